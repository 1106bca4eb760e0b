using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Base of scene controllers: starts the services, listens for pause and quit, records the scene as
/// the last one played, and counts gameplay time every frame.
/// </summary>
public class Main : Component
{
    public string LevelId = "";
    protected string dataPath = "Data/{0}/{1}";

    private Action<bool>? pauseListener;
    private Action? quitListener;

    protected override void OnWake()
    {
        GameServices.InitDebugConsole();
        GameServices.InitSocialSdk();
        GameServices.InitAnalytics();
        GameServices.InitAdsAndBanner();
        GameServices.UpdateAudioTables();
        pauseListener = OnPause;
        quitListener = OnQuit;
        SceneAttachment.ListenPause(pauseListener);
        SceneAttachment.ListenQuit(quitListener);
        PlayerData.SetLevelId(LevelId);
        GameTime.TargetFrameRate = 60;
    }

    protected override void OnFrame()
    {
        PlayerData.AddToAdFreeGameTime(GameTime.DeltaTime);
    }

    protected override void OnDestroyed()
    {
        // A still-loaded scene means the app is shutting down: the hub goes too, leave it be.
        if (Object.Scene.IsLoaded) return;
        if (pauseListener != null) SceneAttachment.RemovePause(pauseListener);
        if (quitListener != null) SceneAttachment.RemoveQuit(quitListener);
    }

    public virtual void OnPause(bool pause)
    {
        PlayerData.Save();
        if (!pause) GameServices.InitSocialSdk();
    }

    public virtual void OnQuit()
    {
        PlayerData.Save();
    }
}
