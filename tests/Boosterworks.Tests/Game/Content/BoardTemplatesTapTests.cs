/*
 * Checks tap picking against what is drawn. The test places a tall part behind a short one and
 * casts a ray through each pixel of one screen column to learn which part's mesh comes first. It
 * then clicks near the edges of those visible stretches and listens for which part reports being
 * selected. The expected answer comes from triangles and the actual one from the game's own input
 * path, so the two are found independently.
 */
using System.Numerics;
using Boosterworks.Platform;
using Boosterworks.Tests.Game.Board;

namespace Boosterworks.Tests.Game.Content;

/// <summary>Taps on the board's parts go to the part drawn under the pointer, whatever the parts' heights.</summary>
[Collection("Engine")]
public sealed class BoardTemplatesTapTests
{
    /// <summary>
    /// Each pair runs at two sizes, the second twice the first, because the tap margins are fixed
    /// in pixels and cover half as much of a part on the larger screen.
    /// </summary>
    public static TheoryData<int, int, string, string> Cases => new()
    {
        { 540, 960, "tank_7", "engine_1" },
        { 1080, 1920, "tank_7", "engine_1" },
        { 540, 960, "nose_7", "tank_2" },
        { 1080, 1920, "nose_7", "tank_2" },
        { 540, 960, "engine_7", "crate" },
        { 1080, 1920, "engine_7", "crate" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Taps_at_the_lower_and_upper_edge_of_a_tall_part_behind_a_short_one_select_the_tall_part(int width, int height, string tallId, string shortId)
    {
        using var board = new BoardScene();
        // The size is set before any projection, as the scan and the clicks both work in this
        // screen's pixels.
        board.Game.Backend.Width = width;
        board.Game.Backend.Height = height;
        var tall = board.Place(tallId, 2, 4);
        var low = board.Place(shortId, 2, 3);
        board.Settle();
        var camera = CameraController.Instance!.Camera!;

        // Up the screen column through the tall part's middle: where each part is the first thing drawn.
        var middle = camera.WorldToScreenPoint(tall.Transform.TransformPoint(tall.GetComponent<LookCollider>()!.Center));
        // A whole pixel, so that the rays and the clicks share exactly the same column.
        float x = MathF.Round(middle.X);
        // -1 means not seen yet. Rows are scanned upward, so the first hit on the tall part fixes
        // its lowest row, while the highest rows are overwritten until the last hit.
        var (tallLowest, tallHighest, lowHighest) = (-1, -1, -1);
        var (from, to) = ScreenSpan(camera, tall, low);
        for (int y = from; y <= to; y++)
        {
            var first = DrawnFirst(camera, new Vector2(x, y), tall, low);
            if (first == low) lowHighest = y;
            if (first != tall) continue;
            if (tallLowest < 0) tallLowest = y;
            tallHighest = y;
        }
        Assert.True(lowHighest >= 0 && tallLowest >= 0, "both parts are drawn in the column");
        Assert.True(tallLowest > lowHighest, "the tall part shows above the short one");

        string where = $"{tallId} behind {shortId} at {width}x{height}";
        // Taps land two pixels inside the edge to keep clear of rounding at the outline. If the
        // tall part shows from 400 to 520, they go to 402 and 518.
        Assert.True(TapSelects(board, new Vector2(x, tallLowest + 2), tall), where + ": the lower edge");
        Assert.True(TapSelects(board, new Vector2(x, tallHighest - 2), tall), where + ": the upper edge");
        Assert.True(TapSelects(board, new Vector2(x, lowHighest - 2), low), where + ": the short part's upper edge");
    }

    // The screen rows the parts' bounds cover.
    private static (int From, int To) ScreenSpan(Camera camera, params ItemInstance[] items)
    {
        float from = float.PositiveInfinity, to = float.NegativeInfinity;
        foreach (var item in items)
        {
            var c = item.GetComponent<LookCollider>()!;
            // The three bits of the corner number choose the sign on x, y and z: corner 5, binary
            // 101, is (+1, -1, +1). All eight are projected because the view decides which one
            // ends up highest or lowest.
            for (int corner = 0; corner < 8; corner++)
            {
                var p = c.Center + c.Size * 0.5f * new Vector3((corner & 1) == 0 ? -1 : 1, (corner & 2) == 0 ? -1 : 1, (corner & 4) == 0 ? -1 : 1);
                float y = camera.WorldToScreenPoint(item.Transform.TransformPoint(p)).Y;
                (from, to) = (MathF.Min(from, y), MathF.Max(to, y));
            }
        }
        // Rounded outward and widened by a row, so the scan begins and ends off the parts: 99.4 to
        // 200.2 becomes 98 to 202.
        return ((int)MathF.Floor(from) - 1, (int)MathF.Ceiling(to) + 1);
    }

    private static bool TapSelects(BoardScene board, Vector2 screen, ItemInstance expected)
    {
        // The first part to report wins, as ??= ignores later ones. If none reports, this stays
        // null and the tap counts as a miss.
        ItemInstance? selected = null;
        var items = new List<ItemInstance>();
        foreach (var cell in board.Grid.GetCellInstances(true, false)) items.Add(cell.item!);
        // The delegates are kept in a list because unsubscribing needs the same ones that were
        // added.
        var handlers = items.Select(item => (item, handler: (ItemInstance.OnSelected)(() => selected ??= item))).ToList();
        foreach (var (item, handler) in handlers) item.onSelected += handler;
        board.Game.ClickScreen(screen);
        foreach (var (item, handler) in handlers) item.onSelected -= handler;
        board.Settle();
        return selected == expected;
    }

    // What the player sees at a pixel: the part whose meshes the ray through it meets first, tested
    // against the finest meshes the renderer has.
    private static ItemInstance? DrawnFirst(Camera camera, Vector2 screen, params ItemInstance[] items)
    {
        var ray = camera.ScreenPointToRay(new Vector3(screen, 0f));
        ItemInstance? first = null;
        // Shared by all the parts, so a nearer mesh of a later part replaces an earlier part's
        // hit.
        float best = float.PositiveInfinity;
        var meshes = new List<MeshRenderer>();
        foreach (var item in items)
        {
            meshes.Clear();
            item.Render!.GetComponentsInChildren(meshes);
            foreach (var mesh in meshes)
                if (Meets(mesh, ray, out float d) && d < best) (best, first) = (d, item);
        }
        return first;
    }

    /// <summary>
    /// Building a mesh at the finest detail is repeated work for each pixel of the scan, so each
    /// shape is built once and kept for later cases too.
    /// </summary>
    private static readonly Dictionary<PrimitiveMesh, MeshData> Finest = new();

    private static bool Meets(MeshRenderer renderer, Ray ray, out float distance)
    {
        distance = float.PositiveInfinity;
        if (!Finest.TryGetValue(renderer.Mesh, out var mesh)) Finest[renderer.Mesh] = mesh = MeshDetail.Build(renderer.Mesh, 0);
        Matrix4x4.Invert(renderer.Transform.LocalToWorld, out var toLocal);
        var o = Vector3.Transform(ray.Origin, toLocal);
        // The origin takes the full transform, the direction takes no translation. The direction
        // is also not normalised here, so that distances found in differently scaled meshes can
        // still be compared along the one world ray, as DrawnFirst does.
        var d = Vector3.TransformNormal(ray.Direction, toLocal);
        var p = mesh.Positions;
        var idx = mesh.Indices;
        // Three indices make a triangle. Every triangle is tried, as their order says nothing
        // about depth, and infinity left at the end means the ray missed.
        for (int i = 0; i < idx.Count; i += 3)
            if (Geometry.RayTriangle(o, d, p[idx[i]], p[idx[i + 1]], p[idx[i + 2]], out float t) && t < distance) distance = t;
        return !float.IsPositiveInfinity(distance);
    }
}
