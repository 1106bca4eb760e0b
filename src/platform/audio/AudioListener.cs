namespace Boosterworks.Platform;

/// <summary>
/// The ears of the scene for positioned sounds. Without one, the main camera listens.
/// </summary>
public sealed class AudioListener : Component
{
    private static readonly List<AudioListener> enabled = new();

    static AudioListener()
    {
        ProcessReset.Register(static () => enabled.Clear());
    }

    /// <summary>The transform that hears: the last enabled listener, else the main camera, else none.</summary>
    public static Transform? Current
    {
        get
        {
            for (int i = enabled.Count - 1; i >= 0; i--)
            {
                var l = enabled[i];
                if (l.IsAlive() && l.IsActiveAndEnabled) return l.Transform;
            }
            if (!Engine.HasCurrent) return null;
            var cam = Camera.Main;
            return cam.IsAlive() ? cam!.Transform : null;
        }
    }

    protected override void OnEnabled()
    {
        if (!enabled.Contains(this)) enabled.Add(this);
    }

    protected override void OnDisabled() => enabled.Remove(this);
}
