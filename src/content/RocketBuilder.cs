using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Builds one rocket from primitives: bell, body, stripes, windows, fins, boosters, nose, parachute,
/// and on the big tiers an upper stage and a crown ring.
/// </summary>
public static class RocketBuilder
{
    /// <summary>
    /// Lengths are in model units before the tier's scale, with y = 0 at the base. The shapes take
    /// full widths, so radii are doubled where they are used.
    /// </summary>
    private const float Radius = 0.28f;
    private const float BodyBase = 0.22f;
    private const float BodyHeight = 1.1f;
    private const float NoseHeight = 0.5f;
    /// <summary>
    /// The body ends at 0.22 + 1.1 = 1.32, which puts a plain tip at 1.82 and a two-stage tip at
    /// 2.34. NoseTop and AddUpperStage each sum the upper sections themselves, so a section added
    /// to one must be added to the other.
    /// </summary>
    private const float BodyTop = BodyBase + BodyHeight;
    private const float UpperRadius = 0.2f;
    private const float InterstageHeight = 0.08f;
    private const float UpperHeight = 0.5f;
    private const float UpperNoseHeight = 0.44f;

    /// <summary>Height of the nose tip above the model's base, before the tier's scale.</summary>
    public static float NoseTop(RocketLook look) => look.UpperStage
        ? BodyTop + InterstageHeight + UpperHeight + UpperNoseHeight
        : BodyTop + NoseHeight;

    private static readonly Color Metal = Color.FromHex("#5E6675");
    private static readonly Color Glass = Color.FromHex("#7FD3FF");
    private static readonly Color Canopy = Color.FromHex("#FF6B4A");
    private static readonly Color CanopyStripe = Color.FromHex("#FFFFFF");
    private static readonly Color Cord = Color.FromHex("#E9E4D8");
    private static readonly Color CrestSky = Color.FromHex("#3A2058");
    private static readonly Color CrestSun = Color.FromHex("#FFC93C");
    private static readonly Color CrestButte = Color.FromHex("#C8642E");

