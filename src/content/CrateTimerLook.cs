using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The rewarded crate's countdown: a purple tag on the crate's front edge with a gold "AD" mark (the
/// crate opens for a watched ad), the seconds and a gold bar.
/// </summary>
public static class CrateTimerLook
{
    /// <summary>Where the element hangs from the crate: the front edge of the crate row.</summary>
    public static readonly Vector3 Offset = new(0f, 0f, -0.5f);

    private static readonly Color Body = Color.FromHex("#7B4FD6");
    private static readonly Vector2 Size = new(270f, 92f);
    private const float MarkWidth = 76f;

    public static SceneObject Build()
    {
        var root = ContextUIContent.AttachedRoot(ContextUIIds.RV_CRATE_TIMER, Size);
        var ui = root.AddComponent<RVCrateContextUI>();

        var container = UIFactory.Element(root.Transform, "Countdown", Size);
        var rim = UIFactory.Panel(container.Transform, Size, Palette.Ink, cornerRadius: 28f, name: "Rim");
        var body = UIFactory.Panel(rim.Transform, Size - new Vector2(14f, 14f), Body, cornerRadius: 22f, name: "Body");
        var mark = UIFactory.Panel(body.Transform, new Vector2(MarkWidth, 62f), Palette.Warning, UIAnchor.Left,
            new Vector2(8f, 0f), 18f, "AdMark");
        var ad = UIFactory.Label(mark.Transform, GameText.Get(Marks.AD), 40f, Palette.Ink, size: new Vector2(MarkWidth - 8f, 50f), name: "AdText");
        ad.OutlineWidth = 0f;
        float shift = MarkWidth / 2f + 4f;
        var text = UIFactory.Label(body.Transform, "", 44f, Color.White, size: new Vector2(160f, 46f),
            anchor: UIAnchor.Top, position: new Vector2(shift, -4f), name: "TimerText");
        text.OutlineColor = Palette.Ink;
        text.OutlineWidth = 5f;
        var slider = UIFactory.Slider(body.Transform, new Vector2(150f, 18f), 1f, fillColor: Palette.Warning,
            anchor: UIAnchor.Bottom, position: new Vector2(shift, 10f), name: "Slider");

        ui.Container = container.Object;
        ui.TimerText = text;
        ui.slider = slider;
        return root;
    }
}
