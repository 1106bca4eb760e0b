/*
 * Loads the workers' tuning on first read, shares it until a process reset, and fills in the looks
 * of the game configuration.
 */
using Boosterworks.Platform;

namespace Boosterworks;

public static partial class GameAssets
{
    private static WorkerConfig? workerConfig;

    /// <summary>The workers' tuning values, read once per process.</summary>
    public static WorkerConfig WorkerConfig
    {
        get
        {
            if (workerConfig == null)
            {
                workerConfig = ConfigFiles.Load<WorkerConfig>(WorkerConfig.FILE);
                ProcessReset.Register(ForgetWorkerConfig);
            }
            return workerConfig;
        }
    }

    private static void ForgetWorkerConfig() => workerConfig = null;

    private static partial void AddWorkerAssets(List<object> configMap) => configMap.Add(WorkerConfig);

    /// <summary>
    /// Called by the GameConfig getter right after loading, before the configuration is returned,
    /// so these three values replace whatever the file gave.
    /// </summary>
    private static partial void AddWorkerLooks(GameConfig config)
    {
        config.Bodies = WorkerLooks.Bodies();
        config.Hairs = WorkerLooks.Hairs();
        config.Heads = WorkerLooks.Heads();
    }
}
