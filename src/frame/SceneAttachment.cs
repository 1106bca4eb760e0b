using System.Collections;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The lifecycle hub: an object kept across scenes that fans pause/resume and quit notifications out
/// to listeners and runs routines that must outlive the caller's scene.
/// </summary>
public sealed class SceneAttachment : Component
{
    public const string OBJECT_NAME = "_sceneAttachment";

    private static SceneAttachment? instance;

    private readonly List<Action<bool>> pauseListeners = new();
    private readonly List<Action> quitListeners = new();
    private bool booted;

    static SceneAttachment()
    {
        ProcessReset.Register(static () => instance = null);
    }

    public bool Booted => booted;
    public int PauseListenerCount => pauseListeners.Count;
    public int QuitListenerCount => quitListeners.Count;

    public static SceneAttachment GetInstance()
    {
        if (!instance.IsAlive())
        {
            var hub = new SceneObject(OBJECT_NAME);
            hub.KeepAcrossScenes();
            instance = hub.AddComponent<SceneAttachment>();
        }
        return instance!;
    }

    public static void ListenPause(Action<bool> callback) => GetInstance().pauseListeners.Add(callback);
    public static void RemovePause(Action<bool> callback) => GetInstance().pauseListeners.Remove(callback);
    public static void ListenQuit(Action callback) => GetInstance().quitListeners.Add(callback);
    public static void RemoveQuit(Action callback) => GetInstance().quitListeners.Remove(callback);

    /// <summary>Runs <paramref name="routine"/> on the hub, so it survives the caller's scene.</summary>
    public static Routine AttachRoutine(IEnumerator routine) => GetInstance().StartRoutine(routine);

    /// <summary>A routine that runs <paramref name="routine"/> on the hub and ends when it ends.</summary>
    public static IEnumerator WaitRoutine(IEnumerator routine)
    {
        yield return AttachRoutine(routine);
    }

    public static void StopRoutines() => GetInstance().StopAllRoutines();

    protected override void OnFirstFrame() => StartRoutine(Boot());

    private IEnumerator Boot()
    {
        yield return WaitForEndOfFrame.Instance;
        booted = true;
    }

    protected override void OnAppPause(bool paused)
    {
        if (!booted) return;
        for (int i = 0; i < pauseListeners.Count; i++) pauseListeners[i](paused);
    }

    protected override void OnAppQuit()
    {
        if (!booted) return;
        for (int i = 0; i < quitListeners.Count; i++) quitListeners[i]();
    }
}
