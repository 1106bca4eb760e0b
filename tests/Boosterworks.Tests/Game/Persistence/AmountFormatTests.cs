/*
 * Checks that amounts written into a fixed buffer fit and match the string form, in both notations
 * and under several cultures. It changes the current culture and the notation, so the finally
 * block puts both back for the tests that follow.
 */
using System.Globalization;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Persistence;

// The notation amounts are written in is process-wide.
[Collection("Engine")]
public sealed class AmountFormatTests
{
    /// <summary>
    /// Values on both sides of the steps between units, plus negatives and the two ends of the
    /// range. long.MinValue matters because its positive counterpart does not fit in a long, so
    /// simply negating it overflows.
    /// </summary>
    private static readonly long[] Amounts =
    {
        0, 5, 999, 1000, 1234, 1999, 4100, 999_999, 1_000_000, 1_005_000, 1_000_000_000, 999_999_999_999_999,
        1_000_000_000_000_000, 1_000_000_000_000_000_000, 585_760_000_000_000, long.MaxValue, -5, -1234, long.MinValue,
    };

    [Theory]
    [InlineData(NumberNotation.Letters, "en-US")]
    [InlineData(NumberNotation.Letters, "de-DE")]
    [InlineData(NumberNotation.Scientific, "en-US")]
    [InlineData(NumberNotation.Scientific, "fr-FR")]
    public void Every_amount_fits_the_buffer_whole_and_a_short_buffer_says_so(NumberNotation notation, string culture)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            ConversionUtils.SetNotation(notation);
            // Exactly MaxLength characters, so an amount that needs one more makes TryFormat
            // return false and fails the test.
            Span<char> buffer = stackalloc char[AmountFormat.MaxLength];
            foreach (var amount in Amounts)
            {
                foreach (var digits in new[] { 0, 2, 15 })
                {
                    Assert.True(AmountFormat.TryFormat(amount, digits, buffer, out int written));
                    // The string form is the buffer's (its fallback is never reached).
                    Assert.Equal(ConversionUtils.ToAA(amount, digits), buffer[..written].ToString());
                }
            }
            // Too short a buffer says so rather than cutting the amount.
            Assert.False(AmountFormat.TryFormat(1234, 2, buffer[..2], out _));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
            ProcessReset.ResetAll();
        }
    }
}
