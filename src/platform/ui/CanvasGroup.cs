namespace Boosterworks.Platform;

/// <summary>
/// An opacity group: its alpha multiplies every graphic on its object and below; it can make the
/// controls below non-interactable, and let the pointer pass through them.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    /// <summary>Opacity 0..1; values outside are clamped.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : MathX.Clamp01(value);
    }

    /// <summary>False makes every control below non-interactable.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through every graphic below.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
