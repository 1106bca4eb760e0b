using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Keeps the wallet and the gain under it between the HUD's corner columns: at a large interface
/// scale on a narrow window both take only the room the columns leave, the gain staying under the
/// wallet. Follows a resize, a change of scale and the columns hiding (as they do for a flight).
/// </summary>
public sealed class WalletFit : Component
{
    public UIRect? Gain;
    /// <summary>The room between the wallet's lower edge and the gain, in reference units.</summary>
    public float GainGap;
    /// <summary>The corner buttons beside it; with none of them shown it takes its whole size.</summary>
    public SceneObject?[] Columns = Array.Empty<SceneObject?>();

    private UIRect? rect;
    private Vector2 fittedFor = new(-1f, -1f);
    private int fittedBeside = -1;

    protected override void OnEnabled() => Fit();

    // After the frame's work, which may have shown or hidden the columns.
    protected override void OnAfterFrame() => Fit();

    public void Fit()
    {
        rect ??= GetComponent<UIRect>();
        var canvas = rect?.Canvas;
        if (rect == null || !canvas.IsAlive()) return;
        var size = canvas!.Size;
        int beside = ColumnsShown();
        if (size == fittedFor && beside == fittedBeside) return;
        fittedFor = size;
        fittedBeside = beside;
        float top = -rect.AnchoredPosition.Y;
        float height = rect.Size.Y;
        float bottom = top + height + (Gain != null ? GainGap + Gain.Size.Y : 0f);
        float width = MathF.Max(rect.Size.X, Gain?.Size.X ?? 0f);
        float s = beside > 0 || Columns.Length == 0 ? HudColumns.FitScaleAbout(size.X / 2f, width, size.X, top, bottom) : 1f;
        rect.LocalScale = new Vector3(s, s, 1f);
        if (Gain == null) return;
        Gain.LocalScale = new Vector3(s, s, 1f);
        Gain.AnchoredPosition = new Vector2(Gain.AnchoredPosition.X, -(top + height * s + GainGap));
    }

    private int ColumnsShown()
    {
        int shown = 0;
        for (int i = 0; i < Columns.Length; i++)
            if (Columns[i] is { IsDestroyed: false, ActiveInHierarchy: true }) shown++;
        return shown;
    }
}
