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
}
