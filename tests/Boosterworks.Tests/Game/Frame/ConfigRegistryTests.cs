/*
 * Checks how the registry finds a config by type: it searches its list in order and returns the
 * first entry that fits, or null.
 */
using Boosterworks.Platform;
using Boosterworks.Tests.Platform.Core;

namespace Boosterworks.Tests.Game.Frame;

[Collection("Engine")]
public sealed class ConfigRegistryTests
{
    private class BaseAsset { }
    private sealed class DerivedAsset : BaseAsset { }

    [Fact]
    public void Get_config_returns_the_first_asset_of_the_type_or_of_a_derived_type()
    {
        using var e = new TestEngine();
        var registry = new SceneObject("R").AddComponent<ConfigRegistry>();
        var first = new GameConfig();
        var derived = new DerivedAsset();
        // The order matters: the string must be passed over, the first of two GameConfig objects
        // must win, and the derived asset must be found for BaseAsset because it stands before the
        // plain one.
        registry.configMap.AddRange(new object[] { "not an asset", derived, first, new GameConfig(), new BaseAsset() });
        Assert.Same(first, registry.GetConfig<GameConfig>());
        Assert.Same(derived, registry.GetConfig<BaseAsset>());
        Assert.Null(registry.GetConfig<TemplateMap>());
        Assert.Same(registry, ConfigRegistry.Instance);
    }
}
