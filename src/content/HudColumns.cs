namespace Boosterworks;

/// <summary>
/// The HUD's two corner columns of round buttons, in reference units down from the canvas's top: the
/// first row (settings, upgrades), the second (collection, workers) and the boost's timer under the
/// workers. What stands between them (the wallet, the launch button) is scaled down to the room they
/// leave, so a larger interface scale never hides one element behind another.
/// </summary>
public static class HudColumns
{
    /// <summary>The first row's top below the canvas's top, and the columns' distance from its sides.</summary>
    public const float Top = 26f;
    public const float Side = 30f;
    /// <summary>The room between a row's names and the next row's buttons.</summary>
    public const float RowGap = 14f;
    /// <summary>Room kept between a column and what stands beside it.</summary>
    public const float Gap = 12f;

    public const float FirstRowBottom = Top + HudButtons.RimSize + HudButtons.LabelHeight;
    public const float SecondRowTop = FirstRowBottom + RowGap;
    public const float SecondRowBottom = SecondRowTop + HudButtons.RimSize + HudButtons.LabelHeight;

    /// <summary>The boost's timer, a pill under the workers' button nearer the edge than the buttons.</summary>
    public const float TimerSide = 8f;
    public const float TimerTop = SecondRowBottom + 8f;
    public const float TimerWidth = 200f;
    public const float TimerHeight = 74f;

    /// <summary>How far a row of buttons with their names reaches in from its side.</summary>
    public const float ButtonReach = Side + HudButtons.RimSize / 2f + HudButtons.LabelWidth / 2f;

    /// <summary>How far the left column (its buttons with their names) reaches in along a band <paramref name="top"/> to <paramref name="bottom"/> units down.</summary>
    public static float LeftReach(float top, float bottom) => top < SecondRowBottom && bottom > Top ? ButtonReach : 0f;

    /// <summary>How far the right column reaches in along the band: its buttons, and the boost's timer under them.</summary>
    public static float RightReach(float top, float bottom)
    {
        float reach = LeftReach(top, bottom);
        if (top < TimerTop + TimerHeight && bottom > TimerTop) reach = MathF.Max(reach, TimerSide + TimerWidth);
        return reach;
    }

    /// <summary>The room the columns leave along the band, from the left one's inner edge to the right one's, a gap kept from each.</summary>
    public static (float Min, float Max) Room(float canvasWidth, float top, float bottom)
    {
        float left = LeftReach(top, bottom), right = RightReach(top, bottom);
        return (left > 0f ? left + Gap : 0f, right > 0f ? canvasWidth - right - Gap : canvasWidth);
    }

    /// <summary>
    /// The scale, at most 1, at which an element <paramref name="width"/> wide fits the room the
    /// columns leave on a canvas <paramref name="canvasWidth"/> wide, along its band down from the top.
    /// </summary>
    public static float FitScale(float width, float canvasWidth, float top, float bottom)
    {
        var (min, max) = Room(canvasWidth, top, bottom);
        return Clamp((max - min) / width);
    }

    /// <summary>As <see cref="FitScale"/> for an element that keeps its centre at <paramref name="centreX"/>.</summary>
    public static float FitScaleAbout(float centreX, float width, float canvasWidth, float top, float bottom)
    {
        var (min, max) = Room(canvasWidth, top, bottom);
        return Clamp(2f * MathF.Min(centreX - min, max - centreX) / width);
    }

    // A window too narrow for any room still shows the element, small.
    private static float Clamp(float s) => float.IsFinite(s) ? Math.Clamp(s, 0.25f, 1f) : 1f;
}
