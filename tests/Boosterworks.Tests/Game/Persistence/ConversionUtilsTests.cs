/*
 * Pins the text ConversionUtils makes of amounts and times. Amounts are shortened with letter
 * suffixes or as powers of ten, depending on a process-wide notation, and their digits are cut,
 * whereas second timers are rounded. The decimal separator follows the current culture, so tests
 * that depend on it run the conversion through InCulture. Tests that change the notation restore
 * or reset it in a finally block.
 */
using System.Globalization;

namespace Boosterworks.Tests.Game.Persistence;

// The notation amounts are written in is process-wide.
[Collection("Engine")]
public sealed class ConversionUtilsTests
{
    /// <summary>
    /// The culture is put back even when the action throws. The action has to finish its formatting
    /// before it returns, because the culture holds only during the call.
    /// </summary>
    private static T InCulture<T>(string name, Func<T> action)
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(name);
            return action();
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Unlike ToAA, ToAAFixed keeps trailing zeros: 4200 gives "4.20K" here, while ToAA turns 4100
    /// into "4.1K". Amounts below 1000 get no decimals in either notation.
    /// </summary>
    [Theory]
    [InlineData(4200L, NumberNotation.Scientific, "4.20e3")]
    [InlineData(3370L, NumberNotation.Scientific, "3.37e3")]
    [InlineData(4_000_000L, NumberNotation.Scientific, "4.00e6")]
    [InlineData(4200L, NumberNotation.Letters, "4.20K")]
    [InlineData(1_000_000L, NumberNotation.Letters, "1.00M")]
    [InlineData(37L, NumberNotation.Letters, "37")]
    [InlineData(37L, NumberNotation.Scientific, "37")]
    public void Amounts_set_side_by_side_write_every_decimal_so_they_read_alike(long value, NumberNotation notation, string expected)
    {
        ConversionUtils.SetNotation(notation);
        try
        {
            Assert.Equal(expected, InCulture("en-US", () => ConversionUtils.ToAAFixed(value, 2)));
        }
        finally
        {
            ConversionUtils.SetNotation(NumberNotation.Letters);
        }
    }

    /// <summary>
    /// Digits are cut, not rounded, and trailing zeros dropped: 1999 is "1.99K", and 1005000 is
    /// 1.005M, cut to 1.00 and written "1M". After T the groups go on as aa (10^15) and ab (10^18).
    /// Negative amounts are written out in full.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(5L, "5")]
    [InlineData(999L, "999")]
    [InlineData(1000L, "1K")]
    [InlineData(1234L, "1.23K")]
    [InlineData(1500L, "1.5K")]
    [InlineData(1999L, "1.99K")]
    [InlineData(4100L, "4.1K")]
    [InlineData(999999L, "999.99K")]
    [InlineData(1000000L, "1M")]
    [InlineData(1005000L, "1M")]
    [InlineData(1230000L, "1.23M")]
    [InlineData(1000000000L, "1B")]
    [InlineData(1000000000000L, "1T")]
    [InlineData(999999999999999L, "999.99T")]
    [InlineData(1000000000000000L, "1aa")]
    [InlineData(1000000000000000000L, "1ab")]
    [InlineData(9223372036854775807L, "9.22ab")]
    [InlineData(-5L, "-5")]
    [InlineData(-123456L, "-123456")]
    public void Amounts_shorten_to_their_group(long value, string expected)
    {
        Assert.Equal(expected, InCulture("en-US", () => ConversionUtils.ToAA(value, 2)));
    }

    /// <summary>
    /// Cutting holds for other digit counts too: 1299 with one digit is 1.2K, and 1999 with none is
    /// 1K.
    /// </summary>
    [Fact]
    public void The_decimal_separator_is_the_devices()
    {
        Assert.Equal("1,23K", InCulture("de-DE", () => ConversionUtils.ToAA(1234, 2)));
        Assert.Equal("1.2K", InCulture("en-US", () => ConversionUtils.ToAA(1299, 1)));
        Assert.Equal("1K", InCulture("en-US", () => ConversionUtils.ToAA(1999, 0)));
    }

    /// <summary>
    /// Whole hours are dropped: 3725 seconds is 1 hour, 2 minutes and 5 seconds, shown as "02:05".
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(65, "01:05")]
    [InlineData(3725, "02:05")]
    [InlineData(599, "09:59")]
    public void Short_timers_show_minutes_and_seconds(int seconds, string expected)
    {
        Assert.Equal(expected, ConversionUtils.ToShortTimer(seconds));
    }

    /// <summary>
    /// 2.25 is exact in binary, so rounding halves to even would give 2.2. 0.35f is stored slightly
    /// below 0.35 and must still give 0.4. 9.96 carries over into 10.0.
    /// </summary>
    [Theory]
    [InlineData(12.34f, "12.3s")]
    [InlineData(2.25f, "2.3s")]
    [InlineData(0.35f, "0.4s")]
    [InlineData(0f, "0.0s")]
    [InlineData(9.96f, "10.0s")]
    public void Second_timers_round_to_one_decimal_halves_away(float seconds, string expected)
    {
        Assert.Equal(expected, InCulture("en-US", () => ConversionUtils.ToSecondsTimer(seconds)));
        Assert.Equal(expected.Replace('.', ','), InCulture("de-DE", () => ConversionUtils.ToSecondsTimer(seconds)));
    }

    /// <summary>
    /// Each suffix stands for three more digits. The largest long is about 9.22 × 10^18, which
    /// falls in group 6, so indexes 0 to 6 are enough. 97 is the character code of 'a'.
    /// </summary>
    [Fact]
    public void The_suffix_table_covers_every_amount()
    {
        Assert.Equal(new[] { "", "K", "M", "B", "T", "aa", "ab" }, Enumerable.Range(0, 7).Select(k => ConversionUtils.PredefinedSuffixes[k]));
        Assert.Equal(97, ConversionUtils.CharA);
    }

    /// <summary>
    /// The exponent moves by single powers, not in threes: 12345 is 1.2345e4, cut to "1.23e4". With
    /// no digits 19999 stays "1e4" rather than rounding up to 2e4.
    /// </summary>
    [Theory]
    [InlineData(0L, 2, "0")]
    [InlineData(999L, 2, "999")]
    [InlineData(1000L, 2, "1e3")]
    [InlineData(1299L, 1, "1.2e3")]
    [InlineData(12345L, 2, "1.23e4")]
    [InlineData(987654321L, 2, "9.87e8")]
    [InlineData(long.MaxValue, 2, "9.22e18")]
    [InlineData(19999L, 0, "1e4")]
    public void The_scientific_notation_writes_the_leading_digits_cut_and_the_power_of_ten(long value, int digits, string expected)
    {
        Boosterworks.Platform.ProcessReset.ResetAll();
        try
        {
            ConversionUtils.SetNotation(NumberNotation.Scientific);
            Assert.Equal(expected, InCulture("en-US", () => ConversionUtils.ToAA(value, digits)));
            // A value outside the enum falls back to Letters.
            ConversionUtils.SetNotation((NumberNotation)7);
            Assert.Equal(NumberNotation.Letters, ConversionUtils.Notation);
        }
        finally
        {
            Boosterworks.Platform.ProcessReset.ResetAll();
        }
    }
}
