using System.Diagnostics;
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Bench;

/// <summary>
/// What a tap's hit test costs: the board camera's ray through points spread over a full board of
/// the largest parts, cast as a tap casts it, with the time and the bytes allocated per cast; and
/// the interface's hit test, which the event system makes every frame at the pointer, at points
/// spread over the whole screen.
/// </summary>
public static class TapBench
{
    public static void Run(int casts = 20000)
    {
        using var scene = new BenchScene();
        BenchScene.FillBoard();
        scene.Step(60);
        var camera = CameraController.Instance!.Camera!;
        var physics = Engine.Current.Physics;
        // A grid of points over the board's screen area, from its nearest row to its farthest.
        var near = camera.WorldToScreenPoint(YardLayout.CellCenter(0, 1) - new Vector3(0.5f, 0f, 0.5f));
        var far = camera.WorldToScreenPoint(YardLayout.CellCenter(YardLayout.Columns - 1, YardLayout.Rows - 1) + new Vector3(0.5f, 1f, 0.5f));
        var points = new Vector3[400];
        for (int i = 0; i < points.Length; i++)
        {
            float u = (i % 20 + 0.5f) / 20f, v = (i / 20 + 0.5f) / 20f;
            points[i] = new Vector3(near.X + (far.X - near.X) * u, near.Y + (far.Y - near.Y) * v, 0f);
        }
        int hits = 0;
        for (int i = 0; i < points.Length; i++) if (physics.Raycast(camera.ScreenPointToRay(points[i]), out _)) hits++;

        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < casts; i++) physics.Raycast(camera.ScreenPointToRay(points[i % points.Length]), out _);
        double us = sw.Elapsed.TotalMilliseconds * 1000.0 / casts;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Console.WriteLine($"tap bench: {casts} casts over a full board of {BoardCatalogue.Families.Length} kinds of top-level parts, {hits} of {points.Length} points on a part");
        Console.WriteLine($"  {us:F2} µs per cast, {allocated / (double)casts:F1} bytes each");

        var system = EventSystem.Current!;
        var e = Engine.Current;
        var found = new List<Graphic>();
        var screen = new Vector2[400];
        int over = 0;
        for (int i = 0; i < screen.Length; i++)
        {
            screen[i] = new Vector2((i % 20 + 0.5f) / 20f * e.ScreenWidth, (i / 20 + 0.5f) / 20f * e.ScreenHeight);
            system.RaycastAll(screen[i], found);
            if (found.Count > 0) over++;
        }
        before = GC.GetAllocatedBytesForCurrentThread();
        sw.Restart();
        for (int i = 0; i < casts; i++) system.RaycastAll(screen[i % screen.Length], found);
        us = sw.Elapsed.TotalMilliseconds * 1000.0 / casts;
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"  the interface's hit test: {us:F2} µs per point over {e.Rendering.InterfaceRoots.Count} interface roots, {over} of {screen.Length} points over an element, {allocated / (double)casts:F1} bytes each");
    }
}
