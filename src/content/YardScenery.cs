/*
 * Builds the yard's scenery as one tree of objects under a new "Yard" root. Build places the
 * ground, board rim, order strip and launch pad from YardLayout's positions, and hands the root to
 * BuildSkyline for the hills and trees. Nothing is kept or returned, so each call of Build adds
 * another whole yard.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>The static look of the yard: grass, the board's slab and checkerboard, order row, launch pad.</summary>
public static class YardScenery
{
    public static void Build()
    {
        var yard = new SceneObject("Yard");
        var t = yard.Transform;

        var nearEdge = -12f;
        // Centre is the midpoint of the two edges and depth their difference, so moving one edge
        // leaves the other in place.
        Shapes.Mesh(t, "Ground", PrimitiveMesh.Plane, new Vector3(0f, -0.02f, (nearEdge + YardLayout.YardFarEdge) / 2f),
            new Vector3(60f, 1f, YardLayout.YardFarEdge - nearEdge), Palette.Grass);
        BuildSkyline(t);
        // A few darker grass patches break up the lawn.
        Shapes.Mesh(t, "Patch", PrimitiveMesh.Cylinder, new Vector3(-3.6f, -0.015f, 1.5f), new Vector3(2.4f, 0.01f, 1.6f), Palette.GrassDark);
        Shapes.Mesh(t, "Patch", PrimitiveMesh.Cylinder, new Vector3(3.8f, -0.015f, 4.8f), new Vector3(2.0f, 0.01f, 2.8f), Palette.GrassDark);

        var board = new SceneObject("BoardArea", t);
        var bt = board.Transform;
        var w = YardLayout.Columns * YardLayout.CellSize;
        var d = YardLayout.Rows * YardLayout.CellSize;
        // Half the height below BoardCenter, so the top lies level with it; the extra 0.4 leaves a
        // 0.2 border per side.
        Shapes.Box(bt, "Rim", YardLayout.BoardCenter + new Vector3(0f, -0.08f, 0f), new Vector3(w + 0.4f, 0.16f, d + 0.4f), Palette.BoardRim);

        var order = new SceneObject("OrderRowArea", t);
        order.Transform.LocalPosition = YardLayout.OrderRowCenter;
        var strip = YardLayout.OrderStripSize;
        Shapes.Box(order.Transform, "Strip", new Vector3(0f, 0.02f, 0f), new Vector3(strip.X, 0.04f, strip.Y), Palette.ConcreteDark);

        var pad = new SceneObject("LaunchPad", t);
        // Parts below are relative to the pad. YardNavigation's round obstacle has its own
        // numbers, so resizing the base or tower means checking PadCenter and PAD_RADIUS too.
        pad.Transform.LocalPosition = YardLayout.LaunchPad;
        Shapes.Cylinder(pad.Transform, "Base", new Vector3(0f, 0.06f, 0f), new Vector3(1.6f, 0.12f, 1.6f), Palette.Concrete);
        Shapes.Cylinder(pad.Transform, "Ring", new Vector3(0f, 0.13f, 0f), new Vector3(1.1f, 0.03f, 1.1f), Palette.Warning);
        Shapes.Cylinder(pad.Transform, "Core", new Vector3(0f, 0.15f, 0f), new Vector3(0.8f, 0.03f, 0.8f), Palette.ConcreteDark);
        Shapes.Box(pad.Transform, "Tower", new Vector3(0.75f, 0.9f, 0f), new Vector3(0.14f, 1.8f, 0.14f), Palette.Accent);
        // Spans x 0.25 to 0.75, ending inside the tower.
        Shapes.Box(pad.Transform, "Arm", new Vector3(0.5f, 1.5f, 0f), new Vector3(0.5f, 0.08f, 0.08f), Palette.Accent);
    }

    // Rolling hills and round trees along the far edge of the lawn, the sky above them.
    private static void BuildSkyline(Transform t)
    {
        var edge = YardLayout.YardFarEdge;
        float[] hillX = { -14f, -7f, 0f, 7.5f, 14f };
        float[] hillW = { 11f, 9f, 12f, 10f, 11f };
        float[] hillH = { 3.2f, 4.4f, 2.8f, 4.8f, 3.4f };
        // The three arrays are read by one index and must stay equally long. Centres sit below
        // ground level, so only the domes' upper parts show.
        for (int i = 0; i < hillX.Length; i++)
            Shapes.Mesh(t, "Hill", PrimitiveMesh.Sphere, new Vector3(hillX[i], -0.4f, edge + 2.5f),
                new Vector3(hillW[i], hillH[i], 5f), i % 2 == 0 ? Palette.GrassDark : Palette.Hill);
        float[] treeX = { -6.2f, -4.6f, 4.4f, 5.9f, -3.2f, 3.1f };
        float[] treeZ = { 13.5f, 15.2f, 14.2f, 12.6f, 16.3f, 16.4f };
        for (int i = 0; i < treeX.Length; i++)
        {
            var tree = new SceneObject("Tree", t);
            tree.Transform.LocalPosition = new Vector3(treeX[i], 0f, treeZ[i]);
            // Sizes cycle through 0.8, 0.95 and 1.1.
            var size = 0.8f + 0.15f * (i % 3);
            Shapes.Cylinder(tree.Transform, "Trunk", new Vector3(0f, 0.45f * size, 0f), new Vector3(0.25f, 0.9f, 0.25f) * size, Palette.BoardRim);
            // The crown's underside, at 0.7 of size, overlaps the trunk's top at 0.9, leaving no
            // gap.
            Shapes.Mesh(tree.Transform, "Crown", PrimitiveMesh.Sphere, new Vector3(0f, 1.35f * size, 0f), new Vector3(1.3f, 1.3f, 1.3f) * size, Palette.Leaf);
        }
    }
}
