using System.Numerics;
using Boosterworks.Platform;
using Boosterworks.Platform.Ads;

namespace Boosterworks;

/// <summary>
/// The look of a step's pointer: a hand whose fingertip taps the target, a ring pulsing under it and
/// a one-line hint. Each frame, after the camera has settled, it takes the first of its targets that
/// can be touched now (an interface control, or a board item through the board camera) and moves
/// there. It shows nothing while its target is covered by a panel, while the screen fades or an ad
/// shows, while another pointer it gives way to shows, or when no target is there.
/// </summary>
public sealed class FingerPointer : Component
{
    /// <summary>Where to point, in order of preference; the first that can be touched wins.</summary>
    public List<Func<FingerTarget>> Targets = new();
    /// <summary>A pointer this one gives way to: it shows only while that one is hidden.</summary>
    public SceneObject? HideWhileShown;

    /// <summary>The element on the fingertip; the hand, ring and hint hang under it.</summary>
    public UIRect? Tip;
    public PointerHand? Hand;
    public UIRect? HandRoot;
    public Image? Ring;
    public UIRect? HintPill;
    public Text? HintText;
    /// <summary>Fades the whole pointer out while it has nothing to show.</summary>
    public CanvasGroup? Group;

    /// <summary>Seconds of one tap of the hand and one pulse of the ring.</summary>
    public float Period = 1f;
    /// <summary>How far the hand lifts off the target, in reference units.</summary>
    public float Lift = 28f;
    public float RingSize = 150f;
    /// <summary>Room kept between the hint and the screen's edges, in reference units.</summary>
    public float EdgeMargin = 16f;
    /// <summary>Room between the hint's text and the ends of its pill, in reference units.</summary>
    public float HintPadding = 40f;

    private static readonly List<FingerPointer> enabledPointers = new();

    static FingerPointer() => ProcessReset.Register(static () => enabledPointers.Clear());

    private float phase;
    private bool shown;
    private FingerTarget target;
    private string? shownHint;
    private Color ringColor = Color.White;
    private UIRect? ringRect;
    private FingerTarget laidFor;

    /// <summary>The pointer is drawn now.</summary>
    public bool Shown => shown;

    /// <summary>What it points at now; none while hidden.</summary>
    public FingerTarget Target => shown ? target : FingerTarget.None;

    /// <summary>The screen point (pixels, bottom-left origin) under the fingertip: where a tap does what the pointer asks.</summary>
    public Vector2 TipScreenPoint { get; private set; }

    /// <summary>Some tutorial pointer shows now.</summary>
    public static bool AnyShown
    {
        get
        {
            for (int i = 0; i < enabledPointers.Count; i++)
                if (enabledPointers[i].IsAlive() && enabledPointers[i].shown) return true;
            return false;
        }
    }

    /// <summary>The pointers that show now, added to <paramref name="results"/>.</summary>
    public static void GetShown(List<FingerPointer> results)
    {
        for (int i = 0; i < enabledPointers.Count; i++)
            if (enabledPointers[i].IsAlive() && enabledPointers[i].shown) results.Add(enabledPointers[i]);
    }

    protected override void OnWake()
    {
        if (Ring != null)
        {
            ringColor = Ring.Color;
            ringRect = Ring.Rect;
        }
        Hide();
    }

    protected override void OnEnabled()
    {
        if (!enabledPointers.Contains(this)) enabledPointers.Add(this);
        // Placed as it shows, so it is never drawn a frame where it was last.
        Place();
    }

    protected override void OnDisabled()
    {
        enabledPointers.Remove(this);
        Hide();
    }

    protected override void OnAfterFrame() => Place();

    /// <summary>Finds the target and moves there now.</summary>
    public void Place()
    {
        if (!Pick(out target, out var screen))
        {
            Hide();
            return;
        }
        if (!shown)
        {
            shown = true;
            phase = 0f;
            if (Group != null) Group.Alpha = 1f;
        }
        else phase += GameTime.DeltaTime;
        if (!ReferenceEquals(shownHint, target.Hint)) ShowHint(target.Hint);
        TipScreenPoint = screen;
        Lay(screen);
        Animate();
    }

    // The pill fits its line, so a short hint covers little of what lies under it.
    private void ShowHint(string hint)
    {
        shownHint = hint;
        if (HintText != null) HintText.Content = hint;
        if (HintPill == null) return;
        HintPill.Object.SetActive(!string.IsNullOrEmpty(hint));
        if (HintText == null || string.IsNullOrEmpty(hint)) return;
        float width = Engine.Current.Backend.MeasureText(hint, HintText.FontSize).X + 2f * HintPadding;
        var canvas = HintPill.Canvas;
        float widest = (canvas != null ? canvas.Size.X : Canvas.ReferenceWidth) - 2f * EdgeMargin;
        HintPill.SetWidth(Math.Clamp(width, HintPill.Height, MathF.Max(HintPill.Height, widest)));
    }

