using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>A half-line from <see cref="Origin"/> along a unit <see cref="Direction"/>.</summary>
public readonly struct Ray
{
    /// <summary>The direction is normalised; a zero (or non-finite) direction stays zero and hits nothing.</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        float len = direction.Length();
        Direction = len > 0f && float.IsFinite(len) ? direction / len : Vector3.Zero;
    }

    public Vector3 Origin { get; }
    public Vector3 Direction { get; }

    /// <summary>The point <paramref name="distance"/> world units along the ray.</summary>
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    public override string ToString() =>
        $"Ray(origin {Origin.ToString(null, System.Globalization.CultureInfo.InvariantCulture)}, direction {Direction.ToString(null, System.Globalization.CultureInfo.InvariantCulture)})";
}
