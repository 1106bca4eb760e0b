using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>One live particle, in the system's simulation space.</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Quaternion Rotation;
    public Vector3 SpinAxis;
    /// <summary>Degrees per second about <see cref="SpinAxis"/>.</summary>
    public float Spin;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color Color;
    /// <summary>Sideways flutter: direction in the horizontal plane and phase.</summary>
    public Vector3 SwayDirection;
    public float SwayPhase;
}
