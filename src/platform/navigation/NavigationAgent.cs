using System.Numerics;

namespace Boosterworks.Platform.Navigation;

/// <summary>
/// Walks its object over a walkable area towards a destination: the path is searched when the
/// destination changes, then followed corner by corner at <see cref="Speed"/>, speeding up and
/// braking at <see cref="Acceleration"/>, the object turning to face where it walks at
/// <see cref="AngularSpeed"/>. A destination off the walkable ground is moved to the nearest
/// walkable point. Setting the same destination again keeps the path, so it may be set every frame.
/// </summary>
public sealed class NavigationAgent : Component
{
    private const float SameDestination = 1e-4f;

    private readonly NavigationPath path = new();
    // Length of the path from corner i to its end.
    private float[] lengthAfter = new float[64];
    private int nextCorner;
    private float speed;
    private Vector3 velocity;
    private NavigationArea? area;
    private bool placed;

    /// <summary>Top walking speed, world units per second.</summary>
    public float Speed { get; set; } = 1.5f;
    /// <summary>Turning speed, degrees per second.</summary>
    public float AngularSpeed { get; set; } = 540f;
    /// <summary>Speeding up and braking, world units per second squared.</summary>
    public float Acceleration { get; set; } = 8f;
    /// <summary>How near counts as there for whoever reads <see cref="RemainingDistance"/>.</summary>
    public float Radius { get; set; } = 0.3f;
    /// <summary>How fast the height follows the surface (a step onto raised ground), units per second.</summary>
    public float ClimbSpeed { get; set; } = 1f;

    /// <summary>The area walked on: set, or the scene's surface when not set.</summary>
    public NavigationArea? Area
    {
        get => area ??= NavigationSurface.FindArea();
        set
        {
            area = value;
            placed = false;
            ResetPath();
        }
    }

    /// <summary>Where the agent was last sent, moved onto walkable ground.</summary>
    public Vector3 Destination { get; private set; }
    /// <summary>The path being followed (its corners from the point where it was searched).</summary>
    public NavigationPath Path => path;
    public NavigationPathStatus PathStatus => path.Status;
    /// <summary>There are corners left to walk to.</summary>
    public bool HasPath => nextCorner < path.Count;
    /// <summary>The length of the path still to walk, measured along its corners; 0 without a path.</summary>
    public float RemainingDistance { get; private set; }
    public bool IsStopped { get; private set; }
    public Vector3 Velocity => velocity;

    /// <summary>Sends the agent to <paramref name="target"/>; false when there is no walkable area.</summary>
    public bool SetDestination(Vector3 target)
    {
        var walkOn = Area;
        if (walkOn == null) return false;
        Place(walkOn);
        if (!walkOn.TryClamp(target, out var goal)) return false;
        if (path.Status != NavigationPathStatus.Invalid && path.Count > 0
            && Vector3.DistanceSquared(goal, Destination) < SameDestination * SameDestination) return true;

        Destination = goal;
        if (walkOn.FindPath(Transform.Position, goal, path) == NavigationPathStatus.Invalid)
        {
            ResetPath();
            return false;
        }
        if (lengthAfter.Length < path.Count) lengthAfter = new float[Math.Max(path.Count, lengthAfter.Length * 2)];
        float sum = 0f;
        lengthAfter[path.Count - 1] = 0f;
        for (int i = path.Count - 2; i >= 0; i--)
        {
            sum += Flat(path[i + 1] - path[i]).Length();
            lengthAfter[i] = sum;
        }
        nextCorner = 0;
        UpdateRemaining();
        return true;
    }

    /// <summary>Holds the agent where it is; the path is kept for <see cref="Resume"/>.</summary>
    public void Stop()
    {
        IsStopped = true;
        speed = 0f;
        velocity = Vector3.Zero;
    }

    public void Resume() => IsStopped = false;

    /// <summary>Forgets the path; the agent stands until it is sent somewhere.</summary>
    public void ResetPath()
    {
        path.Clear();
        path.Status = NavigationPathStatus.Invalid;
        nextCorner = 0;
        RemainingDistance = 0f;
        speed = 0f;
        velocity = Vector3.Zero;
    }

    /// <summary>Puts the agent at the walkable point nearest to <paramref name="position"/>, without a path.</summary>
    public void Warp(Vector3 position)
    {
        ResetPath();
        Transform.Position = position;
        placed = false;
        var walkOn = Area;
        if (walkOn != null) Place(walkOn);
    }

    protected override void OnFirstFrame()
    {
        var walkOn = Area;
        if (walkOn != null) Place(walkOn);
    }

    protected override void OnFrame()
    {
        var walkOn = Area;
        if (walkOn == null) return;
        Place(walkOn);
        float dt = GameTime.DeltaTime;
        if (dt <= 0f) return;
        var position = Transform.Position;
        if (IsStopped || !HasPath)
        {
            speed = 0f;
            velocity = Vector3.Zero;
            Transform.Position = OnSurface(walkOn, position, position, dt);
            return;
        }

        float wanted = MathF.Min(Speed, MathF.Sqrt(2f * Acceleration * RemainingDistance));
        speed = MathX.MoveTowards(speed, wanted, Acceleration * dt);
        float move = speed * dt;
        var flat = new Vector2(position.X, position.Z);
        var start = flat;
        while (nextCorner < path.Count)
        {
            var corner = path[nextCorner];
            var to = new Vector2(corner.X, corner.Z) - flat;
            float distance = to.Length();
            if (distance <= move)
            {
                flat = new Vector2(corner.X, corner.Z);
                move -= distance;
                nextCorner++;
                continue;
            }
            flat += to / distance * move;
            break;
        }
        var moved = flat - start;
        // Arrived: it stands from this frame on.
        bool arrived = nextCorner >= path.Count;
        if (arrived) speed = 0f;
        velocity = arrived ? Vector3.Zero : new Vector3(moved.X, 0f, moved.Y) / dt;
        Transform.Position = OnSurface(walkOn, position, new Vector3(flat.X, position.Y, flat.Y), dt);
        UpdateRemaining();
        if (moved.LengthSquared() > 1e-12f) TurnTowards(moved, dt);
    }

    private void Place(NavigationArea walkOn)
    {
        if (placed) return;
        placed = true;
        var p = Transform.Position;
        if (walkOn.IsWalkable(p)) Transform.Position = new Vector3(p.X, walkOn.HeightAt(p), p.Z);
        else if (walkOn.TryClamp(p, out var clamped)) Transform.Position = clamped;
    }

    // The height eases towards the surface under the new point.
    private Vector3 OnSurface(NavigationArea walkOn, Vector3 from, Vector3 to, float dt) =>
        new(to.X, MathX.MoveTowards(from.Y, walkOn.HeightAt(to), ClimbSpeed * dt), to.Z);

    private void TurnTowards(Vector2 direction, float dt)
    {
        float wanted = MathF.Atan2(direction.X, direction.Y) * MathX.Rad2Deg;
        var forward = Transform.Forward;
        float current = MathF.Atan2(forward.X, forward.Z) * MathX.Rad2Deg;
        float delta = MathX.DeltaAngle(current, wanted);
        float turn = Math.Clamp(delta, -AngularSpeed * dt, AngularSpeed * dt);
        Transform.WorldRotation = Rotation.Euler(0f, current + turn, 0f);
    }

    private void UpdateRemaining()
    {
        if (nextCorner >= path.Count)
        {
            RemainingDistance = 0f;
            return;
        }
        var p = Transform.Position;
        RemainingDistance = Flat(path[nextCorner] - p).Length() + lengthAfter[nextCorner];
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
