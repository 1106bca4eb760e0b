using System.Numerics;

namespace Boosterworks;

/// <summary>
/// Where things stand in the yard. The board's cells are one unit; its crate row is nearest the
/// camera, the order row stands beyond the board and the launch pad beyond that.
/// </summary>
public static class YardLayout
{
    public const int Columns = 5;
    public const int Rows = 6;
    public const float CellSize = 1f;

    /// <summary>Centre of the cell in column x, row y (row 0 is the crate row).</summary>
    public static Vector3 CellCenter(int x, int y) =>
        new((x - (Columns - 1) / 2f) * CellSize, 0f, y * CellSize);

    public static readonly Vector3 BoardCenter = new(0f, 0f, (Rows - 1) / 2f * CellSize);
    public static readonly Vector3 OrderRowCenter = new(-0.6f, 0f, Rows * CellSize + 0.9f);
    public static readonly Vector3 LaunchPad = new(2.1f, 0f, Rows * CellSize + 1.1f);
    /// <summary>The board camera's seat, a designer's: it is read with the launch's tuning.</summary>
    public static Vector3 CameraPosition => GameAssets.LaunchConfig.BoardCameraPosition;
    public static Vector3 CameraTarget => GameAssets.LaunchConfig.BoardCameraTarget;
    public static float CameraFieldOfView => GameAssets.LaunchConfig.BoardCameraFieldOfView;

    /// <summary>The lawn ends here; hills and trees stand along the edge, the sky shows above them.</summary>
    public const float YardFarEdge = 17f;

    /// <summary>The order row's strip: its size along x and z, round <see cref="OrderRowCenter"/>.</summary>
    public static readonly Vector2 OrderStripSize = new(3.6f, 1.1f);

    /// <summary>The launch pad's base radius and the height of its tower.</summary>
    public const float LaunchPadRadius = 0.8f;
    public const float LaunchTowerHeight = 1.8f;

    /// <summary>Where the order's label hangs: over the middle of the row, above the parts on it.</summary>
    public static readonly Vector3 OrderLabelPoint = OrderRowCenter + new Vector3(0f, 1.45f, 0.2f);

    /// <summary>
    /// The points the board's view must hold at any window shape: the board's rim with the tallest
    /// parts on its back row, the order row's strip and label, the launch pad with its tower and the
    /// tallest rocket.
    /// </summary>
    public static Vector3[] ViewPoints()
    {
        float halfWidth = Columns * CellSize / 2f + 0.2f;
        float near = -CellSize / 2f - 0.2f, far = (Rows - 0.5f) * CellSize + 0.2f;
        float tallest = 0f;
        foreach (var look in RocketTemplates.Looks) tallest = MathF.Max(tallest, RocketTemplates.Height(look));
        var strip = OrderStripSize / 2f;
        return new[]
        {
            new Vector3(-halfWidth, 0f, near), new Vector3(halfWidth, 0f, near),
            new Vector3(-halfWidth, 0f, far), new Vector3(halfWidth, 0f, far),
            new Vector3(-halfWidth + 0.3f, 0.8f, far - 0.6f), new Vector3(halfWidth - 0.3f, 0.8f, far - 0.6f),
            OrderRowCenter + new Vector3(-strip.X, 0f, -strip.Y), OrderRowCenter + new Vector3(-strip.X, 0f, strip.Y),
            OrderRowCenter + new Vector3(-strip.X, 1f, 0f), OrderLabelPoint,
            LaunchPad + new Vector3(LaunchPadRadius, 0f, 0f), LaunchPad + new Vector3(-LaunchPadRadius, 0f, -LaunchPadRadius),
            LaunchPad + new Vector3(0.75f, LaunchTowerHeight, 0f), LaunchPad + new Vector3(0f, 0.165f + tallest, 0f),
        };
    }
}
