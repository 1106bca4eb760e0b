/*
 * Builds the yard's fixed scenery out of primitive shapes, all under one new "Yard" object. Build
 * lays the ground and then hands over to either BuildButtes or BuildSkyline for the far edge, so a
 * look gets one backdrop and not both. It then adds the board's rim, the order strip and the
 * launch pad at positions taken from YardLayout. The lawn and backdrop take their colours from the
 * SiteLook, while the rim, strip and pad use the fixed Palette. No state is kept between calls, so
 * a second call builds a second yard.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>The static look of the yard: the ground, the skyline, the board's slab, order row, launch pad.</summary>
public static class YardScenery
{
    public static void Build(SiteLook look)
    {
        var yard = new SceneObject("Yard");
        var t = yard.Transform;

        // The plane is placed by its middle, so its z is the mean of the two edges and its depth
        // their difference: a far edge of 18 would give centre 3 and depth 30.
        var nearEdge = -12f;
        Shapes.Mesh(t, "Ground", PrimitiveMesh.Plane, new Vector3(0f, -0.02f, (nearEdge + YardLayout.YardFarEdge) / 2f),
            new Vector3(60f, 1f, YardLayout.YardFarEdge - nearEdge), look.Ground);
        if (look.Buttes) BuildButtes(t, look);
        else BuildSkyline(t, look);
        // A few darker grass patches break up the lawn.
        Shapes.Mesh(t, "Patch", PrimitiveMesh.Cylinder, new Vector3(-3.6f, -0.015f, 1.5f), new Vector3(2.4f, 0.01f, 1.6f), look.GroundDark);
        // Patch centres lie 0.005 above the ground plane, so the two surfaces do not coincide.
        Shapes.Mesh(t, "Patch", PrimitiveMesh.Cylinder, new Vector3(3.8f, -0.015f, 4.8f), new Vector3(2.0f, 0.01f, 2.8f), look.GroundDark);

        var board = new SceneObject("BoardArea", t);
        var bt = board.Transform;
        var w = YardLayout.Columns * YardLayout.CellSize;
        var d = YardLayout.Rows * YardLayout.CellSize;
        // Half the 0.16 height is taken off the centre, which keeps the rim's top level with
        // BoardCenter; the extra 0.4 leaves a 0.2 border on each side.
        Shapes.Box(bt, "Rim", YardLayout.BoardCenter + new Vector3(0f, -0.08f, 0f), new Vector3(w + 0.4f, 0.16f, d + 0.4f), Palette.BoardRim);

        var order = new SceneObject("OrderRowArea", t);
        order.Transform.LocalPosition = YardLayout.OrderRowCenter;
        var strip = YardLayout.OrderStripSize;
        Shapes.Box(order.Transform, "Strip", new Vector3(0f, 0.02f, 0f), new Vector3(strip.X, 0.04f, strip.Y), Palette.ConcreteDark);

        // Parts are placed relative to the pad. YardNavigation blocks this area with its own
        // circle, so moving or widening parts means checking PAD_RADIUS there too.
        var pad = new SceneObject("LaunchPad", t);
        pad.Transform.LocalPosition = YardLayout.LaunchPad;
        Shapes.Cylinder(pad.Transform, "Base", new Vector3(0f, 0.06f, 0f), new Vector3(1.6f, 0.12f, 1.6f), Palette.Concrete);
        Shapes.Cylinder(pad.Transform, "Ring", new Vector3(0f, 0.13f, 0f), new Vector3(1.1f, 0.03f, 1.1f), Palette.Warning);
        // Tops climb as the discs narrow (0.12, 0.145, 0.165), so each shows inside the one below.
        Shapes.Cylinder(pad.Transform, "Core", new Vector3(0f, 0.15f, 0f), new Vector3(0.8f, 0.03f, 0.8f), Palette.ConcreteDark);
        Shapes.Box(pad.Transform, "Tower", new Vector3(0.75f, 0.9f, 0f), new Vector3(0.14f, 1.8f, 0.14f), Palette.Accent);
        Shapes.Box(pad.Transform, "Arm", new Vector3(0.5f, 1.5f, 0f), new Vector3(0.5f, 0.08f, 0.08f), Palette.Accent);
    }

    // Rolling hills and round trees along the far edge of the lawn, the sky above them.
    private static void BuildSkyline(Transform t, SiteLook look)
    {
        var edge = YardLayout.YardFarEdge;
        // The three arrays are read by the same index and must stay equally long.
        float[] hillX = { -14f, -7f, 0f, 7.5f, 14f };
        float[] hillW = { 11f, 9f, 12f, 10f, 11f };
        float[] hillH = { 3.2f, 4.4f, 2.8f, 4.8f, 3.4f };
        for (int i = 0; i < hillX.Length; i++)
            Shapes.Mesh(t, "Hill", PrimitiveMesh.Sphere, new Vector3(hillX[i], -0.4f, edge + 2.5f),
                new Vector3(hillW[i], hillH[i], 5f), i % 2 == 0 ? look.GroundDark : look.Hill);
        float[] treeX = { -6.2f, -4.6f, 4.4f, 5.9f, -3.2f, 3.1f };
        float[] treeZ = { 13.5f, 15.2f, 14.2f, 12.6f, 16.3f, 16.4f };
        for (int i = 0; i < treeX.Length; i++)
        {
            var tree = new SceneObject("Tree", t);
            tree.Transform.LocalPosition = new Vector3(treeX[i], 0f, treeZ[i]);
            // Sizes cycle through 0.8, 0.95 and 1.1; heights scale too, so trunks still start at
            // ground level.
            var size = 0.8f + 0.15f * (i % 3);
            Shapes.Cylinder(tree.Transform, "Trunk", new Vector3(0f, 0.45f * size, 0f), new Vector3(0.25f, 0.9f, 0.25f) * size, look.Trunk);
            Shapes.Mesh(tree.Transform, "Crown", PrimitiveMesh.Sphere, new Vector3(0f, 1.35f * size, 0f), new Vector3(1.3f, 1.3f, 1.3f) * size, look.Crown);
        }
    }

    // Flat-topped buttes of layered rock along the far edge, and tall cacti with raised arms.
    private static void BuildButtes(Transform t, SiteLook look)
    {
        var edge = YardLayout.YardFarEdge;
        float[] butteX = { -15f, -6.5f, 1.5f, 9f, 15.5f };
        float[] butteW = { 7f, 5f, 8f, 6f, 7.5f };
        float[] butteH = { 2.8f, 3.8f, 2.2f, 3.4f, 2.6f };
        for (int i = 0; i < butteX.Length; i++)
        {
            var colour = i % 2 == 0 ? look.Hill : look.GroundDark;
            Shapes.Cylinder(t, "Butte", new Vector3(butteX[i], butteH[i] / 2f - 0.2f, edge + 5f), new Vector3(butteW[i], butteH[i], 4f), colour);
            // The cap overlaps the rock's top: at height 3.8 the rock ends at 3.6 and the cap
            // spans 3.375 to 3.625.
            Shapes.Box(t, "Cap", new Vector3(butteX[i], butteH[i] - 0.3f, edge + 5f), new Vector3(butteW[i] * 1.08f, 0.25f, 4.2f), look.GroundDark);
        }
        float[] cactusX = { -6.2f, -4.4f, 4.6f, 6.1f, -2.9f, 2.8f };
        float[] cactusZ = { 13.5f, 15.4f, 14.0f, 12.8f, 16.6f, 16.2f };
        for (int i = 0; i < cactusX.Length; i++)
        {
            var cactus = new SceneObject("Cactus", t);
            cactus.Transform.LocalPosition = new Vector3(cactusX[i], 0f, cactusZ[i]);
            var size = 0.8f + 0.15f * (i % 3);
            // The cactus takes the tree crown's colour, so changing Crown affects both backdrops.
            Shapes.Cylinder(cactus.Transform, "Stem", new Vector3(0f, 0.8f * size, 0f), new Vector3(0.32f, 1.6f, 0.32f) * size, look.Crown);
            Shapes.Cylinder(cactus.Transform, "Arm", new Vector3(0.34f * size, 0.95f * size, 0f), new Vector3(0.2f, 0.6f, 0.2f) * size, look.Crown);
            Shapes.Cylinder(cactus.Transform, "Arm", new Vector3(-0.3f * size, 0.7f * size, 0f), new Vector3(0.18f, 0.45f, 0.18f) * size, look.Crown);
        }
    }
}
