/*
 * Checks that a scene singleton can be found before its own wake, that it is then initialised just
 * once, and that it is gone after being destroyed. The counting override and the early asker make
 * the order visible.
 */
using Boosterworks.Platform;
using Boosterworks.Tests.Platform.Core;

namespace Boosterworks.Tests.Game.Frame;

[Collection("Engine")]
public sealed class SceneSingletonTests
{
    private sealed class Counted : SceneSingleton<Counted>
    {
        public int Inits;
        protected override void InitSingleton() { base.InitSingleton(); Inits++; }
    }

    private sealed class AsksEarly : Component
    {
        public Counted? Seen;
        protected override void OnWake() => Seen = Counted.Instance;
    }

    [Fact]
    public void A_lookup_before_the_singleton_wakes_initialises_it_once()
    {
        AsksEarly? asker = null;
        Counted? singleton = null;
        using var e = new TestEngine(_ =>
        {
            // The asker is made first, so it wakes first and its lookup must initialise the
            // singleton early. The singleton's own wake must then not do it again.
            asker = new SceneObject("Asker").AddComponent<AsksEarly>();
            singleton = new SceneObject("Singleton").AddComponent<Counted>();
        });
        Assert.Same(singleton, asker!.Seen);
        Assert.Equal(1, singleton!.Inits);
        Objects.Destroy(singleton.Object);
        // The lookup is checked only after a step, which lets the destruction take effect.
        e.Step();
        Assert.Null(Counted.Instance);
    }
}
