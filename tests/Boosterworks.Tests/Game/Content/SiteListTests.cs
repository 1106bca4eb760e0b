/*
 * Parses the site list through ConfigFiles with LaunchSites.Complete as its check, first as
 * shipped, then with one value spoiled, then empty. The spoiled cases edit the real shipped text,
 * so the test can work out the line the error has to name. A refusal is a DataTableException whose
 * File, Line, ColumnName and Problem are compared.
 */
using Boosterworks.Tests.Game.Persistence;

namespace Boosterworks.Tests.Game.Content;

/// <summary>The shipped site list reads whole, and a wrong entry is refused naming the file, its line and the entry.</summary>
[Collection("Engine")]
public sealed class SiteListTests
{
    [Fact]
    public void The_shipped_list_starts_at_the_first_site_and_names_every_play_scene_once()
    {
        var list = ConfigFiles.Parse<SiteList>(ShippedConfig.Text(SiteList.FILE), "Config/Sites.json", LaunchSites.Complete);
        Assert.Equal(GameScenes.LAUNCHYARD, list.sites[0].scene);
        // Both sides are sorted, so the order of the sites is free here, but a scene left out or
        // listed twice makes the sequences differ.
        Assert.Equal(GameScenes.PlayScenes.Order(), list.sites.Select(s => s.scene).Order());
    }

    /// <summary>
    /// Each row gives the shipped piece, its wrong replacement, the member to be named and a part
    /// of the message. Members count from 0, so sites[1] is the second entry.
    /// </summary>
    [Theory]
    [InlineData("\"scene\": \"RedMesa\"", "\"scene\": \"Moonbase\"", "sites[1].scene", "'Moonbase' is not a play scene")]
    [InlineData("\"scene\": \"RedMesa\"", "\"scene\": \"Launchyard\"", "sites[1].scene", "listed twice")]
    [InlineData("\"tables\": \"RedMesa\"", "\"tables\": \"Moonbase\"", "sites[1].tables", "Data/Moonbase has no ROCKET_STATS.csv")]
    [InlineData("\"tables\": \"RedMesa\"", "\"tables\": \"../RedMesa\"", "sites[1].tables", "not a folder name")]
    [InlineData("\"look\": \"RedMesa\"", "\"look\": \"Jungle\"", "sites[1].look", "'Jungle' is not a look")]
    [InlineData("\"name\": \"site.red_mesa.name\"", "\"name\": \" \"", "sites[1].name", "no name")]
    [InlineData("\"name\": \"site.red_mesa.name\"", "\"name\": \"Red Mesa\"", "sites[1].name", "'Red Mesa' is not a text of Locale/en.txt")]
    [InlineData("\"feature\": \"site.red_mesa.feature\"", "\"feature\": \"site.moon\"", "sites[1].feature", "'site.moon' is not a text")]
    public void A_wrong_entry_is_refused_naming_the_file_its_line_and_the_entry(string shipped, string wrong, string member, string problem)
    {
        var text = ShippedConfig.Text(SiteList.FILE);
        // If the shipped file were worded differently, Replace would change nothing; this check
        // fails first and shows why.
        Assert.Contains(shipped, text, StringComparison.Ordinal);
        text = text.Replace(shipped, wrong, StringComparison.Ordinal);
        // The line of the second entry where the wrong value stands.
        int second = text.IndexOf("{ \"scene\"", text.IndexOf("{ \"scene\"", StringComparison.Ordinal) + 1, StringComparison.Ordinal);
        // The search begins at the second entry because the wrong value can stand in the first as
        // well, as "Launchyard" does. The line is the count of newlines before it plus 1.
        int line = text[..text.IndexOf(wrong, second, StringComparison.Ordinal)].Count(c => c == '\n') + 1;

        var e = Assert.Throws<DataTableException>(() => ConfigFiles.Parse<SiteList>(text, "Config/Sites.json", LaunchSites.Complete));
        Assert.Equal(("Config/Sites.json", member), (e.File, e.ColumnName));
        Assert.Contains(problem, e.Problem, StringComparison.Ordinal);
        Assert.Equal(line, e.Line);
    }

    [Fact]
    public void An_empty_list_is_refused()
    {
        // There is no entry to point at, so the member named is the list itself, without an index.
        var e = Assert.Throws<DataTableException>(() => ConfigFiles.Parse<SiteList>("{ \"sites\": [] }", "Config/Sites.json", LaunchSites.Complete));
        Assert.Equal("sites", e.ColumnName);
    }
}