    public static SceneObject Build(RocketLook look)
    {
        var root = new SceneObject(look.Id);
        var model = new SceneObject("Model", root.Transform);
        model.Transform.LocalScale = Vector3.One * look.Scale;
        var m = model.Transform;

        Shapes.Mesh(m, "Bell", PrimitiveMesh.Cone, new Vector3(0f, BodyBase * 0.5f, 0f), new Vector3(0.4f, BodyBase, 0.4f), Metal);
        Shapes.Cylinder(m, "Body", new Vector3(0f, BodyBase + BodyHeight * 0.5f, 0f), new Vector3(Radius * 2f, BodyHeight, Radius * 2f), look.Body);
        if (look.UpperStage) AddUpperStage(m, look);
        else
            Shapes.Mesh(m, "Nose", PrimitiveMesh.Cone, new Vector3(0f, BodyTop + NoseHeight * 0.5f, 0f),
                new Vector3(Radius * 2f, NoseHeight, Radius * 2f), look.Nose);
        float noseTop = NoseTop(look);

        for (int i = 0; i < look.Stripes; i++)
        {
            // Stripes ring the lower body, windows sit above them.
            float y = BodyBase + 0.08f + i * 0.11f;
            Shapes.Cylinder(m, "Stripe", new Vector3(0f, y, 0f), new Vector3(Radius * 2.04f, 0.06f, Radius * 2.04f), look.Trim);
        }
        for (int i = 0; i < look.Windows; i++)
        {
            float y = BodyTop - 0.22f - i * 0.2f;
            Shapes.Cylinder(m, "WindowRim", new Vector3(0f, y, -Radius * 0.92f), new Vector3(0.2f, 0.05f, 0.2f), look.Trim)
                .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            Shapes.Cylinder(m, "Window", new Vector3(0f, y, -Radius * 0.97f), new Vector3(0.14f, 0.05f, 0.14f), Glass)
                .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        }
        for (int i = 0; i < look.Fins; i++)
        {
            var fin = new SceneObject("Fin", m);
            fin.Transform.LocalEulerAngles = new Vector3(0f, 360f / look.Fins * i + 90f, 0f);
            Shapes.Box(fin.Transform, "Blade", new Vector3(Radius + 0.13f, BodyBase + 0.2f, 0f), new Vector3(0.28f, 0.42f, 0.05f), look.Trim)
                .Transform.LocalEulerAngles = new Vector3(0f, 0f, -18f);
        }
        for (int i = 0; i < look.Boosters; i++)
        {
            var side = new SceneObject("Booster", m);
            // Midway between two fins, so boosters and blades never cut into each other.
            side.Transform.LocalEulerAngles = new Vector3(0f, 360f / look.Boosters * i + 90f + 180f / Math.Max(1, look.Fins), 0f);
            var b = side.Transform;
            float x = Radius + 0.1f;
            Shapes.Cylinder(b, "Tank", new Vector3(x, BodyBase + 0.35f, 0f), new Vector3(0.18f, 0.7f, 0.18f), look.Body);
            Shapes.Mesh(b, "Cap", PrimitiveMesh.Cone, new Vector3(x, BodyBase + 0.8f, 0f), new Vector3(0.18f, 0.2f, 0.18f), look.Nose);
            Shapes.Mesh(b, "Bell", PrimitiveMesh.Cone, new Vector3(x, BodyBase - 0.06f, 0f), new Vector3(0.14f, 0.12f, 0.14f), Metal);
        }
        if (look.Antenna)
        {
            Shapes.Cylinder(m, "Antenna", new Vector3(0f, noseTop + 0.12f, 0f), new Vector3(0.03f, 0.25f, 0.03f), Metal);
            Shapes.Mesh(m, "Beacon", PrimitiveMesh.Sphere, new Vector3(0f, noseTop + 0.26f, 0f), new Vector3(0.07f, 0.07f, 0.07f), look.Trim, lit: false);
        }
        if (look.Crown) AddCrown(m, look);
        // Facing out under the lowest window, above the stripes; the upper stage carries it otherwise.
        if (look.Crest && !look.UpperStage)
            AddCrest(m, look, BodyTop - 0.22f - Math.Max(0, look.Windows - 1) * 0.2f - 0.21f, Radius, 0.18f);

        var manager = root.AddComponent<ShuttleManager>();
        // Bigger rockets still look bigger in flight, but less than on the pad.
        manager.ViewScale = MathF.Pow(NoseTop(look) * look.Scale / NoseTop(RocketTemplates.Looks[0]), 0.75f);
        manager.ParachuteLanding = BuildParachute(m, noseTop);
        RocketEffects.AddTo(manager, m, look.Scale);
        return root;
    }

    // A narrower second body on a trim ring, with its own window and nose.
    private static void AddUpperStage(Transform m, RocketLook look)
    {
        float y = BodyTop;
        Shapes.Cylinder(m, "Interstage", new Vector3(0f, y + InterstageHeight * 0.5f, 0f),
            new Vector3(Radius * 1.9f, InterstageHeight, Radius * 1.9f), look.Trim);
        y += InterstageHeight;
        Shapes.Cylinder(m, "UpperBody", new Vector3(0f, y + UpperHeight * 0.5f, 0f),
            new Vector3(UpperRadius * 2f, UpperHeight, UpperRadius * 2f), look.Body);
        Shapes.Cylinder(m, "UpperStripe", new Vector3(0f, y + UpperHeight * 0.3f, 0f),
            new Vector3(UpperRadius * 2.05f, 0.05f, UpperRadius * 2.05f), look.Trim);
        // A crested rocket wears its crest where the upper stage's porthole would be, above the boosters.
        if (look.Crest) AddCrest(m, look, y + UpperHeight * 0.62f, UpperRadius, 0.2f);
        else
            Shapes.Cylinder(m, "UpperWindow", new Vector3(0f, y + UpperHeight * 0.62f, -UpperRadius * 0.95f), new Vector3(0.12f, 0.04f, 0.12f), Glass)
                .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        y += UpperHeight;
        Shapes.Mesh(m, "Nose", PrimitiveMesh.Cone, new Vector3(0f, y + UpperNoseHeight * 0.5f, 0f),
            new Vector3(UpperRadius * 2f, UpperNoseHeight, UpperRadius * 2f), look.Nose);
    }

