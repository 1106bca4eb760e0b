using System.Numerics;
using Boosterworks.Platform;
using Boosterworks.Platform.Navigation;

namespace Boosterworks;

/// <summary>
/// Where the workers may walk: the lawn round the board and the board itself. The launch pad and
/// the order row are solid; on the board the middles of the cells, where the items stand, cost more
/// to cross, so workers walk the lanes between the items and step in only to the one they tap.
/// </summary>
public static class YardNavigation
{
    public const float CELL = 0.1f;
    public const float CLEARANCE = 0.15f;
    /// <summary>How much more crossing a cell's middle costs than walking a lane.</summary>
    public const float ITEM_COST = 6f;
    /// <summary>The top of the cells' tiles, which workers stand on when on the board.</summary>
    public const float BOARD_SURFACE = 0.06f;
    private const float ITEM_SPOT = 0.6f;

    /// <summary>The lawn the workers may roam: a little beyond the board on every side and up to the pad.</summary>
    public static readonly Rect Bounds = Rect.MinMax(-4.6f, -1.8f, 4.6f, 9.4f);

    /// <summary>The launch pad's base and tower, as one round obstacle.</summary>
    public static readonly Vector2 PadCenter = new(YardLayout.LaunchPad.X + 0.1f, YardLayout.LaunchPad.Z);
    public const float PAD_RADIUS = 0.95f;
    /// <summary>The order row's strip with its platforms.</summary>
    public static readonly Vector2 OrderRowCenter = new(YardLayout.OrderRowCenter.X, YardLayout.OrderRowCenter.Z);
    public static readonly Vector2 OrderRowSize = new(3.6f, 1.1f);

    public static NavigationArea Build()
    {
        var area = new NavigationArea(Bounds, CELL, CLEARANCE);
        area.AddCircleObstacle(PadCenter, PAD_RADIUS);
        area.AddBoxObstacle(OrderRowCenter, OrderRowSize);
        var board = new Vector2(YardLayout.BoardCenter.X, YardLayout.BoardCenter.Z);
        var boardSize = new Vector2(YardLayout.Columns, YardLayout.Rows) * YardLayout.CellSize;
        area.AddRegion(board, boardSize, 1f, BOARD_SURFACE);
        for (int y = 0; y < YardLayout.Rows; y++)
            for (int x = 0; x < YardLayout.Columns; x++)
            {
                var c = YardLayout.CellCenter(x, y);
                area.AddRegion(new Vector2(c.X, c.Z), Vector2.One * ITEM_SPOT * YardLayout.CellSize, ITEM_COST, BOARD_SURFACE);
            }
        return area;
    }
}