    private void Hide()
    {
        shown = false;
        target = FingerTarget.None;
        if (Group != null) Group.Alpha = 0f;
    }

    private bool Pick(out FingerTarget picked, out Vector2 screen)
    {
        picked = FingerTarget.None;
        screen = default;
        if (HideWhileShown.IsAlive() && HideWhileShown!.ActiveInHierarchy) return false;
        if (ScreenTaken()) return false;
        // A filled order is on its way to the launch button: the hand waits for it rather than
        // jumping to a merge in between.
        if (OrderPlatformManager.Instance is { IsCompleting: true }) return false;
        for (int i = 0; i < Targets.Count; i++)
        {
            var candidate = Targets[i]();
            if (candidate.IsSet && Reachable(candidate, out screen))
            {
                picked = candidate;
                return true;
            }
        }
        return false;
    }

    // A fade or a full-screen ad owns the screen: nothing under it can be touched.
    private static bool ScreenTaken()
    {
        if (LoadingScreen.Instance is { Container.ActiveSelf: true }) return true;
        return Utils.AdManager()?.Network is HouseAdNetwork { OnScreen: not null };
    }

    private static bool Reachable(FingerTarget t, out Vector2 screen)
    {
        screen = default;
        var e = Engine.Current;
        if (t.Control.IsAlive())
        {
            var control = t.Control!;
            if (!control.IsInteractable() || control.Rect == null) return false;
            // A control under an open panel cannot be pressed; one on the top panel can.
            if (control.Object.GetComponentInParent<ModalPanel>() != Modals.Top) return false;
            var r = control.Rect.GetScreenRect();
            screen = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        }
        else
        {
            var item = t.Item!;
            var grid = GridManager.Instance;
            var camera = ContextUICamera.Board;
            if (Modals.Top != null || grid == null || !grid.IsVisible || camera == null || !item.CanSelect()) return false;
            var s = camera.WorldToScreenPoint(item.Transform.TransformPoint(BodyCentre(item)));
            if (s.Z <= 0f) return false;
            screen = new Vector2(s.X, s.Y);
        }
        return screen.X >= 0f && screen.Y >= 0f && screen.X < e.ScreenWidth && screen.Y < e.ScreenHeight;
    }

    // The middle of what a tap hits, so a tap at the fingertip selects the item.
    private static Vector3 BodyCentre(ItemInstance item) => item.GetComponent<Collider>() switch
    {
        LookCollider look => look.Center,
        BoxCollider box => box.Center,
        SphereCollider sphere => sphere.Center,
        _ => Vector3.Zero,
    };

    private static readonly Vector2[] Arms = { new(0.55f, -0.83f), new(-0.55f, -0.83f), new(0.55f, 0.83f), new(-0.55f, 0.83f) };

