using System.Numerics;
using Boosterworks.Platform;
using Boosterworks.Platform.Navigation;

namespace Boosterworks;

/// <summary>
/// Brings a worker's look to life: a bob and swinging legs and arms in step while it walks, a lean
/// and a swing of the tapping arm at each tap, facing its item while it taps and the board while
/// it stands at home.
/// </summary>
public sealed class WorkerMotion : Component
{
    private const float LEG_SWING = 38f;
    private const float ARM_SWING = 30f;
    private const float TAP_LEAN = 16f;
    private const float TAP_ARM = 110f;
    private const float WALKING = 0.05f;

    /// <summary>The part that bobs and leans; its children are the worker's mounts.</summary>
    public Transform? Visual;
    private WorkerController? worker;
    private NavigationAgent? agent;
    private WorkerLimbs? limbs;
    private WorkerConfig? config;
    private float phase;
    private float tapTime;
    private int tapsSeen;

    protected override void OnWake()
    {
        worker = GetComponent<WorkerController>();
        agent = GetComponent<NavigationAgent>();
        config = ConfigRegistry.Instance?.GetConfig<WorkerConfig>();
    }

    protected override void OnFirstFrame()
    {
        limbs = Object.GetComponentInChildren<WorkerLimbs>();
        if (config != null) Face(config.HomeLookAt, 360f);
    }

    protected override void OnFrame()
    {
        if (worker == null || agent == null || config == null) return;
        float dt = GameTime.DeltaTime;
        float speed = agent.Velocity.Length();
        float pace = MathX.Clamp01(speed / MathF.Max(agent.Speed, 1e-3f));
        phase = speed > WALKING ? (phase + speed * config.StepsPerUnit * MathF.PI * dt) % (2f * MathF.PI) : 0f;

        if (worker.Taps != tapsSeen)
        {
            tapsSeen = worker.Taps;
            tapTime = config.TapMotionSeconds;
        }
        float tap = 0f;
        if (tapTime > 0f)
        {
            tap = MathF.Sin(MathF.PI * (1f - tapTime / config.TapMotionSeconds));
            tapTime -= dt;
        }

        float swing = MathF.Sin(phase) * pace;
        if (Visual != null)
        {
            Visual.LocalPosition = new Vector3(0f, MathF.Abs(MathF.Sin(phase)) * config.BobHeight * pace, 0f);
            Visual.LocalRotation = Rotation.Euler(tap * TAP_LEAN, 0f, 0f);
        }
        if (limbs != null)
        {
            Swing(limbs.LegLeft, swing * LEG_SWING);
            Swing(limbs.LegRight, -swing * LEG_SWING);
            Swing(limbs.ArmLeft, -swing * ARM_SWING);
            Swing(limbs.ArmRight, swing * ARM_SWING - tap * TAP_ARM);
        }

        float turn = agent.AngularSpeed * dt;
        var target = worker.TargetItem;
        if (worker.CurrentState == WorkerController.State.Action && target != null) Face(target.Transform.Position, turn);
        else if (speed <= WALKING && worker.CurrentState == WorkerController.State.Idle && !agent.HasPath) Face(config.HomeLookAt, turn);
    }

    private static void Swing(Transform? limb, float degrees)
    {
        if (limb != null) limb.LocalRotation = Rotation.Euler(degrees, 0f, 0f);
    }

    // Turns about the vertical towards the point, by at most maxDegrees.
    private void Face(Vector3 point, float maxDegrees)
    {
        var to = point - Transform.Position;
        if (to.X * to.X + to.Z * to.Z < 1e-6f) return;
        float wanted = MathF.Atan2(to.X, to.Z) * MathX.Rad2Deg;
        var forward = Transform.Forward;
        float current = MathF.Atan2(forward.X, forward.Z) * MathX.Rad2Deg;
        float delta = Math.Clamp(MathX.DeltaAngle(current, wanted), -maxDegrees, maxDegrees);
        if (MathF.Abs(delta) > 1e-3f) Transform.WorldRotation = Rotation.Euler(0f, current + delta, 0f);
    }
}
