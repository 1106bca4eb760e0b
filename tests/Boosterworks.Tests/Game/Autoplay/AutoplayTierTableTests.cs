/*
 * Feeds six hand-made launches over three tiers into the tier table and checks the grouped rows
 * and then the written text. The launches follow on without gaps, each starting when the one
 * before was collected, so the bounds of a tier can be read off the input.
 */
namespace Boosterworks.Tests.Game.Autoplay;

public sealed class AutoplayTierTableTests
{
    private static LaunchRecord Launch(int n, int tier, double started, double collected, float height, long reward) =>
        new(n, tier, started, started + 5, collected, height, reward, 0);

    [Fact]
    public void Each_tier_sums_its_launches_from_the_collect_before_it_to_the_next_tier()
    {
        var table = AutoplayTierTable.From(new[]
        {
            Launch(1, 1, 0, 20, 6.2f, 90),
            Launch(2, 1, 20, 41, 7.9f, 105),
            Launch(3, 2, 41, 70, 21.5f, 3600),
            Launch(4, 2, 70, 95, 25f, 4200),
            Launch(5, 2, 95, 130, 30f, 5100),
            Launch(6, 3, 130, 170, 64f, 136_400),
        });

        Assert.Equal(new[] { 1, 2, 3 }, table.Rows.Select(r => r.Tier));
        Assert.Equal(new[] { 2, 3, 1 }, table.Rows.Select(r => r.Launches));
        var second = table.Rows[1];
        // Tier 2 runs from 41, when the last tier 1 launch was collected, to 130, when its own
        // last launch was.
        Assert.Equal((41d, 130d), (second.StartedAt, second.EndedAt));
        Assert.Equal((3600L, 5100L), (second.FirstReward, second.LastReward));
        Assert.Equal((21.5f, 30f), (second.FirstHeight, second.LastHeight));
        // The last tier has no later one after it, so it counts as not evolved and is written as
        // still playing.
        Assert.Equal(new[] { true, true, false }, table.Rows.Select(r => r.Evolved));

        var text = new StringWriter();
        table.Write(text);
        var lines = text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One line stands above the three rows, so lines[2] is tier 2, whose last height of 30 is
        // written as 3.0 km, and lines[3] is tier 3.
        Assert.Equal(4, lines.Length);
        Assert.Contains("(still playing)", lines[3]);
        Assert.Contains("136.4K", lines[3]);
        Assert.Contains("3.0 km", lines[2]);
    }

    [Fact]
    public void A_run_without_launches_writes_no_table()
    {
        var text = new StringWriter();
        AutoplayTierTable.From(Array.Empty<LaunchRecord>()).Write(text);
        Assert.Equal("", text.ToString());
    }
}
