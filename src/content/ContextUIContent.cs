using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The context UI configuration: the floating texts the game shows over the board and in the
/// middle of the screen, and the elements that hang over board objects, each under its id in
/// <see cref="ContextUIIds"/>.
/// </summary>
public static partial class ContextUIContent
{
    // Floating texts go on top of their container, newest above older ones.
    private const int FLOATING_SORTING_ORDER = int.MaxValue;

    private static ContextUIConfiguration? configuration;

    static ContextUIContent()
    {
        ProcessReset.Register(static () => configuration = null);
    }

    public static ContextUIConfiguration Configuration
    {
        get
        {
            if (configuration == null)
            {
                var map = new List<ContextUIMap>
                {
                    new(ContextUIIds.FLOATING_TEXT, FloatingText(ContextUIIds.FLOATING_TEXT, new FloatingTextLook
                    {
                        Size = new Vector2(980f, 170f), FontSize = 92f, Color = Color.White,
                        OutlineWidth = 10f, Life = 1.3f, Rise = 170f,
                    })),
                    new(ContextUIIds.FLOATING_TEXT_BIG, FloatingText(ContextUIIds.FLOATING_TEXT_BIG, new FloatingTextLook
                    {
                        // Two lines fit ("New\nBest!"); a countdown digit lives just under its second.
                        Size = new Vector2(1040f, 560f), FontSize = 230f, Color = Color.FromHex("#FFE14D"),
                        OutlineWidth = 18f, Life = 0.95f, Rise = 120f, PopFrom = 0.2f,
                    })),
                    new(ContextUIIds.FLOATING_SC_TEXT_BIG, FloatingText(ContextUIIds.FLOATING_SC_TEXT_BIG, new FloatingTextLook
                    {
                        // As wide as the reward row, so a long amount shrinks instead of spilling past the
                        // card; it rises only as far as stays under the card's "You flew to" line.
                        Size = new Vector2(700f, 200f), FontSize = 150f, Color = Color.FromHex("#FFD23F"),
                        OutlineWidth = 14f, Life = 1.6f, Rise = 60f, PopFrom = 0.2f, Coin = true,
                    })),
                };
                AddAttachedContexts(map);
                configuration = new ContextUIConfiguration { map = map.ToArray() };
            }
            return configuration;
        }
    }

    private sealed class FloatingTextLook
    {
        public Vector2 Size;
        public float FontSize;
        public Color Color;
        public float OutlineWidth;
        public float Life;
        public float Rise;
        public float PopFrom = 0.4f;
        public float FadeFrom = 0.65f;
        /// <summary>An SC coin left of the text.</summary>
        public bool Coin;
    }

    private static ObjectTemplate FloatingText(string id, FloatingTextLook look) => new(id, () =>
    {
        var root = new SceneObject(id);
        var rect = root.AddComponent<UIRect>();
        rect.Place(UIAnchor.Center, Vector2.Zero, look.Size);

        var group = UIFactory.Group(root.Transform, "Body");
        group.BlocksRaycasts = false;
        var label = UIFactory.Label(group.Transform, "", look.FontSize, look.Color, size: look.Size, name: "Text");
        label.OutlineColor = Palette.Ink;
        label.OutlineWidth = look.OutlineWidth;
        if (look.Coin)
        {
            var layout = root.AddComponent<TextIconLayout>();
            layout.Label = label;
            layout.Icon = Coin(group.Transform, look.FontSize * 0.95f);
            layout.MaxWidth = look.Size.X;
            label.AutoShrink = true;
        }

        var element = root.AddComponent<FloatingTextContextUI>();
        element.SortingOrder = FLOATING_SORTING_ORDER;
        element.DestroyAfter = look.Life;
        element.text = label;

        var motion = root.AddComponent<FloatingTextMotion>();
        motion.Body = group.GetComponent<UIRect>();
        motion.Group = group;
        motion.Rise = look.Rise;
        motion.PopFrom = look.PopFrom;
        motion.FadeFrom = look.FadeFrom;
        motion.Labels = new[] { label };
        return root;
    });

    /// <summary>The SC coin of the wallet, at another size: a gold rim, a deeper face and its mark.</summary>
    private static UIRect Coin(Transform parent, float size)
    {
        var rim = UIFactory.Image(parent, new Vector2(size, size), Palette.Ink, name: "Coin");
        rim.Shape = ImageShape.Circle;
        var gold = UIFactory.Image(rim.Transform, new Vector2(size * 0.86f, size * 0.86f), Color.FromHex("#FFC93C"), name: "Gold");
        gold.Shape = ImageShape.Circle;
        var face = UIFactory.Image(gold.Transform, new Vector2(size * 0.64f, size * 0.64f), Color.FromHex("#F5A623"), name: "Face");
        face.Shape = ImageShape.Circle;
        var mark = UIFactory.Label(face.Transform, GameText.Get(Marks.SC), size * 0.3f, name: "Mark");
        mark.OutlineColor = Palette.Ink;
        mark.OutlineWidth = size * 0.03f;
        return rim.Rect!;
    }
}
