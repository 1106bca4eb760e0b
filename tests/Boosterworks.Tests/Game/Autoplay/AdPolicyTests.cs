/*
 * Draws 2000 answers per choice to show that the bot's ad decisions repeat exactly for the same
 * seed, differ for another, and come out near their set percentages.
 */
namespace Boosterworks.Tests.Game.Autoplay;

public sealed class AdPolicyTests
{
    [Fact]
    public void The_bot_s_choices_follow_the_seed_alone_at_their_authored_rates()
    {
        var a = new AdPolicy(1);
        var b = new AdPolicy(1);
        var c = new AdPolicy(2);
        var choices = new[] { AdPolicy.Choice.Crate, AdPolicy.Choice.LaunchReward, AdPolicy.Choice.Levels };
        var percents = new[] { AdPolicy.CRATE_PERCENT, AdPolicy.LAUNCH_REWARD_PERCENT, AdPolicy.LEVELS_PERCENT };
        for (int k = 0; k < choices.Length; k++)
        {
            // The answers are kept in a list because three assertions reuse them.
            var first = Enumerable.Range(1, 2000).Select(n => a.Takes(choices[k], n)).ToList();
            Assert.Equal(first, Enumerable.Range(1, 2000).Select(n => b.Takes(choices[k], n)));
            Assert.NotEqual(first, Enumerable.Range(1, 2000).Select(n => c.Takes(choices[k], n)));
            // Dividing the count by 20 turns 2000 draws into a percentage: 600 taken gives 30,
            // with 4 points allowed either way.
            Assert.InRange(first.Count(t => t) / 20.0, percents[k] - 4, percents[k] + 4);
        }
    }
}
