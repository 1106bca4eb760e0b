/*
 * Creates the effects configuration on first read and shares it until a process reset.
 */
using Boosterworks.Platform;

namespace Boosterworks;

public static partial class GameAssets
{
    private static VFXConfig? vfxConfig;

    /// <summary>The effects and their pool, once per process.</summary>
    public static VFXConfig VFXConfig
    {
        get
        {
            if (vfxConfig == null)
            {
                vfxConfig = EffectsContent.CreateConfig();
                ProcessReset.Register(ResetEffects);
            }
            return vfxConfig;
        }
    }

    /// <summary>
    /// Clears only the field: a registry list filled earlier still holds the old instance.
    /// </summary>
    private static void ResetEffects() => vfxConfig = null;

    private static partial void AddEffectsAssets(List<object> configMap) => configMap.Add(VFXConfig);
}
