using System.Collections;
using System.Globalization;
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The launch pad's controller: loads the current tier's rocket, runs the launch (camera move,
/// countdown, lift-off), the powered climb, the descent under the parachute and the camera's follow.
/// The pad object itself flies; the rocket is its child at its origin.
/// </summary>
public sealed class ShuttleLaunchAnimationSequence : SceneSingleton<ShuttleLaunchAnimationSequence>
{
    /// <summary>Degrees off vertical at which the climb stops rolling.</summary>
    public const float MAX_ROLL = 15f;
    /// <summary>The roll rate is this share of the field of view's widening rate.</summary>
    public const float ROLL_PER_FIELD_OF_VIEW_RATE = 0.5f;
    /// <summary>The parachute sinks at gravity divided by this, without accelerating.</summary>
    public const float DESCENT_GRAVITY_DIVISOR = 15f;

    public ShuttleManager? ShuttleManager;
    public float StartPosYOffset;
    public float StartCameraMovementTime;
    public float CameraMaxFieldOfView;
    public float CameraMaxFieldOfViewLerpAmount;
    public float AccelerationLerpAmount;
    public int Countdown;
    /// <summary>
    /// Where the camera sits from the rig point that the flight moves. The board camera is its own
    /// rig, so without a seat behind the rocket it would ride inside it.
    /// </summary>
    public Vector3 CameraViewOffset;
    /// <summary>The launch's waits, in seconds: a countdown step, ignition to lift-off, the smoke after it, the engine sound's fade.</summary>
    public float CountdownStepSeconds;
    public float IgnitionSeconds;
    public float LiftOffSmokeSeconds;
    public float EngineFadeOutSeconds;
    /// <summary>Seconds from the end of the fuel to the reward panel.</summary>
    public float RewardPanelDelay;
    /// <summary>A new tier's rocket grows onto the pad over this long.</summary>
    public float RocketPopInSeconds;
    /// <summary>The speed lines start this high above the followed point, then stream this high above it and this far behind the rocket.</summary>
    public float SpeedLinesStartHeight;
    public float SpeedLinesHeight;
    public float SpeedLinesBehind;
    /// <summary>Above this height the rocket glitters.</summary>
    public float AltitudeGlitterHeight;
    /// <summary>The descent's camera backs off this far to the side, to the peak's height divided by the divisor.</summary>
    public float DescentCameraSide;
    public float DescentCameraHeightDivisor;
    public bool lockCamera;
    public bool launched;
    public bool decent;
    public float currentAcceleration;
    public float maxYHight;
    private AudioController? audioController;
    private AudioClipPoolItem? audioPool;
    private VFXConfig? VFXConfig;
    private TemplateMap? templateMap;
    public SceneObject? SpeedLines;
    // Where the pad stands at rest; flights start from it.
    private float restHeight;

    protected override void InitSingleton()
    {
        base.InitSingleton();
        restHeight = Transform.Position.Y;
        templateMap = ConfigRegistry.Instance?.GetConfig<TemplateMap>();
        VFXConfig = ConfigRegistry.Instance?.GetConfig<VFXConfig>();
        audioController = ConfigRegistry.Instance?.GetConfig<AudioController>();
    }

    protected override void OnFirstFrame()
    {
        // Unreadable tables leave the scene on its error screen, without a rocket.
        if (PlayerData.GetRocketStats() is not { Length: > 0 }) return;
        LoadShuttleManager(false);
    }

    /// <summary>Replaces the rocket on the pad by the current tier's; <paramref name="animate"/> pops it in.</summary>
    public void LoadShuttleManager(bool animate)
    {
        if (ShuttleManager.IsAlive()) Objects.Destroy(ShuttleManager!.Object);
        var id = PlayerData.GetCurrentRocketStat().templateId;
        var map = templateMap ?? throw new InvalidOperationException("The scene has no template map for the rockets.");
        var rocket = map.GetTemplate(id).Instantiate(Transform.Position, Quaternion.Identity);
        rocket.Transform.SetParent(Transform, true);
        ShuttleManager = rocket.GetComponent<ShuttleManager>()
            ?? throw new InvalidOperationException($"The rocket template '{id}' has no ShuttleManager.");
        if (!animate) return;
        var scale = rocket.Transform.LocalScale;
        rocket.Transform.LocalScale = Vector3.Zero;
        Objects.Tweens.Scale(rocket.Transform, scale, RocketPopInSeconds).SetEase(Ease.OutBack);
    }

    /// <summary>This pad's climb and descent rates, for forecasts of its flights.</summary>
    public FlightTuning Tuning =>
        FlightTuning.From(restHeight, AccelerationLerpAmount, CameraMaxFieldOfViewLerpAmount, Engine.Current.Physics.Gravity, RewardPanelDelay);

    public void Launch()
    {
        Utils.SetInputState(false);
        SceneAttachment.AttachRoutine(StartLaunchAnimation());
    }

    // A bigger rocket is watched from farther off, so the whole of it stays in view.
    private float ViewScale => ShuttleManager.IsAlive() ? ShuttleManager!.ViewScale : 1f;

    /// <summary>
    /// The point the flight places the camera rig at; the camera itself stands at
    /// <see cref="CameraViewOffset"/> from it (farther for a bigger rocket). Zero without a board camera.
    /// </summary>
    public Vector3 RigPoint
    {
        get
        {
            var rig = CameraController.Instance;
            return rig == null ? Vector3.Zero : rig.Transform.Position - CameraViewOffset * ViewScale;
        }
        set
        {
            var rig = CameraController.Instance;
            if (rig != null) rig.Transform.Position = value + CameraViewOffset * ViewScale;
        }
    }

    public IEnumerator StartLaunchAnimation()
    {
        currentAcceleration = 0f;
        LaunchCalls.HideBoardControls();
        // The flight owns the rig until the scene reloads: the board's region would pull it back.
        CameraController.Instance?.IgnoreBoundaries(true);
        yield return WaitForEndOfFrame.Instance;
        if (!this.IsAlive()) yield break;

        float lerpValue = 0f;
        var fromPos = RigPoint;
        var toPos = Transform.Position + Vector3.UnitY * (StartPosYOffset * ViewScale);
        while (lerpValue < 1f)
        {
            lerpValue += GameTime.DeltaTime / StartCameraMovementTime;
            CameraController.Instance?.SetLookAt(toPos);
            RigPoint = fromPos + (toPos - fromPos) * MathX.Clamp01(lerpValue);
            yield return WaitForEndOfFrame.Instance;
            if (!this.IsAlive()) yield break;
        }

        lockCamera = true;
        if (VFXConfig != null) SpeedLines = VFXConfig.Spawn(EffectIds.SPEED_LINES, RigPoint + Vector3.UnitY * SpeedLinesStartHeight);
        var rocket = ShuttleManager!;
        rocket.RefillFuel();
        audioController?.Play2DAudioClip(SoundIds.COUNTDOWN, false);
        for (int i = 0; i < Countdown; i++)
        {
            Utils.DisplayOverlayFloatingText((Countdown - i).ToString(CultureInfo.InvariantCulture), ContextUIIds.FLOATING_TEXT_BIG);
            yield return new WaitForSeconds(CountdownStepSeconds);
            if (!this.IsAlive()) yield break;
        }

        rocket.SetTakeOff(true);
        audioPool = audioController?.Play2DAudioClip(SoundIds.ENGINE_ON, false);
        if (audioPool != null)
        {
            audioPool.audioSource.Loop = true;
            // The burn dies away at the landing rather than stopping dead.
            audioPool.audioSource.FadeOut = EngineFadeOutSeconds;
            audioPool.autoDestroy.Stop();
        }
        yield return new WaitForSeconds(IgnitionSeconds);
        if (!this.IsAlive()) yield break;

        rocket.SetEngine(true);
        launched = true;
        // The height shows from lift-off, before the first milestone can be called.
        LaunchHUD.Instance?.Open(rocket);
        yield return new WaitForSeconds(LiftOffSmokeSeconds);
        if (!this.IsAlive()) yield break;

        rocket.SetTakeOff(false);
    }

    protected override void OnFrame()
    {
        if (launched) Climb();
        if (decent) Descend();
    }

    private void Climb()
    {
        var rocket = ShuttleManager!;
        float dt = GameTime.DeltaTime;
        float t = MathX.Clamp01(dt * AccelerationLerpAmount);
        currentAcceleration += (rocket.acceleration - currentAcceleration) * t;
        Transform.Position += Transform.Up * (currentAcceleration * dt);

        var angles = Transform.LocalEulerAngles;
        if (MathF.Abs(angles.Z) < MAX_ROLL || MathF.Abs(angles.Z) > 360f - MAX_ROLL)
            Transform.LocalEulerAngles = angles + new Vector3(0f, 0f, -ROLL_PER_FIELD_OF_VIEW_RATE * CameraMaxFieldOfViewLerpAmount * dt);

        rocket.currentFuelDuration -= dt;

        var camera = CameraController.Instance?.Camera;
        if (camera.IsAlive())
        {
            camera!.FieldOfView += CameraMaxFieldOfViewLerpAmount * dt;
            if (camera.FieldOfView > CameraMaxFieldOfView) camera.FieldOfView = CameraMaxFieldOfView;
        }

        rocket.SetAltitude(Transform.Position.Y > AltitudeGlitterHeight);

        if (rocket.currentFuelDuration < 0f)
        {
            maxYHight = Transform.Position.Y;
            LaunchFinish();
        }
    }

    private void LaunchFinish()
    {
        Utils.SetInputState(true);
        launched = false;
        var rocket = ShuttleManager!;
        rocket.SetEngine(false);
        rocket.SetTakeOff(false);
        rocket.SetParachute(true);
        rocket.SetAltitude(false);
        lockCamera = false;
        decent = true;
        audioController?.Play2DAudioClip(SoundIds.LANDING, true);
        audioController?.Play2DAudioClip(SoundIds.PARACHUTE_OPEN, true);
        LaunchHUD.Instance?.DisableShuttle();
        if (audioPool != null)
        {
            // Back to the pool at once rather than looping on through the descent.
            audioPool.audioSource.Loop = false;
            audioPool.autoDestroy.destroyAfter = float.Epsilon;
            audioPool.autoDestroy.ResetAutoDestroy();
            audioPool = null;
        }
        if (SpeedLines.IsAlive()) Objects.Destroy(SpeedLines);
        SpeedLines = null;
        Objects.Tweens.DelayedCall(RewardPanelDelay, () =>
        {
            if (rocket.IsAlive()) LaunchEndPanel.Instance?.Open(rocket);
        });
    }

    private void Descend()
    {
        float dt = GameTime.DeltaTime;
        Transform.Position += Engine.Current.Physics.Gravity * dt / DESCENT_GRAVITY_DIVISOR;
        Transform.LocalRotation = Quaternion.Lerp(Transform.LocalRotation, Quaternion.Identity, MathX.Clamp01(dt));

        var x = Transform.Position.X;
        var target = new Vector3(x + DescentCameraSide, maxYHight / DescentCameraHeightDivisor, -maxYHight);
        var rig = RigPoint;
        RigPoint = rig + (target - rig) * MathX.Clamp01(dt);
        // The camera backs off but keeps the rocket in frame, looking where it looked during the climb.
        CameraController.Instance?.SetLookAt(Transform.Position + Vector3.UnitY * (StartPosYOffset * ViewScale));
    }

    protected override void OnAfterFrame()
    {
        if (!lockCamera) return;
        var rig = Transform.Position + Vector3.UnitY * (StartPosYOffset * ViewScale);
        RigPoint = rig;
        if (SpeedLines.IsAlive())
        {
            // Behind the rocket as the camera sees it, so the lines pass behind it, never across it.
            var away = CameraViewOffset.LengthSquared() > 0f ? -Vector3.Normalize(CameraViewOffset) : Vector3.Zero;
            SpeedLines!.Transform.Position = rig + Vector3.UnitY * SpeedLinesHeight + away * (SpeedLinesBehind * ViewScale);
            SpeedLines.Transform.WorldRotation = Transform.WorldRotation;
        }
    }
}
