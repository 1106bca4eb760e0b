/*
 * Checks the lookup of object templates by id and the random choice among the variants of one id.
 */
using Boosterworks.Platform;
using Boosterworks.Tests.Platform.Core;

namespace Boosterworks.Tests.Game.Frame;

[Collection("Engine")]
public sealed class TemplateMapTests
{
    [Fact]
    public void Get_template_picks_each_variant_with_equal_chance()
    {
        using var e = new TestEngine();
        // A fixed seed makes the draws repeatable, so the test cannot fail by chance.
        GameRandom.Seed(7);
        var variants = new[] { "a", "b", "c" }.Select(n => new ObjectTemplate(n, () => new SceneObject(n))).ToArray();
        var map = new TemplateMap();
        // A decoy that shares variant a: the lookup must go by id and not take the first entry.
        map.templates.Add(new Template("other", variants[0]));
        map.templates.Add(new Template("part", variants));
        var counts = new Dictionary<string, int>();
        for (int i = 0; i < 3000; i++)
        {
            var name = map.GetTemplate("part").Name;
            counts[name] = counts.GetValueOrDefault(name) + 1;
        }
        Assert.Equal(3, counts.Count);
        // 3000 draws over 3 variants give about 1000 each, and 10 percent either way is allowed.
        Assert.All(counts.Values, c => Assert.InRange(c, 900, 1100));
        Assert.Null(map.GetTemplateData("Part")); // ids are case-sensitive
        // A missing id throws here, while GetTemplateData above returns null for one.
        Assert.Throws<KeyNotFoundException>(() => map.GetTemplate("missing"));
    }
}
