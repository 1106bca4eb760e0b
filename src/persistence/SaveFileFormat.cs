using System.Buffers.Binary;
using System.Formats.Nrbf;
using System.Text;
using System.Text.Unicode;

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

    private static readonly byte[] ClassNameUtf8 = Encoding.UTF8.GetBytes(ClassName);
    private static readonly byte[] MemberNameUtf8 = Encoding.UTF8.GetBytes(MemberName);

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

    /// <summary>
    /// The UTF-8 bytes of a save file's text, or none when the file holds an object-null. A file laid
    /// out as the game writes it is read in place; any other layout goes through the full decoder.
    /// Throws as <see cref="Decode(Stream)"/> does when the file is not a save.
    /// </summary>
    public static ReadOnlyMemory<byte>? DecodeText(byte[] file)
    {
        if (TryReadOwnLayout(file, out var text)) return text;
        using var stream = new MemoryStream(file, writable: false);
        var json = Decode(stream).jsonValue;
        return json == null ? null : Encoding.UTF8.GetBytes(json);
    }

    // The records in the order and form Encode writes them, with any positive distinct ids and a plain
    // library name; false for anything else, which the full decoder then reads or refuses.
    private static bool TryReadOwnLayout(byte[] file, out ReadOnlyMemory<byte>? text)
    {
        text = null;
        var at = 0;
        if (!Byte(file, ref at, SerializedStreamHeader) || !Int32(file, ref at, out var rootId) || !Expect(file, ref at, -1)
            || !Expect(file, ref at, 1) || !Expect(file, ref at, 0))
            return false;
        if (!Byte(file, ref at, BinaryLibrary) || !Int32(file, ref at, out var libraryId) || !String(file, ref at, out var library)
            || !IsPlainName(file.AsSpan(library)))
            return false;
        if (!Byte(file, ref at, ClassWithMembersAndTypes) || !Expect(file, ref at, rootId) || !String(file, ref at, out var className)
            || !file.AsSpan(className).SequenceEqual(ClassNameUtf8) || !Expect(file, ref at, 1)
            || !String(file, ref at, out var memberName) || !file.AsSpan(memberName).SequenceEqual(MemberNameUtf8)
            || !Byte(file, ref at, BinaryTypeString) || !Expect(file, ref at, libraryId))
            return false;
        if (rootId <= 0 || libraryId <= 0 || rootId == libraryId) return false;
        if (Byte(file, ref at, ObjectNull))
            return Byte(file, ref at, MessageEnd);
        if (!Byte(file, ref at, BinaryObjectString) || !Int32(file, ref at, out var stringId) || !String(file, ref at, out var json)
            || stringId <= 0 || stringId == rootId || stringId == libraryId || !Utf8.IsValid(file.AsSpan(json))
            || !Byte(file, ref at, MessageEnd))
            return false;
        text = file.AsMemory(json);
        return true;
    }

    private static bool Byte(byte[] file, ref int at, byte expected)
    {
        if (at >= file.Length || file[at] != expected) return false;
        at++;
        return true;
    }

    private static bool Int32(byte[] file, ref int at, out int value)
    {
        value = 0;
        if (file.Length - at < 4) return false;
        value = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at));
        at += 4;
        return true;
    }

    private static bool Expect(byte[] file, ref int at, int expected) => Int32(file, ref at, out var value) && value == expected;

    // A length-prefixed string in its shortest prefix; the range of its bytes.
    private static bool String(byte[] file, ref int at, out Range bytes)
    {
        bytes = default;
        var length = 0L;
        for (var shift = 0; ; shift += 7)
        {
            if (at >= file.Length || shift > 28) return false;
            var b = file[at++];
            length |= (long)(b & 0x7F) << shift;
            if ((b & 0x80) == 0)
            {
                if (b == 0 && shift > 0) return false;
                break;
            }
        }
        if (length > file.Length - at) return false;
        bytes = at..(at + (int)length);
        at += (int)length;
        return true;
    }

    private static bool IsPlainName(ReadOnlySpan<byte> name)
    {
        if (name.IsEmpty || !char.IsAsciiLetter((char)name[0])) return false;
        foreach (var b in name)
        {
            if (!char.IsAsciiLetterOrDigit((char)b) && b != '.' && b != '_') return false;
        }
        return true;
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
