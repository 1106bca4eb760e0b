/*
 * Checks the shipped font in two ways: its file and licence must lie in the resources folder
 * beside the test binaries, and its character map must cover the listed languages and every
 * codepoint the drawer rasterises. Each coverage test reads the file's bytes and hands them to the
 * nested CharacterMap, which finds the cmap table and gathers the mapped codepoints into one set.
 * The tests then list what that set lacks, so a failure names the characters.
 */
using System.Buffers.Binary;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Raylib;

/// <summary>The game's own font file: it ships with the game, and has a glyph for every letter the text may use.</summary>
public sealed class TextDrawerFontTests
{
    private static readonly string FontFile = Path.Combine(AppContext.BaseDirectory, "resources", TextDrawer.FontResource);

    [Fact]
    public void The_font_and_its_licence_ship_in_the_resources()
    {
        Assert.True(File.Exists(FontFile), FontFile);
        var licence = File.ReadAllText(Path.Combine(Path.GetDirectoryName(FontFile)!, "OFL.txt"));
        Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", licence, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Polish, Czech, Slovak, Hungarian", "ąćęłńóśźż čďěňřšťůž ĺľŕ őű")]
    [InlineData("German, French, Spanish, Nordic", "ÄÖÜß àéèçœ ñ åøæ")]
    [InlineData("Turkish, Romanian", "ş ğ İ ı ăâîșț")]
    [InlineData("Cyrillic", "абвгдеёжзийклмнопрстуфхцчшщъыьэюя їієґ")]
    public void The_font_has_a_glyph_for_each_letter_of_the_languages_and_their_capitals(string languages, string letters)
    {
        var glyphs = CharacterMap.Read(File.ReadAllBytes(FontFile));
        // Invariant casing does not turn i into the dotted İ, so the Turkish row lists that
        // capital itself.
        var missing = string.Concat((letters + letters.ToUpperInvariant()).Where(c => c != ' ' && !glyphs.Contains(c)).Distinct());
        Assert.True(missing.Length == 0, languages + ": no glyph for " + missing);
    }

    [Fact]
    public void Every_character_the_drawer_rasterises_is_in_the_font()
    {
        var glyphs = CharacterMap.Read(File.ReadAllBytes(FontFile));
        var missing = TextDrawer.Codepoints().Where(c => !glyphs.Contains(c)).Select(c => c.ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Empty(missing);
    }

    /// <summary>The characters a TrueType file maps to glyphs, from its Unicode character map (formats 4 and 12).</summary>
    private static class CharacterMap
    {
        public static HashSet<int> Read(byte[] font)
        {
            var data = font.AsSpan();
            int tables = U16(data, 4);
            int cmap = -1;
            for (int i = 0; i < tables; i++)
            {
                // Table records are 16 bytes each after a 12-byte header, with the offset 8 bytes
                // in: record 2 starts at 44 and its offset is at 52.
                int record = 12 + 16 * i;
                if (data.Slice(record, 4).SequenceEqual("cmap"u8)) cmap = (int)U32(data, record + 8);
            }
            Assert.True(cmap >= 0, "the font has no character map");
            var mapped = new HashSet<int>();
            int subtables = U16(data, cmap + 2);
            for (int i = 0; i < subtables; i++)
            {
                int platform = U16(data, cmap + 4 + 8 * i);
                // A subtable's offset counts from the start of cmap, not of the file.
                int at = cmap + (int)U32(data, cmap + 8 + 8 * i);
                int format = U16(data, at);
                if (platform == 0 || platform == 3)
                {
                    if (format == 4) ReadFormat4(data, at, mapped);
                    else if (format == 12) ReadFormat12(data, at, mapped);
                }
            }
            return mapped;
        }

        private static void ReadFormat4(ReadOnlySpan<byte> data, int at, HashSet<int> mapped)
        {
            int segments = U16(data, at + 6) / 2;
            // Two padding bytes follow the end codes. With 3 segments the ends start at 14, the
            // starts at 22, the deltas at 28 and the offsets at 34, counted from the subtable.
            int ends = at + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, offsets = deltas + 2 * segments;
            for (int s = 0; s < segments; s++)
            {
                int end = U16(data, ends + 2 * s), start = U16(data, starts + 2 * s);
                int delta = U16(data, deltas + 2 * s), offset = U16(data, offsets + 2 * s);
                for (int c = start; c <= end && c != 0xFFFF; c++)
                {
                    // A non-zero offset counts in bytes from its own place in the offsets array.
                    int glyph = offset == 0 ? c + delta : U16(data, offsets + 2 * s + offset + 2 * (c - start));
                    if (offset != 0 && glyph != 0) glyph += delta;
                    // Glyph sums wrap at 65536: character 0x41 with delta 0xFFC0 gives 0x10001,
                    // which is glyph 1. Glyph 0 means the character is missing.
                    if ((glyph & 0xFFFF) != 0) mapped.Add(c);
                }
            }
        }

        private static void ReadFormat12(ReadOnlySpan<byte> data, int at, HashSet<int> mapped)
        {
            long groups = U32(data, at + 12);
            for (int g = 0; g < groups; g++)
            {
                int group = at + 16 + 12 * g;
                long start = U32(data, group), end = U32(data, group + 4), glyph = U32(data, group + 8);
                // The counter is long because an end read as an unsigned 32-bit value may exceed
                // an int.
                for (long c = start; c <= end; c++)
                    if (glyph + (c - start) != 0) mapped.Add((int)c);
            }
        }

        private static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data[at..]);

        private static long U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
    }
}
