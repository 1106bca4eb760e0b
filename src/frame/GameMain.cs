using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The play scene's controller: loads the data tables once per process, restores the board and the
/// order before the first frame, and decides whether the worker boost panel opens by itself.
/// </summary>
public sealed class GameMain : Main
{
    public static bool DataLoaded { get; internal set; }
    /// <summary>The level whose tables the store holds: a journey to another site reads that site's.</summary>
    public static string LoadedLevelId { get; private set; } = "";
    public static int RVWorkerAutopenerCounter { get; internal set; }

    /// <summary>Raised when the worker boost panel is opened by the start-up rule.</summary>
    internal static event Action? onWorkerPanelAutoOpened;

    static GameMain()
    {
        // The tables live in the save store, so a store that starts over reads them again.
        ProcessReset.RegisterProgress(static () =>
        {
            DataLoaded = false;
            LoadedLevelId = "";
            RVWorkerAutopenerCounter = 0;
        });
        ProcessReset.Register(static () => onWorkerPanelAutoOpened = null);
    }

    /// <summary>The tables could not be read: the scene shows the message and plays nothing.</summary>
    public string? DataError { get; private set; }

    protected override void OnWake()
    {
        base.OnWake();
        if (ConfigFiles.FirstError != null)
        {
            DataError = ConfigFiles.FirstError;
            DataErrorScreen.Show(DataError);
        }
        else if (!DataLoaded || LoadedLevelId != LevelId)
        {
            try
            {
                // Each site's tables live in the folder the site list names for it.
                TableReaders.LoadLevelTables(dataPath, LaunchSites.Of(LevelId).Tables, ConfigRegistry.Instance?.GetConfig<TemplateMap>());
                DataLoaded = true;
                LoadedLevelId = LevelId;
            }
            catch (DataTableException e)
            {
                DataError = e.Message;
                ErrorLog.Error("The game data could not be read: " + e.Message);
                DataErrorScreen.Show(e.Message);
            }
        }
        LoadingScreen.Instance?.Fade(false, null, 0.4f, 2f);
    }

    protected override void OnFirstFrame()
    {
        if (DataError != null) return;
        PlayScene.RestoreBoard(PlayerData.GetGridSaveFile());
        PlayScene.RestoreCrates(PlayerData.GetCrateSaveFile());
        PlayScene.RestoreOrder(PlayerData.GetCurrentRocketStat().templateId, PlayerData.GetPlatformOrderSave());
        ApplyWorkerPanelRule();
    }

    private static void ApplyWorkerPanelRule()
    {
        // The first play's pointers are not buried under the panel: the starts count from their end.
        if (TutorialSteps.IsChainRunning()) return;
        RVWorkerAutopenerCounter--;
        if (RVWorkerAutopenerCounter > 0 || !PlayerData.CanEnableAds() || PlayScene.IsWorkerPanelActive()) return;
        RVWorkerAutopenerCounter = ConfigRegistry.Require<GameConfig>().WorkerPopupAutoOpenCount;
        PlayScene.OpenWorkerPanel();
        onWorkerPanelAutoOpened?.Invoke();
    }
}
