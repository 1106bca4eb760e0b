/*
 * Checks the rule that tells texts from the language tables apart from literals in the code. The
 * pseudo language puts table texts in brackets, so letters outside them give a literal away. One
 * test feeds single strings to the rule, the other scans the play scene before and after a literal
 * is planted.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Autoplay;

[Collection("Engine")]
public sealed class TableTextInvariantsTests
{
    /// <summary>
    /// Magnitudes such as K or aa pass directly behind a number, but units such as km or a separate
    /// SC do not.
    /// </summary>
    [Theory]
    [InlineData("[Séttíñgš~·~]", true)]
    [InlineData("[Ýéš]\n[Ñö~]", true)]
    [InlineData("+1.5K", true)]
    [InlineData("12,345 ×2 2.4aa (3) −7", true)]
    [InlineData("[Çöíñš {amount}] 10", true)]
    [InlineData("Best 12.3km", false)]
    [InlineData("X", false)]
    [InlineData("[Séll] for 12", false)]
    [InlineData("12 SC", false)]
    public void Letters_count_as_from_the_tables_only_inside_brackets_or_as_a_number_s_magnitude(string text, bool fromTables)
    {
        Assert.Equal(fromTables, TableTextInvariants.FromTables(text));
    }

    [Fact]
    public void In_the_pseudo_language_the_play_scene_draws_only_table_texts_and_a_planted_literal_is_named_once()
    {
        using var game = new GameTestHost().Start(1);
        GameText.RunLanguage = GameText.PSEUDO;
        // The texts are built anew by the reload, so the language has to be set before it.
        Engine.Current.Scenes.ReloadActiveScene();
        game.Step(120);
        var invariants = new TableTextInvariants();
        var failures = new List<string>();
        invariants.Check(failures);
        Assert.Empty(failures);

        var planted = new SceneObject("Planted");
        planted.AddComponent<Canvas>();
        UIFactory.Label(planted.Transform, "Fuel Lvl 3", 40f);
        game.Step();
        invariants.Check(failures);
        invariants.Check(failures);
        Assert.Contains("\"Fuel Lvl 3\"", Assert.Single(failures), StringComparison.Ordinal);
    }
}
