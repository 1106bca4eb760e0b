using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Starts the game over without ending the app, as a fresh start would go: the boot scene loads, and
/// between the end of the old scene and the build of the boot scene the player's progress held in
/// memory returns to its start values (<see cref="ProcessReset.ResetProgress"/>), so the save store
/// reads again what the disk now holds. The routines on the hub stop with the scene they served.
/// </summary>
public static class StartOver
{
    private const int BOOT_SCENE_INDEX = 0;

    /// <summary>The boot scene loads at the end of this frame, with nothing of the old progress in memory.</summary>
    public static void Request()
    {
        var scenes = Engine.Current.Scenes;
        scenes.onSceneUnloaded -= Complete;
        scenes.onSceneUnloaded += Complete;
        scenes.LoadScene(BOOT_SCENE_INDEX);
    }

    private static void Complete(Scene old)
    {
        Engine.Current.Scenes.onSceneUnloaded -= Complete;
        SceneAttachment.StopRoutines();
        ProcessReset.ResetProgress();
    }
}
