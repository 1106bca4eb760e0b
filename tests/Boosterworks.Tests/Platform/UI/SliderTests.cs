/*
 * Checks a slider's value rules and how its value ties to its geometry and to the pointer. The
 * value is clamped to the range, optionally rounded, and turned into a 0 to 1 fraction that sets
 * the anchors of the fill and the handle. When the slider is interactable the path runs backwards,
 * from the pointer's x within the fill area to a value. Only real changes reach the listeners.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.UI;

[Collection("Engine")]
public class SliderTests
{
    /// <summary>
    /// The rows cover a plain value, rounding (3.6 becomes 4, so 0.4), clamping at both ends, an
    /// empty range, where the fraction is 0 instead of a division by zero, and NaN, which ends as
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 3.3f, 3.3f, 0.33f)]
    [InlineData(0f, 10f, true, 3.6f, 4f, 0.4f)]
    [InlineData(0f, 10f, false, -5f, 0f, 0f)]
    [InlineData(0f, 10f, false, 25f, 10f, 1f)]
    [InlineData(2f, 2f, false, 7f, 2f, 0f)]
    [InlineData(0f, 1f, false, float.NaN, 0f, 0f)]
    public void A_slider_clamps_its_value_and_drives_its_fill(float min, float max, bool whole, float set, float value, float normalized)
    {
        Slider slider = null!;
        using var ui = new UIHost(u => slider = UIFactory.Slider(u.Root, new Vector2(500, 60)));
        // The limits are set before the value, since the value is clamped against the limits in
        // force when it is assigned.
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;

        slider.Value = set;
        UIAssert.Near(value, slider.Value);
        UIAssert.Near(normalized, slider.NormalizedValue);
        UIAssert.Near(new Vector2(normalized, 1f), slider.FillRect!.AnchorMax);
        // The fill spans the fill area (track minus its inset) up to the value.
        var area = slider.FillRect.Transform.Parent!.Object.GetComponent<UIRect>()!.GetCanvasRect();
        UIAssert.Near(area.Width * normalized, slider.FillRect.GetCanvasRect().Width, 1e-2f);
    }

    [Fact]
    public void A_slider_reports_changes_only_and_follows_a_drag_when_interactable()
    {
        Slider slider = null!;
        var values = new List<float>();
        using var ui = new UIHost(u =>
        {
            slider = UIFactory.Slider(u.Root, new Vector2(500, 60), 0.5f, handle: true);
            // Added after the slider was built with 0.5, so that starting value is not in the
            // list.
            slider.onValueChanged.AddListener(values.Add);
        });
        ui.Step();

        // Assigning the present value is silent, and so is SetValueWithoutNotify, which leaves 0.8
        // as the only report.
        slider.Value = 0.5f;
        slider.SetValueWithoutNotify(0.2f);
        slider.Value = 0.8f;
        Assert.Equal(new[] { 0.8f }, values);
        UIAssert.Near(new Vector2(0.8f, 0f), slider.HandleRect!.AnchorMin);

        // A display bar ignores the pointer.
        var track = slider.GetComponent<UIRect>()!.GetScreenRect();
        var y = track.Center.Y;
        ui.Click(new Vector2(track.Center.X, y));
        UIAssert.Near(0.8f, slider.Value);

        slider.Interactable = true;
        // The fraction is measured over the fill area, the parent of the fill, not over the whole
        // track, which is wider by the inset.
        var area = slider.FillRect!.Transform.Parent!.Object.GetComponent<UIRect>()!.GetScreenRect();
        ui.Press(new Vector2(area.XMin + area.Width * 0.25f, y));
        UIAssert.Near(0.25f, slider.Value);
        ui.MoveTo(new Vector2(area.XMin + area.Width * 0.75f, y));
        UIAssert.Near(0.75f, slider.Value);
        // Dragging past the end clamps, even off the slider.
        ui.MoveTo(new Vector2(area.XMax + 200, y + 300));
        UIAssert.Near(1f, slider.Value);
        ui.Release();
        // After the release the slider no longer follows the pointer, so moving to the far left
        // leaves it at 1.
        ui.MoveTo(new Vector2(area.XMin, y));
        UIAssert.Near(1f, slider.Value);
        // Pixel arithmetic leaves small float errors, so values are rounded to four places before
        // the exact comparison.
        Assert.Equal(new[] { 0.8f, 0.25f, 0.75f, 1f }, values.Select(v => MathF.Round(v, 4)));
    }
}
