using System.Collections;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>The boot scene's one worker: waits behind the consent gate, then loads the last played scene.</summary>
public sealed class BootLoader : Component
{
    private const int PLAY_SCENE_INDEX = 1;

    public bool loadScene;

    public void AllowSceneLoad() => loadScene = true;

    protected override void OnWake()
    {
        GameServices.InitDebugConsole();
        GameTime.TargetFrameRate = 60;
        // The consent panel already shows at the player's interface scale.
        ComfortSettings.Load();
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
        var index = string.IsNullOrEmpty(last) ? PLAY_SCENE_INDEX : scenes.IndexOf(last);
        // The boot scene is first in the list; loading it from here would boot forever.
        if (index < PLAY_SCENE_INDEX)
        {
            ErrorLog.Error(index < 0
                ? $"The saved scene '{last}' is not in the scene list; loading the play scene instead."
                : $"The saved scene '{last}' is the boot scene itself; loading the play scene instead.");
            index = PLAY_SCENE_INDEX;
        }
        scenes.LoadScene(index);
    }
}
