namespace Boosterworks.Tests.Game.Content;

/// <summary>Each site's rockets carry its own mark: Red Mesa's the plateau's crest, the yard's none.</summary>
[Collection("Engine")]
public sealed class RocketBuilderTests
{
    [Fact]
    public void Every_Red_Mesa_rocket_wears_the_crest_on_its_body_and_no_yard_rocket_does()
    {
        using var game = new GameTestHost();
        foreach (var look in RocketTemplates.Looks)
        {
            var rocket = RocketBuilder.Build(look);
            var crest = rocket.Transform.Find("Model")!.Find("Crest");
            bool mesa = look.Id.StartsWith(SiteLooks.RedMesa.RocketPrefix, StringComparison.Ordinal);
            Assert.True(mesa == (crest != null), look.Id);
            if (crest == null) continue;
            // On the body's side, under the nose and clear of the fins at its foot.
            Assert.Equal(5, crest.ChildCount);
            for (int i = 0; i < crest.ChildCount; i++)
                Assert.InRange(crest.GetChild(i).LocalPosition.Y, 0.4f, RocketBuilder.NoseTop(look) - 0.5f);
        }
    }
}
