using System.Buffers.Binary;
using System.Formats.Nrbf;
using System.Text;

namespace Boosterworks;

/// <summary>
/// The save file's binary form: an MS-NRBF object graph whose root is one
/// "Database+SaveRuntimeData" object holding the JSON text in its "jsonValue" member.
/// </summary>
internal static class SaveFileFormat
{
    public const string ClassName = "Database+SaveRuntimeData";
    public const string MemberName = "jsonValue";

    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryObjectString = 6;
    private const byte ObjectNull = 10;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte BinaryTypeString = 1;

    private const int RootId = 1;
    private const int LibraryId = 2;
    private const int StringId = 3;

    /// <summary>The file's bytes for <paramref name="data"/> (a none text writes an object-null).</summary>
    public static byte[] Encode(Database.SaveRuntimeData data, string libraryName)
    {
        var jsonValue = data.jsonValue;
        using var buffer = new MemoryStream(64 + (jsonValue?.Length ?? 0));
        buffer.WriteByte(SerializedStreamHeader);
        WriteInt32(buffer, RootId);
        WriteInt32(buffer, -1);
        WriteInt32(buffer, 1);
        WriteInt32(buffer, 0);

        buffer.WriteByte(BinaryLibrary);
        WriteInt32(buffer, LibraryId);
        WriteString(buffer, libraryName);

        buffer.WriteByte(ClassWithMembersAndTypes);
        WriteInt32(buffer, RootId);
        WriteString(buffer, ClassName);
        WriteInt32(buffer, 1);
        WriteString(buffer, MemberName);
        buffer.WriteByte(BinaryTypeString);
        WriteInt32(buffer, LibraryId);

        if (jsonValue == null)
        {
            buffer.WriteByte(ObjectNull);
        }
        else
        {
            buffer.WriteByte(BinaryObjectString);
            WriteInt32(buffer, StringId);
            WriteString(buffer, jsonValue);
        }
        buffer.WriteByte(MessageEnd);
        return buffer.ToArray();
    }

    /// <summary>
    /// The root object of a save file (its text is none when the file holds an object-null). Throws
    /// when the stream is not such a file; the exception types vary with the damage.
    /// </summary>
    public static Database.SaveRuntimeData Decode(Stream stream)
    {
        var root = NrbfDecoder.Decode(stream, options: null, leaveOpen: true);
        if (root is not ClassRecord record)
            throw new InvalidDataException("the save file's root is a " + root.RecordType + " record, not an object");
        var name = record.TypeName.FullName;
        if (name != ClassName)
            throw new InvalidDataException("the save file's root object is a \"" + name + "\", not a \"" + ClassName + "\"");
        if (!record.HasMember(MemberName))
            throw new InvalidDataException("the save file's root object has no \"" + MemberName + "\"");
        return new Database.SaveRuntimeData { jsonValue = record.GetString(MemberName) };
    }

    private static void WriteInt32(Stream stream, int value)
    {
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        stream.Write(bytes);
    }

    private static void WriteString(Stream stream, string value)
    {
        var bytes = Encoding.UTF8.GetBytes(value);
        var length = (uint)bytes.Length;
        while (length >= 0x80)
        {
            stream.WriteByte((byte)(length | 0x80));
            length >>= 7;
        }
        stream.WriteByte((byte)length);
        stream.Write(bytes);
    }
}
