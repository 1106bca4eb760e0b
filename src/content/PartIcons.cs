using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Flat pictures of the rocket parts for the interface, drawn from the same recipe as their 3D looks:
/// each family's silhouette in its level's colour, bigger and with more detail (bands, pipes, tips)
/// as the level rises. With a single colour they make the "?" silhouettes of undiscovered parts.
/// </summary>
public static class PartIcons
{
    private static readonly Color Metal = Color.FromHex("#D9DEE6");
    private static readonly Color Dark = Color.FromHex("#3A4256");
    private static readonly Color Flame = Color.FromHex("#FFB02E");

    /// <summary>
    /// The picture of <paramref name="family"/> at <paramref name="level"/>, standing on the bottom of a
    /// <paramref name="size"/>-unit square under <paramref name="parent"/>; <paramref name="mono"/> draws every piece in one colour.
    /// </summary>
    public static UIRect Build(Transform parent, string family, int level, float size, Color? mono = null)
    {
        var box = UIFactory.Element(parent, "Icon", new Vector2(size, size));
        // Level 1 fills four fifths of the square, the last level all of it.
        float grow = 0.8f + 0.2f * (Math.Clamp(level, 1, BoardCatalogue.LEVELS) - 1) / (BoardCatalogue.LEVELS - 1);
        var draw = new Pen(box.Transform, size * grow, mono);
        var color = BoardPartLooks.LevelColor(level);
        switch (family)
        {
            case "engine": Engine(draw, level, color); break;
            case "tank": Tank(draw, level, color); break;
            case "nose": Nose(draw, level, color); break;
            case "fin": Fins(draw, level, color); break;
            default: draw.Box(0f, 0.1f, 0.7f, 0.7f, color, 0.1f); break;
        }
        return box;
    }

    // Bell under a chamber and a dome; pipes beside the chamber, a glow under the bell from level 5.
    private static void Engine(Pen p, int level, Color color)
    {
        if (level >= 5) p.Oval(0f, 0f, 0.7f, 0.12f, Flame);
        p.Box(0f, 0.04f, 0.86f, 0.22f, color, 0.06f);
        p.Box(0f, 0.24f, 0.62f, 0.16f, color, 0.05f);
        p.Box(0f, 0.02f, 0.9f, 0.06f, Dark, 0.03f);
        p.Box(0f, 0.38f, 0.42f, 0.24f, Metal, 0.04f);
        p.Oval(0f, 0.56f, 0.42f, 0.26f, color);
        int pipes = (level + 1) / 2;
        for (int i = 0; i < pipes; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            float x = side * (0.27f + 0.07f * (i / 2));
            p.Box(x, 0.34f, 0.06f, 0.3f, Dark, 0.03f);
        }
    }

    // A pill with bands; a valve from level 4, a gauge from level 6.
    private static void Tank(Pen p, int level, Color color)
    {
        p.Box(0f, 0.02f, 0.56f, 0.84f, color, 0.28f);
        int bands = (level + 1) / 2;
        for (int i = 0; i < bands; i++)
        {
            float y = bands == 1 ? 0.42f : 0.2f + 0.44f * i / (bands - 1);
            p.Box(0f, y, 0.62f, 0.06f, Metal, 0.03f);
        }
        if (level >= 4)
        {
            p.Box(0f, 0.86f, 0.1f, 0.07f, Dark, 0f);
            p.Box(0f, 0.92f, 0.28f, 0.05f, Dark, 0.02f);
        }
        if (level >= 6) p.Box(0f, 0.5f, 0.16f, 0.12f, Metal, 0.03f);
    }

    // A stepped spike on a collar; white stripes as it levels up, a dark tip from level 3.
    private static void Nose(Pen p, int level, Color color)
    {
        const int steps = 7;
        for (int i = 0; i < steps; i++)
        {
            float w = 0.54f * (1f - (float)i / steps);
            p.Box(0f, 0.12f + 0.11f * i, w, 0.12f, color, 0.03f);
        }
        int stripes = (level - 1) / 2;
        for (int i = 0; i < stripes; i++) p.Box(0f, 0.26f + 0.2f * i, 0.5f * (1f - (0.14f + 0.2f * i) / 0.77f), 0.04f, Color.White, 0.02f);
        p.Box(0f, 0.02f, 0.6f, 0.12f, Metal, 0.04f);
        if (level >= 6) p.Box(0f, 0.12f, 0.66f, 0.05f, Dark, 0.02f);
        if (level >= 3) p.Oval(0f, 0.86f, 0.1f, 0.1f, Dark);
    }

    // Plates either side of a thin shaft, a third in front from level 3, wider from level 6; a cap from level 4.
    private static void Fins(Pen p, int level, Color color)
    {
        p.Box(0f, 0.02f, 0.14f, 0.78f, Metal, 0.05f);
        float spread = level >= 6 ? 0.34f : 0.28f;
        for (int side = -1; side <= 1; side += 2)
        {
            p.Box(side * spread, 0.06f, 0.26f, 0.44f, color, 0.06f);
            p.Box(side * (spread + 0.1f), 0.02f, 0.12f, 0.1f, Dark, 0.02f);
        }
        if (level >= 3) p.Box(0f, 0.08f, 0.12f, 0.4f, color, 0.04f);
        if (level >= 4) p.Oval(0f, 0.76f, 0.2f, 0.2f, color);
    }

    /// <summary>Puts pieces on the square in fractions of the part's size: x from the middle, y from the bottom.</summary>
    private readonly struct Pen
    {
        private readonly Transform parent;
        private readonly float size;
        private readonly Color? mono;

        public Pen(Transform parent, float size, Color? mono)
        {
            this.parent = parent;
            this.size = size;
            this.mono = mono;
        }

        public void Box(float x, float y, float w, float h, Color color, float radius)
        {
            var img = UIFactory.Image(parent, new Vector2(w, h) * size, mono ?? color, UIAnchor.Bottom, new Vector2(x, y) * size, "Piece");
            img.CornerRadius = radius * size;
            img.RaycastTarget = false;
        }

        public void Oval(float x, float y, float w, float h, Color color)
        {
            var img = UIFactory.Image(parent, new Vector2(w, h) * size, mono ?? color, UIAnchor.Bottom, new Vector2(x, y) * size, "Piece");
            img.Shape = ImageShape.Circle;
            img.RaycastTarget = false;
        }
    }
}