    // The top tier's finish: a gold ring round the shoulder of the body, studded with lights.
    private static void AddCrown(Transform m, RocketLook look)
    {
        // Measured from the lower body's top, so on a two-stage rocket the ring stays below the
        // interstage and not near the tip.
        float y = BodyTop - 0.06f;
        Shapes.Mesh(m, "Crown", PrimitiveMesh.Torus, new Vector3(0f, y, 0f), new Vector3(Radius * 2.3f, 0.1f, Radius * 2.3f), look.Nose);
        const int studs = 8;
        for (int i = 0; i < studs; i++)
        {
            // Eight studs sit 45 degrees apart, on a circle of about 0.325 at the ring's outer
            // edge.
            float a = MathF.PI * 2f * i / studs;
            var p = new Vector3(MathF.Cos(a) * Radius * 1.16f, y, MathF.Sin(a) * Radius * 1.16f);
            Shapes.Mesh(m, "Stud", PrimitiveMesh.Sphere, p, Vector3.One * 0.06f, look.Trim, lit: false);
        }
    }

    // The site's crest: a rimmed violet disc with a low sun over a flat-topped butte, on the windows'
    // side of a body of the given radius. Each layer stands a little proud of the one under it, and
    // the rim sinks into the round body at its edges.
    private static void AddCrest(Transform m, RocketLook look, float y, float radius, float size)
    {
        var c = new SceneObject("Crest", m).Transform;
        Vector3 Face(float x, float dy, float proud) => new(x * size, y + dy * size, -(radius + proud));
        void Disc(string name, float width, float dy, float proud, Color color) =>
            Shapes.Cylinder(c, name, Face(0f, dy, proud), new Vector3(width * size, 0.06f, width * size), color).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Disc("CrestRim", 1f, 0f, 0.004f, look.Trim);
        Disc("CrestSky", 0.8f, 0f, 0.012f, CrestSky);
        Disc("CrestSun", 0.34f, 0.1f, 0.02f, CrestSun);
        Shapes.Box(c, "CrestButte", Face(0f, -0.19f, 0.028f), new Vector3(0.58f * size, 0.2f * size, 0.06f), CrestButte);
        Shapes.Box(c, "CrestButteTop", Face(0.04f, -0.05f, 0.028f), new Vector3(0.34f * size, 0.12f * size, 0.06f), CrestButte);
    }

    // A striped canopy on cords above the nose, shown only for the descent.
    private static SceneObject BuildParachute(Transform model, float noseTop)
    {
        var chute = new SceneObject("Parachute", model);
        // The origin is the nose tip, so the canopy heights below are distances above it and hold
        // for one or two stages.
        chute.Transform.LocalPosition = new Vector3(0f, noseTop, 0f);
        var c = chute.Transform;
        Shapes.Mesh(c, "Canopy", PrimitiveMesh.Sphere, new Vector3(0f, 1.1f, 0f), new Vector3(1.6f, 0.7f, 1.6f), Canopy);
        Shapes.Cylinder(c, "Band", new Vector3(0f, 1.05f, 0f), new Vector3(1.62f, 0.14f, 1.62f), CanopyStripe);
        Shapes.Cylinder(c, "Skirt", new Vector3(0f, 0.95f, 0f), new Vector3(1.5f, 0.06f, 1.5f), Canopy);
        // Pivots at 45, 135, 225 and 315 degrees carry the four cords, so one tilted line serves
        // for all of them.
        for (int i = 0; i < 4; i++)
        {
            var cord = new SceneObject("Cord", c);
            cord.Transform.LocalEulerAngles = new Vector3(0f, 90f * i + 45f, 0f);
            Shapes.Cylinder(cord.Transform, "Line", new Vector3(0.36f, 0.48f, 0f), new Vector3(0.025f, 1.0f, 0.025f), Cord)
                .Transform.LocalEulerAngles = new Vector3(0f, 0f, 38f);
        }
        return chute;
    }
}
