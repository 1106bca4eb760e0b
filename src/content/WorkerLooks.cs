/*
 * Supplies three separate arrays of object templates, for bodies, heads and head coverings, that
 * can be combined freely because every piece is built around its own mount point. Nothing here
 * assembles a worker: each template holds a lambda that builds one piece from primitives and
 * returns its root. Bodies and heads put a scaled mesh on the root, so their details pass through
 * Part, which divides that scale out again; hats and hair start from an unscaled empty root and
 * place their meshes directly. The only state is constant colour and outfit tables, whose lengths
 * decide how many bodies and heads there are.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The workers' looks, built from primitives in a chunky toy style: bodies (clothes, swinging legs
/// and arms, work gloves), heads (skin tones and faces) and hair or hats. A worker draws one of
/// each, so the three on the yard differ at a glance. Each part's root carries its main renderer
/// with a uniform scale; the parts under it are given in world units.
/// </summary>
public static class WorkerLooks
{
    /// <summary>Height of the body's middle above the feet: where the body mount stands.</summary>
    public const float BODY_CENTER = 0.29f;
    /// <summary>Height of the head's middle above the feet: where the head and hair mounts stand.</summary>
    public const float HEAD_CENTER = 0.56f;
    /// <summary>
    /// Root scale of every body, and the divisor for everything placed under it. Detail offsets are
    /// chosen against this size, so changing it resizes the torso but leaves limbs and trim where
    /// they were.
    /// </summary>
    private const float TORSO = 0.25f;
    /// <summary>
    /// Root scale of every head, with the same role as TORSO. Hats and hair are sized by hand to
    /// wrap a head 0.3 across, so they must be adjusted along with it.
    /// </summary>
    private const float HEAD = 0.3f;

    private static readonly Color Boot = Color.FromHex("#4A3426");
    private static readonly Color Glove = Color.FromHex("#F2B33D");
    private static readonly Color Eye = Color.FromHex("#1F2A44");
    private static readonly Color Cheek = Color.FromHex("#F08A80");
    private static readonly Color Reflective = Color.FromHex("#E9EEF5");

    /// <summary>
    /// Top colours the torso mesh on the root, and Detail adds trim under that root once the limbs
    /// are on; null means a plain outfit.
    /// </summary>
    private sealed record Outfit(string Name, PrimitiveMesh Torso, Color Top, Color Sleeves, Color Legs, Action<Transform>? Detail);

    private static readonly Outfit[] Outfits =
    {
        new("Overalls", PrimitiveMesh.Cylinder, Color.FromHex("#3B6FD6"), Color.FromHex("#E8413C"), Color.FromHex("#3B6FD6"), Bib),
        new("HiVis", PrimitiveMesh.Cylinder, Color.FromHex("#FF8A1F"), Color.FromHex("#4A5366"), Color.FromHex("#4A5366"), Stripes),
        new("Jumpsuit", PrimitiveMesh.Sphere, Color.FromHex("#3FA34D"), Color.FromHex("#3FA34D"), Color.FromHex("#3FA34D"), Belt),
        new("Tee", PrimitiveMesh.Cylinder, Color.FromHex("#E8413C"), Color.FromHex("#E8413C"), Color.FromHex("#2F4E8C"), null),
        new("Sweater", PrimitiveMesh.Sphere, Color.FromHex("#8A5CF6"), Color.FromHex("#8A5CF6"), Color.FromHex("#B08B5A"), null),
    };

    /// <summary>
    /// The index is also the face number passed to Head, so reordering the skins moves the
    /// moustache, glasses and cheeks to other tones.
    /// </summary>
    private static readonly Color[] Skins =
    {
        Color.FromHex("#F6D2B5"), Color.FromHex("#E8B48F"), Color.FromHex("#C98E64"), Color.FromHex("#8D5A3B"), Color.FromHex("#F2C9A0"),
    };

    public static ObjectTemplate[] Bodies()
    {
        var list = new ObjectTemplate[Outfits.Length];
        for (int i = 0; i < Outfits.Length; i++)
        {
            var outfit = Outfits[i];
            list[i] = new ObjectTemplate("Body" + outfit.Name, () => Body(outfit));
        }
        return list;
    }

    public static ObjectTemplate[] Heads()
    {
        var list = new ObjectTemplate[Skins.Length];
        for (int i = 0; i < Skins.Length; i++)
        {
            // A for loop shares one i among its lambdas. Without this copy, a head built after the
            // loop would read i as 5 and index past the end of Skins.
            int face = i;
            list[i] = new ObjectTemplate("Head" + i, () => Head("Head" + face, Skins[face], face));
        }
        return list;
    }

    public static ObjectTemplate[] Hairs() => new[]
    {
        new ObjectTemplate("HardHatYellow", () => HardHat("HardHatYellow", Color.FromHex("#FFC93C"))),
        new ObjectTemplate("HardHatOrange", () => HardHat("HardHatOrange", Color.FromHex("#FF7A3D"))),
        new ObjectTemplate("HardHatWhite", () => HardHat("HardHatWhite", Color.FromHex("#F4F6FA"))),
        new ObjectTemplate("Cap", () => Cap("Cap", Color.FromHex("#3D8FE0"))),
        new ObjectTemplate("ShortHair", () => Hair("ShortHair", Color.FromHex("#5A3A22"), bun: false)),
        new ObjectTemplate("Bun", () => Hair("Bun", Color.FromHex("#2A2020"), bun: true)),
        new ObjectTemplate("Ginger", () => Hair("Ginger", Color.FromHex("#D9662B"), bun: true)),
    };

    // ---- bodies ------------------------------------------------------------------------------

    private static SceneObject Body(Outfit outfit)
    {
        var root = Shapes.Mesh(null, "Body" + outfit.Name, outfit.Torso, Vector3.Zero, Vector3.One * TORSO, outfit.Top);
        var t = root.Transform;
        // Holds the four joint pivots, not the limb meshes, so turning one swings a whole limb
        // with its boot or glove. Left is negative x.
        var limbs = root.AddComponent<WorkerLimbs>();
        // Hips under the body's middle, legs hanging from them.
        limbs.LegLeft = Limb(t, "LegLeft", new Vector3(-0.06f, -0.1f, 0f), 0.16f, 0.085f, outfit.Legs, Boot, 0.1f);
        limbs.LegRight = Limb(t, "LegRight", new Vector3(0.06f, -0.1f, 0f), 0.16f, 0.085f, outfit.Legs, Boot, 0.1f);
        limbs.ArmLeft = Limb(t, "ArmLeft", new Vector3(-0.15f, 0.07f, 0f), 0.15f, 0.065f, outfit.Sleeves, Glove, 0.075f);
        limbs.ArmRight = Limb(t, "ArmRight", new Vector3(0.15f, 0.07f, 0f), 0.15f, 0.065f, outfit.Sleeves, Glove, 0.075f);
        outfit.Detail?.Invoke(t);
        return root;
    }

    // A pivot at the joint with the limb hanging below it and a boot or glove at its end.
    private static Transform Limb(Transform root, string name, Vector3 joint, float length, float width, Color color, Color end, float endSize)
    {
        var pivot = new SceneObject(name, root);
        // The pivot inherits the root's scale, so the joint is divided by it: an arm at x 0.15
        // gets local 0.15 / 0.25 = 0.6, which lands back at 0.15.
        pivot.Transform.LocalPosition = joint / TORSO;
        // The centre sits half a length below the joint, so the limb hangs from the pivot instead
        // of turning about its own middle.
        Part(pivot.Transform, TORSO, "Limb", PrimitiveMesh.Capsule, new Vector3(0f, -length * 0.5f, 0f),
            new Vector3(width * 2f, length + width, width * 2f), color);
        // The end sits a little past the limb and forward along +z, the way faces look. For a leg
        // of 0.16 with a 0.1 boot, its centre is 0.18 below the hip and 0.015 ahead.
        Part(pivot.Transform, TORSO, "End", PrimitiveMesh.Sphere, new Vector3(0f, -length - endSize * 0.2f, endSize * 0.15f),
            new Vector3(endSize, endSize * 0.85f, endSize * 1.2f), end);
        return pivot.Transform;
    }

    private static void Bib(Transform t)
    {
        Part(t, TORSO, "Bib", PrimitiveMesh.Cube, new Vector3(0f, 0.05f, 0.115f), new Vector3(0.14f, 0.12f, 0.03f), Color.FromHex("#5A8BEA"));
        // The bib's front is at z 0.115 + 0.015 = 0.13 and the pocket's at 0.135, so the pocket
        // shows by 0.005; moving one alone can bury it.
        Part(t, TORSO, "Pocket", PrimitiveMesh.Cube, new Vector3(0f, 0.04f, 0.13f), new Vector3(0.07f, 0.05f, 0.01f), Color.FromHex("#2C57B0"));
        // Same red as the Overalls sleeves, so that collar and arms read as one shirt; change both
        // together.
        Part(t, TORSO, "Shirt", PrimitiveMesh.Cylinder, new Vector3(0f, 0.115f, 0f), new Vector3(0.21f, 0.03f, 0.21f), Color.FromHex("#E8413C"));
    }

    private static void Stripes(Transform t)
    {
        // Rings 0.265 wide around a torso of 0.25 stand just proud of it; at 0.25 or less they
        // would sink into the cloth.
        Part(t, TORSO, "Stripe", PrimitiveMesh.Torus, new Vector3(0f, 0.03f, 0f), new Vector3(0.265f, 0.05f, 0.265f), Reflective);
        Part(t, TORSO, "Stripe", PrimitiveMesh.Torus, new Vector3(0f, -0.05f, 0f), new Vector3(0.265f, 0.05f, 0.265f), Reflective);
    }

    private static void Belt(Transform t)
    {
        Part(t, TORSO, "Belt", PrimitiveMesh.Torus, new Vector3(0f, -0.05f, 0f), new Vector3(0.255f, 0.06f, 0.255f), Color.FromHex("#2F3644"));
        // Centred at z 0.125 and 0.02 deep, the buckle reaches 0.135, past the belt's front at
        // 0.1275.
        Part(t, TORSO, "Buckle", PrimitiveMesh.Cube, new Vector3(0f, -0.05f, 0.125f), new Vector3(0.045f, 0.035f, 0.02f), Color.FromHex("#FFC93C"));
    }

    // ---- heads --------------------------------------------------------------------------------

    // Faces look along +z: two eyes, and a touch that differs from head to head.
    private static SceneObject Head(string name, Color skin, int face)
    {
        // The skin sphere has a radius of 0.15, so features need a z near that to break its
        // surface.
        var root = Shapes.Mesh(null, name, PrimitiveMesh.Sphere, Vector3.Zero, Vector3.One * HEAD, skin);
        var t = root.Transform;
        for (int side = -1; side <= 1; side += 2)
        {
            Part(t, HEAD, "Eye", PrimitiveMesh.Sphere, new Vector3(side * 0.055f, 0.0f, 0.13f), new Vector3(0.042f, 0.055f, 0.03f), Eye);
            // Faces 0, 2 and 4 get cheeks, 1 a moustache and 3 glasses. A sixth skin would be face
            // 5, with just eyes and nose.
            if (face % 2 == 0)
                Part(t, HEAD, "Cheek", PrimitiveMesh.Sphere, new Vector3(side * 0.09f, -0.045f, 0.11f), new Vector3(0.05f, 0.03f, 0.02f), Cheek);
        }
        Part(t, HEAD, "Nose", PrimitiveMesh.Sphere, new Vector3(0f, -0.03f, 0.15f), new Vector3(0.04f, 0.035f, 0.04f), Shade(skin, 0.9f));
        // The quarter turn about z lays the capsule's 0.11 length across the face.
        if (face == 1) Part(t, HEAD, "Moustache", PrimitiveMesh.Capsule, new Vector3(0f, -0.065f, 0.135f), new Vector3(0.05f, 0.11f, 0.04f), Color.FromHex("#3A2A1E"), new Vector3(0f, 0f, 90f));
        if (face == 3)
            for (int side = -1; side <= 1; side += 2)
                Part(t, HEAD, "Glasses", PrimitiveMesh.Torus, new Vector3(side * 0.055f, 0.0f, 0.14f), new Vector3(0.075f, 0.02f, 0.075f), Eye, new Vector3(90f, 0f, 0f));
        return root;
    }

    // ---- hair and hats ------------------------------------------------------------------------

    // Hats sit high on the head, with short peaks, so the face still shows from the camera above.
    private static SceneObject HardHat(string name, Color color)
    {
        // No scale is set on this root, so offsets and sizes are already world units, measured
        // from the head's middle; dividing by HEAD here would make the hat over three times too
        // big.
        var root = new SceneObject(name);
        var t = root.Transform;
        Shapes.Mesh(t, "Dome", PrimitiveMesh.Sphere, new Vector3(0f, 0.1f, -0.005f), new Vector3(0.31f, 0.21f, 0.32f), color);
        // At 0.085 the brim clears the eyes, whose tops are at about 0.028.
        Shapes.Mesh(t, "Brim", PrimitiveMesh.Cylinder, new Vector3(0f, 0.085f, 0.01f), new Vector3(0.34f, 0.018f, 0.36f), color);
        // Turned about x, the ridge's 0.2 length runs from front to back over the dome.
        Turned(Shapes.Mesh(t, "Ridge", PrimitiveMesh.Capsule, new Vector3(0f, 0.19f, -0.005f), new Vector3(0.05f, 0.2f, 0.05f), Shade(color, 0.85f)),
            new Vector3(90f, 0f, 0f));
        return root;
    }

    private static SceneObject Cap(string name, Color color)
    {
        var root = new SceneObject(name);
        var t = root.Transform;
        Shapes.Mesh(t, "Crown", PrimitiveMesh.Sphere, new Vector3(0f, 0.095f, -0.01f), new Vector3(0.31f, 0.2f, 0.31f), color);
        // The visor's front edge is at z 0.12 + 0.07 = 0.19, against 0.145 for the crown, so 0.045
        // of it sticks out as a peak.
        Shapes.Mesh(t, "Visor", PrimitiveMesh.Cylinder, new Vector3(0f, 0.095f, 0.12f), new Vector3(0.2f, 0.018f, 0.14f), Shade(color, 0.8f));
        // Centred on the crown's top, 0.095 + 0.1 = 0.195, so half of the button shows.
        Shapes.Mesh(t, "Button", PrimitiveMesh.Sphere, new Vector3(0f, 0.195f, -0.01f), Vector3.One * 0.035f, Shade(color, 0.8f));
        return root;
    }

    private static SceneObject Hair(string name, Color color, bool bun)
    {
        var root = new SceneObject(name);
        var t = root.Transform;
        // Over the top and down the back, leaving the face clear.
        Shapes.Mesh(t, "Top", PrimitiveMesh.Sphere, new Vector3(0f, 0.045f, -0.025f), new Vector3(0.32f, 0.27f, 0.32f), color);
        Shapes.Mesh(t, "Fringe", PrimitiveMesh.Sphere, new Vector3(0.03f, 0.1f, 0.1f), new Vector3(0.2f, 0.08f, 0.1f), color);
        if (bun) Shapes.Mesh(t, "Bun", PrimitiveMesh.Sphere, new Vector3(0f, 0.14f, -0.13f), Vector3.One * 0.12f, color);
        return root;
    }

    // ---- helpers -------------------------------------------------------------------------------

    // A mesh under a root of uniform scale rootScale, placed and sized in world units.
    private static void Part(Transform parent, float rootScale, string name, PrimitiveMesh mesh, Vector3 position, Vector3 size,
        Color color, Vector3? euler = null) =>
        Turned(Shapes.Mesh(parent, name, mesh, position / rootScale, size / rootScale, color), euler);

    private static void Turned(SceneObject part, Vector3? euler)
    {
        // Null keeps the rotation the mesh was made with; angles are in degrees.
        if (euler is { } e) part.Transform.LocalEulerAngles = e;
    }

    /// <summary>
    /// Scales the three colour channels and keeps alpha, so a k below 1 darkens without changing
    /// transparency.
    /// </summary>
    private static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
