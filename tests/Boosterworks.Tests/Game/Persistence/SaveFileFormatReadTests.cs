/*
 * Compares two readers of the save file, the full decoder and the one that returns a slice of the
 * file's bytes. FullDecoder and InPlace reduce each outcome to a string, which makes text, absence
 * of text and refusal directly comparable. The inputs are a file from the game's encoder, a table
 * of hand-built variants and a few thousand randomly damaged copies.
 */
using System.Runtime.InteropServices;
using System.Text;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Persistence;

/// <summary>
/// The in-place read of a file laid out as the game writes it, against the full decoder: the same
/// text, or the same refusal, for every file.
/// </summary>
public sealed class SaveFileFormatReadTests
{
    /// <summary>
    /// Holds characters of two and four UTF-8 bytes, so a reader that confuses byte and character
    /// counts gets a wrong text.
    /// </summary>
    private const string Json = /*lang=json,strict*/ "{\"sc_wallet\":{\"value\":111},\"name\":{\"value\":\"Grüße 🚀\"}}";

    /// <summary>
    /// The "text " prefix keeps a loaded text apart from the words for no text and refusal.
    /// Exceptions of different types count as the same refusal, except running out of memory, which
    /// is let through.
    /// </summary>
    private static string FullDecoder(byte[] file)
    {
        try
        {
            using var stream = new MemoryStream(file);
            var text = SaveFileFormat.Decode(stream).jsonValue;
            return text == null ? "none" : "text " + text;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return "refused";
        }
    }

    private static string InPlace(byte[] file)
    {
        try
        {
            var text = SaveFileFormat.DecodeText(file);
            return text == null ? "none" : "text " + Encoding.UTF8.GetString(text.Value.Span);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return "refused";
        }
    }

    [Fact]
    public void A_file_the_game_wrote_is_read_in_place()
    {
        var file = SaveFileFormat.Encode(new Database.SaveRuntimeData { jsonValue = Json }, Database.LIBRARY_NAME);
        var text = SaveFileFormat.DecodeText(file);

        Assert.Equal(Json, Encoding.UTF8.GetString(text!.Value.Span));
        // The result must point into the very array that was passed in, which proves that the text
        // was not copied. It also means that changing the array would change the text.
        Assert.True(MemoryMarshal.TryGetArray(text.Value, out var segment) && ReferenceEquals(segment.Array, file));
        Assert.Null(SaveFileFormat.DecodeText(SaveFileFormat.Encode(new Database.SaveRuntimeData(), Database.LIBRARY_NAME)));
    }

    /// <summary>
    /// Only the names serve as test data; each case builds the files again and picks its own by
    /// name.
    /// </summary>
    public static TheoryData<string> Variants() => new(Files().Keys);

    private static Dictionary<string, byte[]> Files()
    {
        var badUtf8 = HandBuiltSave.Build("{\"a\":{\"value\":\"xx\"}}");
        // The file ends in the second x, the quote, two braces and the end byte, so the fifth byte
        // from the end is that x. 0xC3 starts a two-byte character, and the quote after it cannot
        // complete one.
        badUtf8[^5] = 0xC3;
        // Its last four bytes are the length 2, the two braces and the end byte; the next
        // statement cuts them off and writes them again with a longer length.
        var longPrefix = HandBuiltSave.Build("{}");
        // "{}" with its length written in two bytes (0x82 0x00): allowed, though not the shortest form.
        var twoByteLength = longPrefix[..^4].Concat(new byte[] { 0x82, 0x00, (byte)'{', (byte)'}', 0x0B }).ToArray();
        // The two variants near the end differ in the final byte: "cut short" drops it, and "no
        // end record" puts 0x0C in its place.
        return new Dictionary<string, byte[]>(StringComparer.Ordinal)
        {
            ["own layout"] = HandBuiltSave.Build(Json),
            ["object-null"] = HandBuiltSave.Build(null),
            ["other ids"] = HandBuiltSave.Build(Json, rootId: 7, libraryId: 40, stringId: 1000),
            ["string id equal to the root's"] = HandBuiltSave.Build(Json, stringId: 1),
            ["library id equal to the root's"] = HandBuiltSave.Build(Json, libraryId: 1),
            ["negative ids"] = HandBuiltSave.Build(Json, rootId: -5, libraryId: -6, stringId: -7),
            ["full library name"] = HandBuiltSave.Build(Json, library: "Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null"),
            ["empty library name"] = HandBuiltSave.Build(Json, library: ""),
            ["another class"] = HandBuiltSave.Build(Json, className: "Database+Other"),
            ["another member"] = HandBuiltSave.Build(Json, memberName: "jsonvalue"),
            ["member typed Object"] = HandBuiltSave.Build(Json, memberType: 2),
            ["string by reference"] = HandBuiltSave.Build(Json, stringByReference: true),
            ["trailing bytes"] = HandBuiltSave.Build(Json, trailing: new byte[] { 1, 2, 3 }),
            ["invalid UTF-8"] = badUtf8,
            ["length in two bytes"] = twoByteLength,
            ["cut short"] = HandBuiltSave.Build(Json)[..^1],
            ["no end record"] = HandBuiltSave.Build(Json)[..^1].Append((byte)0x0C).ToArray(),
            ["empty file"] = Array.Empty<byte>(),
        };
    }

    [Theory]
    [MemberData(nameof(Variants))]
    public void Each_hand_built_file_reads_as_the_full_decoder_reads_it(string variant)
    {
        var file = Files()[variant];
        Assert.Equal(FullDecoder(file), InPlace(file));
    }

    [Fact]
    public void Damaged_copies_of_a_save_read_as_the_full_decoder_reads_them()
    {
        var original = HandBuiltSave.Build(Json);
        // The fixed seed repeats the same damage in each run of the test, so a failure can be
        // reproduced.
        var random = GameRandom.NewGenerator(20);
        for (var run = 0; run < 3000; run++)
        {
            var file = (byte[])original.Clone();
            // Overwrites one to three bytes at random places; a place may be hit twice or receive
            // the value it already had.
            for (var n = random.Next(1, 4); n > 0; n--) file[random.Next(file.Length)] = (byte)random.Next(256);
            // Each tenth copy is also cut to a random shorter length, possibly to nothing.
            if (run % 10 == 0) file = file[..random.Next(file.Length)];
            // Uses a plain comparison so that the message can carry the run number and the whole
            // damaged file in hex.
            Assert.True(FullDecoder(file) == InPlace(file), "run " + run + ": " + Convert.ToHexString(file));
        }
    }
}
