using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Base of components a scene holds exactly one of. <see cref="Instance"/> finds it lazily;
/// <see cref="InitSingleton"/> runs once, at the earlier of its wake and the first lookup.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>
{
    private static T? instance;
    protected bool initialised;

    static SceneSingleton()
    {
        ProcessReset.Register(static () => instance = null);
    }

    public static T? Instance
    {
        get
        {
            if (!instance.IsAlive())
            {
                instance = Engine.HasCurrent ? Engine.Current.FindComponent<T>() : null;
                instance?.RunInit();
            }
            return instance;
        }
    }

    /// <summary>Set-up that must run once; overrides call the base first.</summary>
    protected virtual void InitSingleton() { }

    private void RunInit()
    {
        if (initialised) return;
        initialised = true;
        InitSingleton();
    }

    protected override void OnWake() => RunInit();
}
