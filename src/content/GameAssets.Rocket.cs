/*
 * Loads the launch tuning from its configuration file on first read and shares that instance until
 * a process reset.
 */
using Boosterworks.Platform;

namespace Boosterworks;

public static partial class GameAssets
{
    private static LaunchConfig? launchConfig;

    /// <summary>The launch's look and payout tuning, read once per process.</summary>
    public static LaunchConfig LaunchConfig
    {
        get
        {
            if (launchConfig == null)
            {
                // If loading throws, the field stays null and the next read tries again.
                launchConfig = ConfigFiles.Load<LaunchConfig>(LaunchConfig.FILE);
                ProcessReset.Register(static () => launchConfig = null);
            }
            return launchConfig;
        }
    }

    private static partial void AddRocketAssets(List<object> configMap) => configMap.Add(LaunchConfig);
}
