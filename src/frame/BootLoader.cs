using System.Collections;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>The boot scene's one worker: waits behind the consent gate, then loads the last played scene.</summary>
public sealed class BootLoader : Component
{
    public bool loadScene;

    public void AllowSceneLoad() => loadScene = true;

    protected override void OnWake()
    {
        GameServices.InitDebugConsole();
        GameTime.TargetFrameRate = 60;
    }

    protected override void OnFirstFrame() => StartRoutine(Boot());

    private IEnumerator Boot()
    {
        GameServices.UpdateAudioTables();
        yield return WaitForEndOfFrame.Instance;
        GameServices.OpenConsentPanel(AllowSceneLoad);
        while (!loadScene) yield return null;
        yield return WaitForEndOfFrame.Instance;

        var scenes = Engine.Current.Scenes;
        var last = PlayerData.GetLastPlayedScene();
        if (string.IsNullOrEmpty(last)) scenes.LoadScene(1);
        else if (scenes.IndexOf(last) >= 0) scenes.LoadScene(last);
        else
        {
            ErrorLog.Error($"The saved scene '{last}' is not in the scene list; loading the play scene instead.");
            scenes.LoadScene(1);
        }
    }
}
