/*
 * Shows a long floating message in a running game at several looks and interface scales, then
 * measures its letters as drawn in the last frame to prove that they stay inside the window.
 */
using Boosterworks.Platform;
using Boosterworks.Tests.Game.UI;

namespace Boosterworks.Tests.Game.ContextUI;

[Collection("Engine")]
public sealed class FloatingTextContextUITests
{
    // A long message, as the German "need more" reads, at every size of message.
    [Theory]
    [InlineData(ContextUIIds.FLOATING_TEXT, 100)]
    [InlineData(ContextUIIds.FLOATING_TEXT, 150)]
    [InlineData(ContextUIIds.FLOATING_TEXT_BIG, 150)]
    [InlineData(ContextUIIds.FLOATING_SC_TEXT_BIG, 150)]
    public void A_long_message_shrinks_to_the_window_at_any_interface_scale(string look, int percent)
    {
        using var game = new GameTestHost().Play();
        ComfortSettings.SetScale(percent);
        game.Step(2);
        var element = Utils.DisplayOverlayFloatingText("Dir fehlen noch 123,45K SC", look);
        game.Step(3);
        var backend = game.Backend;
        var label = element.text!;
        // Single also fails the test if the text was not drawn, or was drawn twice.
        var drawn = backend.LastFrame!.UI.AsSpan().ToArray().Single(d => d.Kind == UIDrawKind.Text && d.TextChars.SequenceEqual(label.Content));
        float width = backend.MeasureText(label.Content!, drawn.FontSize).X;
        // The letters are taken as centred in their rectangle: at X 20, 500 wide with 400 of
        // letters, they start at 70.
        float left = drawn.Rect.X + (drawn.Rect.Width - width) / 2f;
        Assert.True(left >= -0.5f && left + width <= backend.Width + 0.5f,
            $"{look} at {percent}%: {width:0} px of letters from {left:0} in a window {backend.Width} wide");
    }
}
