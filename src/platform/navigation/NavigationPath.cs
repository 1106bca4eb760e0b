using System.Numerics;

namespace Boosterworks.Platform.Navigation;

/// <summary>
/// The corners of a path, from the start point to the end point, in a buffer that is kept and
/// reused so that searching again allocates nothing once it is big enough.
/// </summary>
public sealed class NavigationPath
{
    // Room for a long winding path from the start, so following one does not grow it mid-play.
    private Vector3[] corners = new Vector3[64];

    public int Count { get; private set; }
    public NavigationPathStatus Status { get; internal set; } = NavigationPathStatus.Invalid;

    public Vector3 this[int index] =>
        (uint)index < (uint)Count ? corners[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The last corner: where the path ends.</summary>
    public Vector3 End => Count > 0 ? corners[Count - 1] : Vector3.Zero;

    /// <summary>The length along the corners, measured on the ground plane (heights aside).</summary>
    public float Length
    {
        get
        {
            float sum = 0f;
            for (int i = 1; i < Count; i++)
            {
                var d = corners[i] - corners[i - 1];
                sum += MathF.Sqrt(d.X * d.X + d.Z * d.Z);
            }
            return sum;
        }
    }

    internal void Clear() => Count = 0;

    internal void Add(Vector3 corner)
    {
        if (Count == corners.Length) Array.Resize(ref corners, corners.Length * 2);
        corners[Count++] = corner;
    }
}
