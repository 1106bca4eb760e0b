using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The board camera rig: turns the pointer into tap, tap-and-hold and drag events, pans the rig
/// over the ground plane while dragging and keeps it inside <see cref="worldBoundary"/>.
/// </summary>
public sealed class CameraController : SceneSingleton<CameraController>
{
    public delegate void OnTapDown();
    public delegate void OnTapHoldDown();
    public delegate void OnDrag();
    public delegate void OnDragEnd();

    /// <summary>Holds off tap-and-hold until the next press.</summary>
    public const float RESET_TAP_TIME = float.MaxValue;
    private const float DRAG_THRESHOLD_SQR = 0.1f;

    /// <summary>The board camera every screen, viewport and ray conversion goes through.</summary>
    public Camera? Camera;

    /// <summary>The board camera for conversions; a scene without the board rig uses the main camera.</summary>
    public static Camera? BoardCamera
    {
        get
        {
            var controller = Instance;
            if (controller != null && controller.Camera.IsAlive()) return controller.Camera;
            var main = Camera.Main;
            return main.IsAlive() ? main : null;
        }
    }
    /// <summary>x and width along world x, y and height along world z; x and y name the middle.</summary>
    public Rect worldBoundary;
    public bool ignoreBoundaries;
    public bool disableControl;
    public bool disableInputs;
    private bool dragging;
    private bool disableDragNextFrame;
    private Vector3? previousPos;
    private Vector3 startPos;

    public event OnTapDown? onTapDown;
    public event OnTapHoldDown? onTapHoldDown;
    public event OnDrag? onDrag;
    public event OnDragEnd? onDragEnd;

    /// <summary>Scene-clock time of the last press or tap-and-hold event.</summary>
    public float lastTapTime;
    private GameConfig gameConfig = null!;

    protected override void InitSingleton()
    {
        base.InitSingleton();
        startPos = Transform.Position;
        gameConfig = ConfigRegistry.Require<GameConfig>();
    }

    private float TapAndHoldDelay => gameConfig.TapAndHoldDelay;

    public void DisableControl(bool disableControl) => this.disableControl = disableControl;

    public void IgnoreBoundaries(bool ignoreBoundaries) => this.ignoreBoundaries = ignoreBoundaries;

    public void SetDisableInputs(bool disableInputs)
    {
        lastTapTime = RESET_TAP_TIME;
        this.disableInputs = disableInputs;
    }

    /// <summary>Moves the rig in x and y (z stays) and makes that point the anchor.</summary>
    public void SetPosition(Vector3 pos)
    {
        var p = new Vector3(pos.X, pos.Y, Transform.Position.Z);
        Transform.Position = p;
        previousPos = p;
    }

    public void ResetPos() => Transform.Position = startPos;

    /// <summary>Turns the camera itself (not the rig) to face a world point.</summary>
    public void SetLookAt(Vector3 pos)
    {
        if (Camera.IsAlive()) Camera!.Transform.LookAt(pos);
    }

    public bool IsDragging() => dragging;

    public void ResetTapAndHold() => lastTapTime = RESET_TAP_TIME;

    protected override void OnFrame()
    {
        // Without its camera the rig has no pointer world point to work with.
        if (!Camera.IsAlive()) return;
        UpdateCameraMovement();
        UpdateCameraBoundary();
    }

    private static bool Pressed => PointerInput.GetButtonDown(0) || PointerInput.GetButtonDown(1);
    private static bool Held => PointerInput.GetButton(0) || PointerInput.GetButton(1);
    private static bool Released => PointerInput.GetButtonUp(0) || PointerInput.GetButtonUp(1);

    private Vector3 PointerWorldPoint()
    {
        var s = PointerInput.Position;
        return Camera!.ScreenToWorldPoint(new Vector3(s.X, s.Y, 0f));
    }

    private void UpdateCameraMovement()
    {
        if (disableInputs) return;

        if (disableDragNextFrame)
        {
            dragging = false;
            disableDragNextFrame = false;
            previousPos = null;
            onDragEnd?.Invoke();
        }

        if (Pressed)
        {
            if (Utils.IsOnUI())
            {
                previousPos = null;
            }
            else
            {
                previousPos = PointerWorldPoint();
                onTapDown?.Invoke();
                lastTapTime = GameTime.TimeSinceSceneLoad;
                return;
            }
        }

        if (dragging)
        {
            if (Held && previousPos is Vector3 anchor)
            {
                var w = PointerWorldPoint();
                var p = Transform.Position;
                Transform.Position = new Vector3(p.X + anchor.X - w.X, p.Y, p.Z + anchor.Z - w.Z);
            }
            else if (Held || Released)
            {
                // A held drag that lost its anchor (a press over the interface while input was off)
                // ends like a released one rather than panning from nowhere.
                disableDragNextFrame = true;
            }
            return;
        }

        if (!Held || Utils.IsOnUI()) return;

        if (previousPos is not Vector3 start || disableControl)
        {
            float now = GameTime.TimeSinceSceneLoad;
            if (now - lastTapTime > TapAndHoldDelay)
            {
                onTapHoldDown?.Invoke();
                lastTapTime = now;
            }
            return;
        }

        if (Vector3.DistanceSquared(start, PointerWorldPoint()) > DRAG_THRESHOLD_SQR)
        {
            dragging = true;
            onDrag?.Invoke();
        }
    }

    private void UpdateCameraBoundary()
    {
        if (ignoreBoundaries || disableControl) return;

        var pos = Transform.Position;
        float wd = PointerInput.ScreenWidth, ht = PointerInput.ScreenHeight;
        float right = Camera!.ScreenToWorldPoint(new Vector3(wd, ht * 0.5f, 0f)).X;
        float left = Camera.ScreenToWorldPoint(new Vector3(0f, ht * 0.5f, 0f)).X;
        float top = Camera.ScreenToWorldPoint(new Vector3(wd * 0.5f, ht, 0f)).Z;
        float bottom = Camera.ScreenToWorldPoint(new Vector3(wd * 0.5f, 0f, 0f)).Z;

        var b = worldBoundary;
        float xl = b.X - b.Width * 0.5f, xr = b.X + b.Width * 0.5f;
        float zb = b.Y - b.Height * 0.5f, zt = b.Y + b.Height * 0.5f;
        // A view too big for the region snaps to these, the far corner of the region.
        float cx = b.X + b.Width * 0.5f, cz = b.Y + b.Height * 0.5f;

        float px = Clamp(pos.X, left, right, xl, xr, cx);
        float pz = Clamp(pos.Z, bottom, top, zb, zt, cz);
        Transform.Position = new Vector3(px, pos.Y, pz);
    }

    private static float Clamp(float p, float low, float high, float min, float max, float snap)
    {
        if (high > max && low < min) return snap;
        if (high > max)
        {
            float moved = p - (high - max);
            return moved < min ? snap : moved;
        }
        if (low < min)
        {
            float moved = p - (low - min);
            return moved > max ? snap : moved;
        }
        return p;
    }
}
