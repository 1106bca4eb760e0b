/*
 * Pins down when ComponentLookup may reuse its last answer and when it must search again. A hit is
 * kept until its component is hidden or destroyed, while a miss is remembered for a few frames or
 * until the scene changes. The tests create marker components, step the game and compare what Find
 * returns.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Autoplay;

/// <summary>The checks' cached lookups: never a dead or hidden component, and a new one is found soon.</summary>
[Collection("Engine")]
public sealed class ComponentLookupTests
{
    /// <summary>
    /// A type of its own, so the scene holds no other component the lookup could find.
    /// </summary>
    private sealed class Marker : Component { }

    private static Marker Make(string name) => new SceneObject(name).AddComponent<Marker>();

    [Fact]
    public void A_found_component_is_kept_while_it_shows_and_its_successor_is_found_when_it_goes()
    {
        using var game = new GameTestHost().Start(1);
        var lookup = new ComponentLookup<Marker>();
        var first = Make("First");
        game.Step();
        Assert.Same(first, lookup.Find());
        var second = Make("Second");
        game.Step();
        Assert.Same(first, lookup.Find());

        first.Object.SetActive(false);
        // No frame passes after the hiding: the lookup has to notice it within the call.
        Assert.Same(second, lookup.Find());
        game.Engine.Destroy(second.Object);
        game.Step();
        Assert.Null(lookup.Find());
    }

    [Fact]
    public void A_missing_component_is_looked_for_again_a_few_frames_on_or_at_once_in_a_new_scene()
    {
        using var game = new GameTestHost().Start(1);
        var lookup = new ComponentLookup<Marker>();
        Assert.Null(lookup.Find());
        var made = Make("Late");
        game.Step();
        // The component exists by now, but the earlier miss still holds.
        Assert.Null(lookup.Find());
        game.Step(ComponentLookup<Marker>.MISS_FRAMES);
        Assert.Same(made, lookup.Find());

        game.Engine.Destroy(made.Object);
        game.Step();
        Assert.Null(lookup.Find());
        // The miss just above would normally delay the next search; the new scene must end that
        // wait.
        game.Engine.Scenes.ReloadActiveScene();
        game.Step();
        var inNewScene = Make("InNewScene");
        Assert.Same(inNewScene, lookup.Find());
    }
}
