/*
 * Builds the bytes of a save file from a JSON text for the reading tests, with parameters that
 * bend one detail of the layout at a time. The records go out in the order header, library, class,
 * text and end byte, and ids repeated between them must match for the references to resolve.
 */
using System.Text;

namespace Boosterworks.Tests.Game.Persistence;

/// <summary>Save files written record by record, independently of the game's writer.</summary>
internal static class HandBuiltSave
{
    public static byte[] Build(string? json, int rootId = 1, int libraryId = 2, int stringId = 3,
        string library = "Boosterworks", string className = "Database+SaveRuntimeData",
        string memberName = "jsonValue", byte memberType = 1, bool stringByReference = false, byte[]? trailing = null)
    {
        var buffer = new MemoryStream();
        var w = new BinaryWriter(buffer, Encoding.UTF8);
        w.Write((byte)0);
        w.Write(rootId);
        w.Write(-1);
        w.Write(1);
        w.Write(0);

        w.Write((byte)12);
        w.Write(libraryId);
        w.Write(library);

        w.Write((byte)5);
        w.Write(rootId);
        w.Write(className);
        w.Write(1);
        w.Write(memberName);
        w.Write(memberType);
        w.Write(libraryId);

        // A null text becomes a single byte, and with stringByReference the class holds only the
        // id while the text follows in its own record.
        if (json == null)
        {
            w.Write((byte)10);
        }
        else if (stringByReference)
        {
            w.Write((byte)9);
            w.Write(stringId);
            w.Write((byte)6);
            w.Write(stringId);
            w.Write(json);
        }
        else
        {
            w.Write((byte)6);
            w.Write(stringId);
            w.Write(json);
        }
        w.Write((byte)11);
        if (trailing != null) w.Write(trailing);
        w.Flush();
        return buffer.ToArray();
    }
}
