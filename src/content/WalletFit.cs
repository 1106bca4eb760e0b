using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Keeps the wallet and the gain under it between the HUD's corner columns: at a large interface
/// scale on a narrow window both take only the room the columns leave, the gain staying under the
/// wallet. Follows a resize and a change of scale.
/// </summary>
public sealed class WalletFit : Component
{
    public UIRect? Gain;
    /// <summary>The room between the wallet's lower edge and the gain, in reference units.</summary>
    public float GainGap;

    private UIRect? rect;
    private Vector2 fittedFor = new(-1f, -1f);

    protected override void OnEnabled() => Fit();

    protected override void OnFrame() => Fit();

    public void Fit()
    {
        rect ??= GetComponent<UIRect>();
        var canvas = rect?.Canvas;
        if (rect == null || !canvas.IsAlive()) return;
        var size = canvas!.Size;
        if (size == fittedFor) return;
        fittedFor = size;
        float top = -rect.AnchoredPosition.Y;
        float height = rect.Size.Y;
        float bottom = top + height + (Gain != null ? GainGap + Gain.Size.Y : 0f);
        float width = MathF.Max(rect.Size.X, Gain?.Size.X ?? 0f);
        float s = HudColumns.FitScaleAbout(size.X / 2f, width, size.X, top, bottom);
        rect.LocalScale = new Vector3(s, s, 1f);
        if (Gain == null) return;
        Gain.LocalScale = new Vector3(s, s, 1f);
        Gain.AnchoredPosition = new Vector2(Gain.AnchoredPosition.X, -(top + height * s + GainGap));
    }
}
