using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>The two crates: a slatted wooden one, and the rewarded one in purple and gold with a padlock.</summary>
public static class BoardCrateLooks
{
    private static readonly Color Wood = Color.FromHex("#D39A5B");
    private static readonly Color WoodDark = Color.FromHex("#8A5A34");
    private static readonly Color RewardBody = Color.FromHex("#7B4FD6");
    private static readonly Color Gold = Color.FromHex("#FFC93C");
    private static readonly Color Steel = Color.FromHex("#5A6275");

    public static void Crate(Transform render) => Box(render, Wood, WoodDark);

    /// <summary>The rewarded crate; returns the padlock, shown while the crate is locked.</summary>
    public static SceneObject RewardCrate(Transform render)
    {
        Box(render, RewardBody, Gold);
        // A star of gold on the lid tells it from the plain crate from above.
        for (int i = 0; i < 2; i++)
        {
            var s = Shapes.Box(render, "Star", new Vector3(0f, 0.78f, 0f), new Vector3(0.34f, 0.04f, 0.1f), Gold);
            s.Transform.LocalEulerAngles = new Vector3(0f, 45f + 90f * i, 0f);
        }
        var padlock = new SceneObject("Padlock", render);
        padlock.Transform.LocalPosition = new Vector3(0f, 0.36f, -0.42f);
        Shapes.Box(padlock.Transform, "Body", Vector3.Zero, new Vector3(0.3f, 0.24f, 0.1f), Gold);
        var shackle = Shapes.Mesh(padlock.Transform, "Shackle", PrimitiveMesh.Torus, new Vector3(0f, 0.16f, 0f), new Vector3(0.22f, 0.22f, 0.22f), Steel);
        shackle.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Shapes.Box(padlock.Transform, "Keyhole", new Vector3(0f, -0.02f, -0.055f), new Vector3(0.05f, 0.1f, 0.02f), Steel);
        return padlock;
    }

    private static void Box(Transform render, Color body, Color trim)
    {
        const float s = 0.76f;
        Shapes.Box(render, "Box", new Vector3(0f, s / 2f, 0f), new Vector3(s, s, s), body);
        // Slats across the front and sides, posts at the corners, a rim round the lid.
        for (int i = 0; i < 2; i++)
        {
            float y = 0.2f + 0.36f * i;
            Shapes.Box(render, "Slat", new Vector3(0f, y, 0f), new Vector3(s + 0.03f, 0.08f, s + 0.03f), trim);
        }
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -1f : 1f) * s / 2f, z = (i < 2 ? -1f : 1f) * s / 2f;
            Shapes.Box(render, "Post", new Vector3(x, s / 2f, z), new Vector3(0.09f, s + 0.02f, 0.09f), trim);
        }
        Shapes.Box(render, "Lid", new Vector3(0f, s + 0.01f, 0f), new Vector3(s + 0.04f, 0.04f, s + 0.04f), trim);
    }
}
