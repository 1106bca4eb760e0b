using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Keeps a panel's card inside the window and above the ad banner's strip: a card larger than the
/// room (a short window, or a large interface scale) is drawn smaller, about its centre, with all it
/// holds, and one that would reach down into the strip moves up out of it.
/// </summary>
public sealed class PanelFit : Component
{
    /// <summary>Canvas units kept clear on every side.</summary>
    public const float Margin = 24f;

    /// <summary>The card and its rim; they scale and move together.</summary>
    public UIRect[] Parts = Array.Empty<UIRect>();
    /// <summary>The size the parts take together at full scale.</summary>
    public Vector2 Size;

    private Vector2[] placed = Array.Empty<Vector2>();
    private Vector2 lastCanvas;

    /// <summary>The scale the card is drawn at now.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>How far up the card stands from where it was placed, in canvas units.</summary>
    public float Lift { get; private set; }

    protected override void OnEnabled() => Fit();

    protected override void OnFrame() => Fit();

    public void Fit()
    {
        if (Size.X <= 0f || Size.Y <= 0f) return;
        var canvas = Canvas.CanvasSizeFor(Engine.Current.ScreenWidth, Engine.Current.ScreenHeight);
        if (canvas == lastCanvas && placed.Length == Parts.Length) return;
        lastCanvas = canvas;
        if (placed.Length != Parts.Length)
        {
            placed = new Vector2[Parts.Length];
            for (int i = 0; i < Parts.Length; i++) placed[i] = Parts[i].IsAlive() ? Parts[i].AnchoredPosition : Vector2.Zero;
        }
        float banner = Platform.Ads.AdBanner.Room;
        float k = MathF.Min(1f, MathF.Min((canvas.X - 2f * Margin) / Size.X, (canvas.Y - 2f * Margin - banner) / Size.Y));
        k = MathF.Max(k, 0.05f);
        float centre = placed.Length > 0 ? placed[0].Y : 0f;
        float bottom = canvas.Y / 2f + centre - Size.Y * k / 2f;
        Scale = k;
        Lift = MathF.Max(0f, banner + Margin - bottom);
        for (int i = 0; i < Parts.Length; i++)
        {
            if (!Parts[i].IsAlive()) continue;
            Parts[i].LocalScale = new Vector3(k, k, 1f);
            Parts[i].AnchoredPosition = placed[i] + new Vector2(0f, Lift);
        }
    }
}
