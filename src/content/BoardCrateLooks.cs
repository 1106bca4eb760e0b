using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The two crates: a slatted wooden one, and the rewarded one in purple and gold with a padlock.
/// Both are low and wide, so from the board camera's tilt the cells behind them stay in view.
/// </summary>
public static class BoardCrateLooks
{
    /// <summary>The crate's width and the height of its box under the lid.</summary>
    public const float Width = 0.7f;
    public const float Height = 0.38f;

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
            var s = Shapes.Box(render, "Star", new Vector3(0f, Height + 0.06f, 0f), new Vector3(0.4f, 0.03f, 0.1f), Gold);
            s.Transform.LocalEulerAngles = new Vector3(0f, 45f + 90f * i, 0f);
        }
        var padlock = new SceneObject("Padlock", render);
        padlock.Transform.LocalPosition = new Vector3(0f, Height * 0.45f, -Width / 2f - 0.03f);
        Shapes.Box(padlock.Transform, "Body", Vector3.Zero, new Vector3(0.3f, 0.24f, 0.1f), Gold);
        var shackle = Shapes.Mesh(padlock.Transform, "Shackle", PrimitiveMesh.Torus, new Vector3(0f, 0.16f, 0f), new Vector3(0.22f, 0.22f, 0.22f), Steel);
        shackle.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Shapes.Box(padlock.Transform, "Keyhole", new Vector3(0f, -0.02f, -0.055f), new Vector3(0.05f, 0.1f, 0.02f), Steel);
        return padlock;
    }

    private static void Box(Transform render, Color body, Color trim)
    {
        const float w = Width, h = Height;
        Shapes.Box(render, "Box", new Vector3(0f, h / 2f, 0f), new Vector3(w, h, w), body);
        // A band round the middle, posts at the corners, a trimmed lid with a cross on top.
        Shapes.Box(render, "Band", new Vector3(0f, h * 0.45f, 0f), new Vector3(w + 0.03f, 0.08f, w + 0.03f), trim);
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -1f : 1f) * w / 2f, z = (i < 2 ? -1f : 1f) * w / 2f;
            Shapes.Box(render, "Post", new Vector3(x, h / 2f, z), new Vector3(0.08f, h + 0.02f, 0.08f), trim);
        }
        Shapes.Box(render, "Lid", new Vector3(0f, h + 0.02f, 0f), new Vector3(w + 0.04f, 0.05f, w + 0.04f), trim);
        Shapes.Box(render, "LidTop", new Vector3(0f, h + 0.035f, 0f), new Vector3(w - 0.08f, 0.05f, w - 0.08f), body);
    }
}