    // The hand points from beside its target: the way whose hand and hint cover least of the labels
    // and controls around (and, for a control, least of the control itself, the fingertip resting
    // just inside its edge on that side), kept on the screen. A way is left only for a clearly better one.
    private void Lay(Vector2 centre)
    {
        if (Tip == null) return;
        var canvas = Tip.Canvas;
        if (canvas == null) return;
        float k = canvas.ScaleFactor;
        var control = target.Control.IsAlive() ? target.Control!.Rect?.GetScreenRect() : null;
        int best = -1;
        float bestScore = float.MaxValue, currentScore = float.MaxValue;
        for (int i = 0; i < Arms.Length; i++)
        {
            float score = Score(Arms[i], TipFor(centre, control, Arms[i]), control, k);
            if (Hand != null && Arms[i] == Hand.Direction) currentScore = score;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        // A new target is pointed at afresh; the same one keeps its way unless another is clearly better.
        bool sameTarget = target.Control == laidFor.Control && target.Item == laidFor.Item;
        laidFor = target;
        var arm = Hand != null && sameTarget && currentScore <= bestScore * 0.8f + 1f ? Hand.Direction : Arms[best];
        var tip = TipFor(centre, control, arm);
        TipScreenPoint = tip;
        Tip.SetScreenPosition(tip);
        Hand?.Point(arm);
        if (HintPill == null || Hand == null) return;
        var hint = HintRect(arm, tip, control, k);
        HintPill.AnchoredPosition = (hint.Center - tip) / k;
    }

    // A control is touched just inside its edge on the arm's side, off the middle where its text is.
    private static Vector2 TipFor(Vector2 centre, Rect? control, Vector2 arm)
    {
        if (control is not { } r) return centre;
        return centre + new Vector2(MathF.Sign(arm.X) * r.Width * 0.36f, MathF.Sign(arm.Y) * r.Height * 0.3f);
    }

    private float Score(Vector2 arm, Vector2 tip, Rect? control, float k)
    {
        var e = Engine.Current;
        var screen = new Rect(0f, 0f, e.ScreenWidth, e.ScreenHeight);
        var hand = HandRect(arm, tip, k);
        var hint = HintRect(arm, tip, control, k);
        float score = OffScreen(hand, screen) * 4f + OffScreen(hint, screen) * 4f;
        if (control is { } own) score += Overlap(hand, own) + Overlap(hint, own);
        var areas = ScreenRoom.Areas;
        for (int i = 0; i < areas.Count; i++)
            if (areas[i].TryGetScreenRect(out var r) && !(control is { } c && c.Overlaps(r) && Overlap(c, r) > 0.5f * c.Width * c.Height))
                score += Overlap(hand, r) + Overlap(hint, r);
        var labels = ContextUIController.HasInstance ? ContextUIController.Instance.contextUis : null;
        if (labels != null)
            for (int i = 0; i < labels.Count; i++)
            {
                var element = labels.GetAt(i).Value;
                if (!element.IsAlive() || !element.Object.ActiveInHierarchy) continue;
                var rect = element.GetComponent<UIRect>();
                if (rect == null) continue;
                var r = rect.GetScreenRect();
                score += Overlap(hand, r) + Overlap(hint, r);
            }
        return score;
    }

    // The hand's room: from just past the fingertip back to the wrist, as wide as the palm.
    private Rect HandRect(Vector2 arm, Vector2 tip, float k)
    {
        float length = (Hand?.Length ?? 0f) * k;
        var a = tip + arm * (length * 0.2f);
        var b = tip + arm * length;
        float half = length * 0.22f;
        return Rect.MinMax(MathF.Min(a.X, b.X) - half, MathF.Min(a.Y, b.Y) - half, MathF.Max(a.X, b.X) + half, MathF.Max(a.Y, b.Y) + half);
    }

    // Past the wrist (or just above a control that asks for it), kept on the screen.
    private Rect HintRect(Vector2 arm, Vector2 tip, Rect? control, float k)
    {
        if (HintPill == null || !HintPill.Object.ActiveSelf) return default;
        var e = Engine.Current;
        var half = HintPill.Size * 0.5f * k;
        float margin = EdgeMargin * k;
        var at = tip + arm * ((Hand?.Length ?? 0f) * k + half.Y + 10f * k);
        if (target.HintAbove && control is { } c) at = new Vector2(c.Center.X, c.YMax + half.Y + 6f * k);
        at.X = Math.Clamp(at.X, half.X + margin, MathF.Max(half.X + margin, e.ScreenWidth - half.X - margin));
        at.Y = Math.Clamp(at.Y, half.Y + margin, MathF.Max(half.Y + margin, e.ScreenHeight - half.Y - margin));
        return new Rect(at.X - half.X, at.Y - half.Y, half.X * 2f, half.Y * 2f);
    }

    private static float Overlap(Rect a, Rect b)
    {
        float w = MathF.Min(a.XMax, b.XMax) - MathF.Max(a.XMin, b.XMin);
        float h = MathF.Min(a.YMax, b.YMax) - MathF.Max(a.YMin, b.YMin);
        return w > 0f && h > 0f ? w * h : 0f;
    }

    private static float OffScreen(Rect a, Rect screen) => a.Width * a.Height - Overlap(a, screen);

    // The hand taps: it lifts off along the arm and comes back, and the ring widens and fades.
    // With reduce motion on the hand taps half as high and the ring holds still, without flashing.
    private void Animate()
    {
        bool calm = ComfortSettings.ReduceMotion;
        float t = Period > 0f ? phase % Period / Period : 0f;
        float lift = 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * t);
        if (HandRoot != null && Hand != null) HandRoot.AnchoredPosition = Hand.Direction * (Lift * lift * (calm ? 0.5f : 1f));
        if (Ring == null) return;
        if (calm) t = 0.4f;
        float grow = 0.45f + 0.85f * t;
        if (ringRect != null) ringRect.SizeDelta = new Vector2(RingSize * grow, RingSize * grow);
        Ring.Color = ringColor.WithAlpha(ringColor.A * (1f - t));
    }
}
