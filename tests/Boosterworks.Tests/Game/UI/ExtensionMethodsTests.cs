/*
 * Pins down the exact results of the shuffle and string collection helpers. The shuffle is run
 * once with scripted picks, to fix its order of swaps, and then many times with a seeded
 * generator, to check that it is even.
 */
namespace Boosterworks.Tests.Game.UI;

public sealed class ExtensionMethodsTests
{
    /// <summary>Counts the draws it makes and returns the scripted ones.</summary>
    private sealed class ScriptedRandom : Random
    {
        private readonly Queue<int> picks;
        public int Draws;
        public ScriptedRandom(params int[] picks) { this.picks = new Queue<int>(picks); }
        public override int Next(int maxValue)
        {
            Draws++;
            // The bound is ignored, so scripted picks must already be in range; an exhausted
            // script yields 0 and still counts as a draw.
            return picks.Count > 0 ? picks.Dequeue() : 0;
        }
    }

    [Fact]
    public void Shuffle_swaps_from_the_end_and_draws_nothing_for_fewer_than_two()
    {
        foreach (var small in new[] { Array.Empty<int>(), new[] { 7 } })
        {
            var random = new ScriptedRandom();
            var copy = (int[])small.Clone();
            ExtensionMethods.Shuffle(copy, random);
            Assert.Equal(small, copy);
            Assert.Equal(0, random.Draws);
        }

        var array = new[] { 0, 1, 2, 3 };
        var scripted = new ScriptedRandom(0, 2, 0);
        // The picks 0, 2, 0 answer draws with bounds 4, 3 and 2.
        ExtensionMethods.Shuffle(array, scripted);
        // n=4: swap 3↔0 → 3,1,2,0; n=3: swap 2↔2; n=2: swap 1↔0 → 1,3,2,0.
        Assert.Equal(new[] { 1, 3, 2, 0 }, array);
        Assert.Equal(3, scripted.Draws);

        int swapped = 0;
        var seeded = new Random(5);
        for (int i = 0; i < 4000; i++)
        {
            var pair = new[] { 0, 1 };
            ExtensionMethods.Shuffle(pair, seeded);
            if (pair[0] == 1) swapped++;
        }
        // One draw decides each pair, so about 2000 of 4000 should swap; the fixed seed makes the
        // count repeatable.
        Assert.InRange(swapped, 1800, 2200);
    }

    [Fact]
    public void String_collection_helpers_compare_exactly_and_keep_duplicates()
    {
        // Both "a" entries survive and "b", absent from the second list, is dropped.
        Assert.Equal(new List<string> { "a", "a" }, ExtensionMethods.Collect(new[] { "a", "b", "a" }, new List<string> { "a" }));
        Assert.True(ExtensionMethods.ContainsAtLeastOneSame(new List<string> { "x", "y" }, new List<string> { "y" }));
        Assert.False(ExtensionMethods.ContainsAtLeastOneSame(new List<string>(), new List<string>()));
        Assert.False(ExtensionMethods.Contains(new[] { "A" }, "a"));
        Assert.True(ExtensionMethods.Contains(new[] { "A" }, "A"));
    }
}
