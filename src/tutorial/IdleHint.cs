using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// After a few seconds without a tap or a key, the most useful next action pulses gently: the launch
/// button once it shows, else a part with a like part to pull in, else a crate to open, else the
/// crate button, else (the board stuck full) the part best sold, with a line that says how. Any
/// press stops it and starts the wait again; it waits too while a panel is open, while input is off
/// (the flight), while the board is hidden and while a tutorial pointer shows, so only one thing
/// pulses.
/// </summary>
public sealed class IdleHint : Component
{
    public const string FULL_BOARD_LINE = "board.full_hint";

    /// <summary>The full board's line, shown while the hint points at a part to sell.</summary>
    public Text? SaleLine;

    /// <summary>Seconds without input before the hint shows.</summary>
    public float IdleDelay = 4f;
    /// <summary>Seconds of one pulse.</summary>
    public float Period = 1.1f;
    /// <summary>How much bigger a pulsing part or button grows at the pulse's height.</summary>
    public float ItemPulse = 0.16f;
    public float ButtonPulse = 0.08f;

    private const float RepickSeconds = 0.5f;
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private float idle;
    private float repick;
    private float phase;
    private float amplitude;
    private Transform? target;
    private Vector3 targetScale;
    private ShuttleLaunchButton? launch;
    private Func<ItemInstance, bool>? onScreen;
    private bool pointsAtSale;

    /// <summary>What pulses now, or none.</summary>
    public Transform? Target => target.IsAlive() ? target : null;

    protected override void OnFrame()
    {
        if (AnyInput() || !CanHint())
        {
            idle = 0f;
            Stop();
            return;
        }
        float dt = GameTime.DeltaTime;
        idle += dt;
        if (idle < IdleDelay) return;
        repick -= dt;
        if (repick <= 0f || !target.IsAlive())
        {
            repick = RepickSeconds;
            var next = Pick(out float pulse, out bool sale);
            if (next != target)
            {
                Stop();
                Begin(next, pulse);
            }
            pointsAtSale = sale && next != null;
            ShowSaleLine(pointsAtSale);
        }
        if (!target.IsAlive()) return;
        phase += dt;
        float wave = 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * phase / Period);
        // Reduce motion keeps the hint, at half the swell.
        float swell = ComfortSettings.ReduceMotion ? amplitude * 0.5f : amplitude;
        target!.LocalScale = targetScale * (1f + swell * wave);
    }

    protected override void OnDisabled() => Stop();

    private static bool AnyInput()
    {
        var input = Engine.Current.Input;
        if (input.GetButtonDown(0) || input.GetButtonDown(1) || input.GetButton(0) || input.GetButton(1)) return true;
        for (int i = 0; i < Keys.Length; i++)
            if (input.GetKeyDown(Keys[i])) return true;
        return false;
    }

    private static bool CanHint()
    {
        var grid = GridManager.Instance;
        return EventSystem.Current != null && Modals.Top == null && grid != null && grid.IsVisible && !FingerPointer.AnyShown;
    }

    /// <summary>The hint points at a part to sell.</summary>
    public bool PointsAtSale => pointsAtSale && target.IsAlive();

    private Transform? Pick(out float pulse, out bool sale)
    {
        sale = false;
        pulse = ButtonPulse;
        var launchButton = LaunchButton;
        if (Shown(launchButton)) return launchButton!.Transform;

        pulse = ItemPulse;
        var grid = GridManager.Instance!;
        var spawner = ItemSpawnerManager.Instance;
        onScreen ??= OnScreen;
        var merge = spawner != null ? BoardMoves.BestMerge(grid, spawner, onScreen) : null;
        if (merge != null) return merge.Transform;
        var crate = BoardMoves.CrateToOpen(grid, onScreen);
        if (crate != null) return crate.Transform;

        pulse = ButtonPulse;
        var crateButton = ButtonItemSpawner.Instance?.SpawnButton;
        if (grid.HasSpace(true)) return Shown(crateButton) ? crateButton!.Transform : null;

        pulse = ItemPulse;
        var part = spawner != null ? BoardMoves.BestSale(grid, spawner, onScreen) : null;
        sale = part != null;
        return part?.Transform;
    }

    private void ShowSaleLine(bool show)
    {
        var pill = SaleLine.IsAlive() ? SaleLine!.Transform.Parent?.Object : null;
        if (pill != null && pill.ActiveSelf != show) pill.SetActive(show);
    }

    // A part the camera shows; a hint at something off screen would point at nothing.
    private static bool OnScreen(ItemInstance item)
    {
        var camera = CameraController.BoardCamera;
        if (camera == null) return false;
        var s = camera.WorldToScreenPoint(item.Transform.Position);
        var e = Engine.Current;
        return s.Z > 0f && s.X >= 0f && s.Y >= 0f && s.X <= e.ScreenWidth && s.Y <= e.ScreenHeight;
    }

    private static bool Shown(Button? button) => button.IsAlive() && button!.IsActiveAndEnabled && button.IsInteractable();

    private Button? LaunchButton
    {
        get
        {
            if (!launch.IsAlive()) launch = Engine.Current.FindComponent<ShuttleLaunchButton>();
            return launch?.button;
        }
    }

    private void Begin(Transform? next, float pulse)
    {
        target = next;
        if (next == null) return;
        targetScale = next.LocalScale;
        amplitude = pulse;
        phase = 0f;
    }

    // Back to the size it had, so nothing keeps a trace of the hint.
    private void Stop()
    {
        if (target.IsAlive()) target!.LocalScale = targetScale;
        target = null;
        if (pointsAtSale)
        {
            pointsAtSale = false;
            ShowSaleLine(false);
        }
    }
}
