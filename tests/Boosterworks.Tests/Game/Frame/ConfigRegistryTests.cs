using Boosterworks.Platform;
using Boosterworks.Tests.Platform.Core;

namespace Boosterworks.Tests.Game.Frame;

[Collection("Engine")]
public sealed class ConfigRegistryTests
{
    private class BaseAsset { }
    private sealed class DerivedAsset : BaseAsset { }

    [Fact]
    public void GetConfigReturnsTheFirstAssetOfTheTypeOrOfADerivedType()
    {
        using var e = new TestEngine();
        var registry = new SceneObject("R").AddComponent<ConfigRegistry>();
        var first = new GameConfig();
        var derived = new DerivedAsset();
        registry.configMap.AddRange(new object[] { "not an asset", derived, first, new GameConfig(), new BaseAsset() });
        Assert.Same(first, registry.GetConfig<GameConfig>());
        Assert.Same(derived, registry.GetConfig<BaseAsset>());
        Assert.Null(registry.GetConfig<TemplateMap>());
        Assert.Same(registry, ConfigRegistry.Instance);
    }

    [Fact]
    public void GetTemplatePicksEachVariantWithEqualChance()
    {
        using var e = new TestEngine();
        GameRandom.Seed(7);
        var variants = new[] { "a", "b", "c" }.Select(n => new ObjectTemplate(n, () => new SceneObject(n))).ToArray();
        var map = new TemplateMap();
        map.templates.Add(new Template("other", variants[0]));
        map.templates.Add(new Template("part", variants));
        var counts = new Dictionary<string, int>();
        for (int i = 0; i < 3000; i++)
        {
            var name = map.GetTemplate("part").Name;
            counts[name] = counts.GetValueOrDefault(name) + 1;
        }
        Assert.Equal(3, counts.Count);
        Assert.All(counts.Values, c => Assert.InRange(c, 900, 1100));
        Assert.Null(map.GetTemplateData("Part")); // ids are case-sensitive
        Assert.Throws<KeyNotFoundException>(() => map.GetTemplate("missing"));
    }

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
    public void ALookupBeforeTheSingletonWakesInitialisesItOnce()
    {
        AsksEarly? asker = null;
        Counted? singleton = null;
        using var e = new TestEngine(_ =>
        {
            asker = new SceneObject("Asker").AddComponent<AsksEarly>();
            singleton = new SceneObject("Singleton").AddComponent<Counted>();
        });
        Assert.Same(singleton, asker!.Seen);
        Assert.Equal(1, singleton!.Inits);
        Objects.Destroy(singleton.Object);
        e.Step();
        Assert.Null(Counted.Instance);
    }
}
