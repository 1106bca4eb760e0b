using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>A gentle beat of an element's scale while <see cref="Beating"/>: a control that is ready asks to be pressed.</summary>
public sealed class ReadyPulse : Component
{
    public bool Beating;
    /// <summary>Seconds of one beat.</summary>
    public float Period = 0.9f;
    /// <summary>How much larger the element grows at the top of a beat.</summary>
    public float Amount = 0.07f;

    private UIRect? rect;
    private float phase;

    protected override void OnFrame()
    {
        rect ??= GetComponent<UIRect>();
        if (rect == null) return;
        // With reduce motion on, a ready control stands still.
        bool beating = Beating && !ComfortSettings.ReduceMotion;
        phase = beating ? (phase + GameTime.DeltaTime) % Period : 0f;
        float grow = beating ? Amount * (0.5f - 0.5f * MathF.Cos(2f * MathF.PI * phase / Period)) : 0f;
        rect.LocalScale = new Vector3(1f + grow, 1f + grow, 1f);
    }
}
