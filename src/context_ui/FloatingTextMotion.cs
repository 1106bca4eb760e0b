using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The life of a floating text: it pops in, rises and fades out over the element's lifetime.
/// Moves and scales <see cref="Body"/> (a child of the element, so the element's own placement is
/// untouched) and fades <see cref="Group"/>. The outlines of <see cref="Labels"/> fade faster than
/// their fill: an outline is drawn as stacked copies of the text, which add up to a dark block
/// under a see-through fill.
/// </summary>
public sealed class FloatingTextMotion : Component
{
    public UIRect? Body;
    public CanvasGroup? Group;
    public Text[] Labels = Array.Empty<Text>();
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
    private Color[] outlines = Array.Empty<Color>();
    private float elapsed;
    private FloatingContextUI? floating;

    protected override void OnWake()
    {
        if (Body != null) bodyStart = Body.AnchoredPosition;
        outlines = new Color[Labels.Length];
        for (int i = 0; i < Labels.Length; i++) outlines[i] = Labels[i].OutlineColor;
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
            Body.AnchoredPosition = bodyStart + new Vector2(0f, Rise * Easing.Evaluate(Ease.OutQuad, p));
            float pop = PopTime > 0f ? Easing.Evaluate(Ease.OutBack, MathX.Clamp01(elapsed / PopTime)) : 1f;
            float scale = MathX.LerpUnclamped(PopFrom, 1f, pop);
            Body.LocalScale = new Vector3(scale, scale, 1f);
        }
        float alpha = p <= FadeFrom || FadeFrom >= 1f ? 1f : 1f - (p - FadeFrom) / (1f - FadeFrom);
        if (Group != null) Group.Alpha = alpha;
        for (int i = 0; i < Labels.Length && i < outlines.Length; i++)
            Labels[i].OutlineColor = outlines[i].WithAlpha(outlines[i].A * OutlineAlpha(alpha));
    }

    /// <summary>The alpha of one outline copy so that the middle of the stacked copies covers about <paramref name="alpha"/>.</summary>
    private static float OutlineAlpha(float alpha) =>
        alpha >= 1f ? 1f : 1f - MathF.Pow(1f - alpha, 1f / 8f);
}
