/*
 * Checks that a seed repeats the game's random numbers and that shuffles leave the sequence of
 * drawn numbers alone. Run seeds the generator and alternates five draws with five shuffles; the
 * test compares such runs with each other, then with draws made without shuffles. The generator is
 * static, so Dispose resets it.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Core;

[Collection("Engine")]
public sealed class GameRandomTests : IDisposable
{
    public void Dispose() => ProcessReset.ResetAll();

    // Draws from the game's generator with a shuffle between each, as play mixes them.
    private static (List<int> Draws, List<int[]> Shuffles) Run(int seed)
    {
        GameRandom.Seed(seed);
        var draws = new List<int>();
        var shuffles = new List<int[]>();
        for (int i = 0; i < 5; i++)
        {
            draws.Add(GameRandom.Range(0, 1_000_000));
            var order = Enumerable.Range(0, 12).ToArray();
            ExtensionMethods.Shuffle(order);
            shuffles.Add(order);
        }
        return (draws, shuffles);
    }

    [Fact]
    public void One_seed_repeats_the_draws_and_the_shuffles_and_a_shuffle_never_shifts_the_draws()
    {
        var first = Run(11);
        var again = Run(11);
        Assert.Equal(first.Draws, again.Draws);
        Assert.Equal(first.Shuffles, again.Shuffles);
        Assert.NotEqual(first.Shuffles, Run(12).Shuffles);

        GameRandom.Seed(11);
        // If a shuffle took from the same sequence, these would part from the mixed run at the
        // second draw.
        var alone = Enumerable.Range(0, 5).Select(_ => GameRandom.Range(0, 1_000_000)).ToList();
        Assert.Equal(first.Draws, alone);
    }
}
