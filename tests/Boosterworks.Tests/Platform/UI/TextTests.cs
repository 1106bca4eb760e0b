/*
 * Checks labels whose text comes from a character buffer instead of a string. SetContent takes a
 * span, the draw then carries TextChars with a null Text, and Content still reads back as a
 * string. Setting Content switches the label back to string drawing. The second test shows why the
 * buffer path exists in practice: text can change on each frame without allocating.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.UI;

[Collection("Engine")]
public class TextTests
{
    [Fact]
    public void Characters_from_a_buffer_draw_fit_and_read_back_like_a_string()
    {
        Text label = null!;
        using var ui = new UIHost(u => label = UIFactory.Label(u.Root, "Launch", 100, size: new Vector2(400, 120)));
        ui.Step();

        label.SetContent("12.5km".AsSpan());
        ui.Step();
        var d = Assert.Single(ui.Draws());
        Assert.Null(d.Text);
        Assert.Equal("12.5km", d.TextChars.ToString());
        Assert.Equal("12.5km", label.Content);

        // Longer characters shrink to the width as a string would.
        label.SetContent("12345678.5km".AsSpan());
        ui.Step();
        d = Assert.Single(ui.Draws());
        UIAssert.Near(200f, ui.Backend.MeasureText(d.TextChars, d.FontSize).X, 1e-2f);
        Assert.Equal("12345678.5km", label.Content);

        // A string again replaces them; an empty buffer draws nothing.
        label.Content = "Go";
        ui.Step();
        Assert.Equal("Go", Assert.Single(ui.Draws()).Text);
        label.SetContent(ReadOnlySpan<char>.Empty);
        ui.Step();
        Assert.Empty(ui.Draws());
        Assert.Equal("", label.Content);
    }

    [Fact]
    public void A_readout_rewritten_every_frame_from_a_buffer_allocates_nothing()
    {
        Text label = null!;
        using var ui = new UIHost(u => label = UIFactory.Label(u.Root, "", 100, size: new Vector2(400, 120)));
        var chars = new char[16];
        void Show(int frame)
        {
            // Formats straight into the shared array, where 16 characters are enough for any int;
            // n tells how many were written.
            frame.TryFormat(chars, out int n, default, System.Globalization.CultureInfo.InvariantCulture);
            label.SetContent(chars.AsSpan(0, n));
        }
        Show(0);
        // Lets first-use buffers settle with a one-digit text before measuring.
        ui.Step(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 1; frame <= 20; frame++)
        {
            // The text changes on each frame and grows to five digits, so neither reuse of an
            // unchanged text nor later growth can hide an allocation.
            Show(frame * 1111);
            ui.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // ToString allocates, so the text is read only after the counter has been checked.
        Assert.Equal("22220", Assert.Single(ui.Draws()).TextChars.ToString());
    }
}
