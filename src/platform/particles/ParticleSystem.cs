using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>
/// A particle effect: emits particles over its duration (by rate over time, rate over distance
/// moved and timed bursts) from a shape, moves them under gravity, drag and a sideways sway, and
/// draws each as a small primitive mesh or a stretched streak, all of them in one batch. Live particles sit in a fixed pool
/// of <see cref="MaxParticles"/>, so steady play allocates nothing; emission past it is dropped.
/// Simulation runs after all per-frame work, so it sees where the object was moved to.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private const int MAX_CYCLES_PER_FRAME = 4;
    private static uint seedCounter;

    static ParticleSystem() => ProcessReset.Register(static () => seedCounter = 0);

    // The pool is made at the first emission: many effects are made for a moment and never emit.
    private Particle[] particles = [];
    private int capacity = 200;
    private int count;
    private ParticleRandom random = new(++seedCounter * 2654435761u);
    private bool playing;
    private bool emitting;
    private float time;
    private float delayLeft;
    private float emitDebt;
    private Vector3 lastPosition;
    private bool hasLastPosition;

    // ---- main settings -------------------------------------------------------------------------

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 1f;
    /// <summary>Start a new cycle when one ends; otherwise emission stops after one.</summary>
    public bool Looping { get; set; }
    /// <summary>Play whenever the object becomes active.</summary>
    public bool PlayOnWake { get; set; } = true;
    /// <summary>Seconds after <see cref="Play"/> before the first cycle starts.</summary>
    public float StartDelay { get; set; }
    public ParticleValue StartLifetime { get; set; } = 1f;
    public ParticleValue StartSpeed { get; set; } = 1f;
    public ParticleValue StartSize { get; set; } = 0.1f;
    public ParticleColor StartColor { get; set; } = Color.White;
    /// <summary>Start each particle turned at random (mesh particles).</summary>
    public bool RandomRotation { get; set; }
    /// <summary>Tumble speed in degrees per second about a random axis.</summary>
    public ParticleValue Spin { get; set; } = 0f;
    /// <summary>Share of the scene's gravity that pulls on particles.</summary>
    public float GravityModifier { get; set; }
    /// <summary>Share of its speed a particle loses per second.</summary>
    public float Drag { get; set; }
    /// <summary>Peak sideways speed of the flutter, in units per second (0: none).</summary>
    public float Sway { get; set; }
    /// <summary>Flutter cycles per second.</summary>
    public float SwayFrequency { get; set; } = 1f;
    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.Local;

    /// <summary>Capacity of the particle pool; changing it drops the live particles.</summary>
    public int MaxParticles
    {
        get => capacity;
        set
        {
            var n = Math.Max(0, value);
            if (n == capacity) return;
            capacity = n;
            particles = [];
            count = 0;
        }
    }

    /// <summary>Reseeds this system's own generator (repeatable effects in tests).</summary>
    public uint RandomSeed { set => random = new ParticleRandom(value); }

    // ---- emission --------------------------------------------------------------------------------

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; }
    /// <summary>Particles per world unit the object moves while emitting.</summary>
    public float RateOverDistance { get; set; }
    /// <summary>Bursts by time into each cycle.</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    // ---- shape -----------------------------------------------------------------------------------

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    public float Radius { get; set; } = 0.5f;
    /// <summary>Half-angle of the cone in degrees.</summary>
    public float Angle { get; set; } = 25f;
    public Vector3 BoxSize { get; set; } = Vector3.One;

    // ---- look ------------------------------------------------------------------------------------

    public ParticleRenderMode RenderMode { get; set; } = ParticleRenderMode.Mesh;
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Cube;
    /// <summary>Proportions of the mesh; a particle's size scales all three.</summary>
    public Vector3 MeshScale { get; set; } = Vector3.One;
    /// <summary>Streak length as a multiple of the particle's size.</summary>
    public float LengthScale { get; set; } = 2f;
    /// <summary>Extra streak length per unit of speed.</summary>
    public float VelocityScale { get; set; }
    public bool Lit { get; set; } = true;
    /// <summary>Size multiplier at the end of a particle's life (1: no change).</summary>
    public float EndSize { get; set; } = 1f;
    /// <summary>Last share of a particle's life over which it fades out (0: none).</summary>
    public float FadeOut { get; set; }
    /// <summary>Particles this far from the camera or farther are not seen; nearer ones fade in towards it. 0: no fade.</summary>
    public float FadeDistance { get; set; }

    // ---- state -----------------------------------------------------------------------------------

    /// <summary>Played and not stopped; a finished one-shot cycle stays playing until its particles die.</summary>
    public bool IsPlaying => playing;
    /// <summary>Playing and still inside its emission time.</summary>
    public bool IsEmitting => playing && emitting;
    public int ParticleCount => count;
    /// <summary>Seconds into the current cycle.</summary>
    public float Time => time;

    /// <summary>
    /// Playing or with live particles (children included). Not named IsAlive: that is the
    /// liveness test of every component.
    /// </summary>
    public bool IsRunning(bool withChildren = true) => withChildren ? AnyRunning(Object) : (playing || count > 0);

    /// <summary>Starts emitting from the beginning of a cycle; a playing system goes on as it is.</summary>
    public void Play(bool withChildren = true)
    {
        if (withChildren) ForEach(Object, static ps => ps.PlaySelf());
        else PlaySelf();
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        if (withChildren) ForEach(Object, clear ? static ps => ps.StopSelf(true) : static ps => ps.StopSelf(false));
        else StopSelf(clear);
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear(bool withChildren = true)
    {
        if (withChildren) ForEach(Object, static ps => ps.count = 0);
        else count = 0;
    }

    /// <summary>Advances this system alone by <paramref name="seconds"/> (tools and tests).</summary>
    public void Simulate(float seconds)
    {
        if (seconds <= 0f) return;
        UpdateParticles(seconds);
        if (playing && emitting) Emit(seconds);
        else if (playing && count == 0) playing = false;
    }

    /// <summary>The live particles' world positions, for tests and tools; returns how many were written.</summary>
    public int GetParticlePositions(Span<Vector3> into)
    {
        var local = SimulationSpace == ParticleSpace.Local;
        var toWorld = local ? Transform.LocalToWorld : Matrix4x4.Identity;
        int n = Math.Min(into.Length, count);
        for (int i = 0; i < n; i++) into[i] = local ? Vector3.Transform(particles[i].Position, toWorld) : particles[i].Position;
        return n;
    }

    /// <summary>The live particles' ages and lifetimes, for tests and tools.</summary>
    public int GetParticleLives(Span<float> ages, Span<float> lifetimes)
    {
        int n = Math.Min(Math.Min(ages.Length, lifetimes.Length), count);
        for (int i = 0; i < n; i++)
        {
            ages[i] = particles[i].Age;
            lifetimes[i] = particles[i].Lifetime;
        }
        return n;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        hasLastPosition = false;
        if (PlayOnWake) PlaySelf();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // An inactive effect shows nothing and must not pick up old particles when it comes back.
        StopSelf(clear: true);
    }

    protected override void OnAfterFrame() => Simulate(GameTime.DeltaTime);

    private void PlaySelf()
    {
        if (playing) return;
        playing = true;
        emitting = true;
        time = 0f;
        emitDebt = 0f;
        delayLeft = StartDelay;
        hasLastPosition = false;
    }

    private void StopSelf(bool clear)
    {
        playing = false;
        emitting = false;
        if (clear) count = 0;
    }

    private static void ForEach(SceneObject o, Action<ParticleSystem> action)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ParticleSystem ps && !ps.IsDestroyedFlag) action(ps);
        var children = o.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) ForEach(children[i].Object, action);
    }

    private static bool AnyRunning(SceneObject o)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ParticleSystem ps && !ps.IsDestroyedFlag && (ps.playing || ps.count > 0)) return true;
        var children = o.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (AnyRunning(children[i].Object)) return true;
        return false;
    }

    // ---- simulation ------------------------------------------------------------------------------

    private void UpdateParticles(float dt)
    {
        if (count == 0) return;
        var gravity = Engine.Current.Physics.Gravity * GravityModifier;
        if (SimulationSpace == ParticleSpace.Local) gravity = Transform.InverseTransformDirection(gravity);
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        float swayRate = 2f * MathF.PI * SwayFrequency;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            var move = p.Velocity * dt;
            if (Sway > 0f) move += p.SwayDirection * (Sway * MathF.Cos(swayRate * p.Age + p.SwayPhase) * dt);
            p.Position += move;
            if (p.Spin != 0f)
                p.Rotation = Quaternion.Normalize(p.Rotation * Quaternion.CreateFromAxisAngle(p.SpinAxis, p.Spin * dt * (MathF.PI / 180f)));
        }
    }

    private void Emit(float dt)
    {
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            dt = -delayLeft;
            delayLeft = 0f;
        }

        if (RateOverDistance > 0f)
        {
            var pos = Transform.Position;
            if (hasLastPosition) emitDebt += Vector3.Distance(pos, lastPosition) * RateOverDistance;
            lastPosition = pos;
            hasLastPosition = true;
        }

        float duration = MathF.Max(Duration, 1e-4f);
        float from = time;
        float to = time + dt;
        for (int cycle = 0; ; cycle++)
        {
            float end = MathF.Min(to, duration);
            EmitBursts(from, end, duration);
            emitDebt += RateOverTime * (end - from);
            if (to < duration)
            {
                time = to;
                break;
            }
            if (!Looping)
            {
                time = duration;
                emitting = false;
                break;
            }
            to -= duration;
            from = 0f;
            // A frame longer than several cycles emits only the last few.
            if (cycle >= MAX_CYCLES_PER_FRAME) to = MathF.Min(to, duration * 0.999f);
        }

        int n = (int)emitDebt;
        emitDebt -= n;
        float t = time / duration;
        for (int i = 0; i < n; i++) EmitOne(t);
    }

    private void EmitBursts(float from, float end, float duration)
    {
        for (int b = 0; b < Bursts.Count; b++)
        {
            var burst = Bursts[b];
            if (burst.Time >= from && burst.Time < end && burst.Time < duration)
                for (int i = 0; i < burst.Count; i++) EmitOne(burst.Time / duration);
        }
    }

    private void EmitOne(float normalizedTime)
    {
        if (count >= capacity) return;
        if (particles.Length < capacity) particles = new Particle[capacity];
        float lifetime = StartLifetime.Evaluate(normalizedTime, random.Value());
        if (!(lifetime > 0f)) return;

        SampleShape(out var position, out var direction);
        if (SimulationSpace == ParticleSpace.World)
        {
            position = Transform.TransformPoint(position);
            direction = Transform.TransformDirection(direction);
        }

        ref var p = ref particles[count++];
        p.Position = position;
        p.Velocity = direction * StartSpeed.Evaluate(normalizedTime, random.Value());
        p.Age = 0f;
        p.Lifetime = lifetime;
        p.Size = StartSize.Evaluate(normalizedTime, random.Value());
        p.Color = StartColor.Pick(random.Value());
        p.Rotation = RandomRotation ? RandomRotationValue() : Quaternion.Identity;
        p.Spin = Spin.Evaluate(normalizedTime, random.Value());
        p.SpinAxis = p.Spin != 0f ? RandomUnit() : Vector3.UnitY;
        float a = random.Range(0f, 2f * MathF.PI);
        p.SwayDirection = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
        p.SwayPhase = random.Range(0f, 2f * MathF.PI);
    }

    private void SampleShape(out Vector3 position, out Vector3 direction)
    {
        switch (Shape)
        {
            case ParticleShape.Point:
                position = Vector3.Zero;
                direction = RandomUnit();
                break;
            case ParticleShape.Sphere:
                direction = RandomUnit();
                position = direction * (Radius * MathF.Cbrt(random.Value()));
                break;
            case ParticleShape.Box:
                var half = BoxSize * 0.5f;
                position = new Vector3(random.Range(-half.X, half.X), random.Range(-half.Y, half.Y), random.Range(-half.Z, half.Z));
                direction = Vector3.UnitY;
                break;
            default:
                float around = random.Range(0f, 2f * MathF.PI);
                float r = Radius * MathF.Sqrt(random.Value());
                position = new Vector3(MathF.Cos(around) * r, 0f, MathF.Sin(around) * r);
                // Particles from the rim lean out the most, as from the cone's mouth.
                float tilt = Angle * (MathF.PI / 180f) * (Radius > 0f ? r / Radius : random.Value());
                direction = new Vector3(MathF.Cos(around) * MathF.Sin(tilt), MathF.Cos(tilt), MathF.Sin(around) * MathF.Sin(tilt));
                break;
        }
    }

    private Vector3 RandomUnit()
    {
        float z = random.Range(-1f, 1f);
        float a = random.Range(0f, 2f * MathF.PI);
        float s = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(s * MathF.Cos(a), s * MathF.Sin(a), z);
    }

    private Quaternion RandomRotationValue() =>
        Quaternion.CreateFromAxisAngle(RandomUnit(), random.Range(0f, 2f * MathF.PI));

    // ---- drawing ---------------------------------------------------------------------------------

    internal override void Collect(RenderFrame frame)
    {
        if (count == 0) return;
        int first = frame.Meshes.Count;
        bool local = SimulationSpace == ParticleSpace.Local;
        var toWorld = local ? Transform.LocalToWorld : Matrix4x4.Identity;
        // Stretched quads turn their face to the camera, so the eye is needed in simulation space.
        bool facing = RenderMode == ParticleRenderMode.Stretched && Mesh == PrimitiveMesh.Quad;
        Vector3? eye = null;
        Vector3? cameraAt = frame.Camera?.Position;
        if (facing && frame.Camera != null)
        {
            eye = frame.Camera.Position;
            if (local && Matrix4x4.Invert(toWorld, out var toLocal)) eye = Vector3.Transform(eye.Value, toLocal);
        }
        for (int i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            float life = p.Age / p.Lifetime;
            float size = p.Size * (1f + (EndSize - 1f) * life);
            var color = p.Color;
            if (FadeOut > 0f && life > 1f - FadeOut) color = color.WithAlpha(color.A * (1f - life) / FadeOut);
            if (FadeDistance > 0f && cameraAt.HasValue)
            {
                var at = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
                float near = 1f - Vector3.Distance(at, cameraAt.Value) / FadeDistance;
                if (near <= 0f) continue;
                color = color.WithAlpha(color.A * near);
            }

            Matrix4x4 world;
            if (RenderMode == ParticleRenderMode.Stretched)
            {
                float speed = p.Velocity.Length();
                var dir = speed > 1e-5f ? p.Velocity / speed : Vector3.UnitY;
                float length = size * LengthScale + speed * VelocityScale;
                if (facing)
                {
                    var view = eye.HasValue ? p.Position - eye.Value : Vector3.UnitZ;
                    view -= dir * Vector3.Dot(view, dir);
                    if (view.LengthSquared() < 1e-10f) view = MathF.Abs(dir.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX;
                    world = TransformMath.Trs(p.Position, Rotation.LookRotation(view, dir), new Vector3(size * MeshScale.X, length, 1f));
                }
                else
                {
                    var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
                    var scale = new Vector3(size * MeshScale.X, size * MeshScale.Y, length);
                    world = TransformMath.Trs(p.Position, Rotation.LookRotation(dir, up), scale);
                }
            }
            else
            {
                world = TransformMath.Trs(p.Position, p.Rotation, MeshScale * size);
            }
            if (local) world *= toWorld;
            frame.Meshes.Add(new MeshDraw(Mesh, world, color, Lit, Vector2.Zero, null));
        }
        // The whole system goes to the screen as one draw.
        frame.EndBatch(first);
    }
}
