using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The life of a floating text: it pops in, rises and fades out over the element's lifetime.
/// Moves and scales <see cref="Body"/> (a child of the element, so the element's own placement is
/// untouched) and fades <see cref="Group"/>.
/// </summary>
public sealed class FloatingTextMotion : Component
{
    public UIRect? Body;
    public CanvasGroup? Group;
    /// <summary>Rise over the whole life, in reference units.</summary>
    public float Rise = 160f;
    /// <summary>Seconds of life; 0 or less takes the element's DestroyAfter.</summary>
    public float Lifetime;
    /// <summary>Scale the text starts from, growing past 1 and settling back within <see cref="PopTime"/>.</summary>
    public float PopFrom = 0.4f;
    public float PopTime = 0.25f;
    /// <summary>Fraction of the life after which the text fades out.</summary>
    public float FadeFrom = 0.55f;

    private Vector2 bodyStart;
    private float elapsed;
    private FloatingContextUI? floating;

    protected override void OnWake()
    {
        if (Body != null) bodyStart = Body.AnchoredPosition;
        Apply();
    }

    protected override void OnFrame()
    {
        elapsed += GameTime.DeltaTime;
        Apply();
    }

    private float Life()
    {
        if (Lifetime > 0f) return Lifetime;
        floating ??= GetComponent<FloatingContextUI>();
        return floating != null && floating.DestroyAfter > 0f ? floating.DestroyAfter : 1f;
    }

    private void Apply()
    {
        float life = Life();
        float p = MathX.Clamp01(elapsed / life);
        if (Body != null)
        {
            // Fast at first, easing off as it fades.
            float rise = 1f - (1f - p) * (1f - p);
            Body.AnchoredPosition = bodyStart + new Vector2(0f, Rise * rise);
            float scale = PopTime > 0f ? Pop(MathX.Clamp01(elapsed / PopTime)) : 1f;
            Body.LocalScale = new Vector3(scale, scale, 1f);
        }
        if (Group != null)
            Group.Alpha = p <= FadeFrom || FadeFrom >= 1f ? 1f : 1f - (p - FadeFrom) / (1f - FadeFrom);
    }

    /// <summary>From <see cref="PopFrom"/> up past 1 and back to 1 (an out-back curve).</summary>
    private float Pop(float t)
    {
        const float overshoot = 2.2f;
        float u = t - 1f;
        float back = 1f + (overshoot + 1f) * u * u * u + overshoot * u * u;
        return PopFrom + (1f - PopFrom) * back;
    }
}
