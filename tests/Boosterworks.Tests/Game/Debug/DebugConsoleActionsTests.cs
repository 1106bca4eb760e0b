/*
 * Checks how the debug console turns an object's public methods into a list of named, categorised
 * actions. One test reads the real options, one a small annotated class, and one the splitting of
 * method names into words.
 */
namespace Boosterworks.Tests.Game.Debug;

public sealed class DebugConsoleActionsTests
{
    [Fact]
    public void The_debug_options_give_four_actions_under_their_categories()
    {
        var actions = DebugConsoleActions.From(DebugOptions.Current);
        Assert.Equal(new[]
        {
            ("Gameplay", "Gain SC"),
            ("App", "Reset Progress"),
            ("App", "Throw Test Exception"),
            ("Show Mediation Debugger", "Show Mediation Debugger"),
        }, actions.Select(a => (a.Category, a.Name)));
    }

    /// <summary>
    /// Declared out of order on purpose: Plain has no sort value and must come before 1 and 2, and
    /// WithValue must be left out because it takes a parameter.
    /// </summary>
    private sealed class Annotated
    {
        [Sort(2)] public void Later() { }
        [Sort(1), DisplayName("First of all")] public void Renamed() { }
        public void Plain() { }
        public void WithValue(int value) { _ = value; }
    }

    [Fact]
    public void Sort_and_display_name_order_and_name_the_actions_and_only_parameterless_methods_count()
    {
        var actions = DebugConsoleActions.From(new Annotated());
        Assert.Equal(new[] { "Plain", "First of all", "Later" }, actions.Select(a => a.Name));
        Assert.All(actions, a => Assert.Equal(DebugConsoleActions.DEFAULT_CATEGORY, a.Category));
    }

    /// <summary>
    /// A capital after a small letter starts a word, and a run of capitals stays together until one
    /// that begins a word: SCToAA splits into SC, To and AA.
    /// </summary>
    [Theory]
    [InlineData("GainSC", "Gain SC")]
    [InlineData("ShowMediationDebugger", "Show Mediation Debugger")]
    [InlineData("SCToAA", "SC To AA")]
    [InlineData("reset", "reset")]
    [InlineData("X", "X")]
    public void Method_names_are_spaced_into_words(string name, string shown) =>
        Assert.Equal(shown, DebugConsoleActions.Spaced(name));
}
