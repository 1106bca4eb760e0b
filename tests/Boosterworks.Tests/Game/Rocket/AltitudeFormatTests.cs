/*
 * Checks how heights in world units of 100 m become text, where 9.999 units must stay 999.9m and
 * not round up to 1000.0m.
 */
using System.Globalization;

namespace Boosterworks.Tests.Game.Rocket;

[Collection("Engine")]
public sealed class AltitudeFormatTests
{
    [Theory]
    [InlineData(0f, "0.0m", "Best 0.0m")]
    [InlineData(0.5f, "50.0m", "Best 50.0m")]
    [InlineData(9.99f, "999.0m", "Best 999.0m")]
    [InlineData(9.999f, "999.9m", "Best 999.9m")]
    [InlineData(10f, "1.0km", "Best 1.0km")]
    [InlineData(123.4f, "12.3km", "Best 12.3km")]
    public void Altitudes_show_as_metres_below_ten_units_and_kilometres_from_there(float height, string text, string best)
    {
        var culture = CultureInfo.CurrentCulture;
        // The expected texts have a decimal point, so the culture is fixed and then restored.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(text, AltitudeFormat.Format(height));
            Assert.Equal(best, AltitudeFormat.FormatBest(height));
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }
}
