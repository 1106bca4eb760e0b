using System.Globalization;

namespace Boosterworks.Platform;

/// <summary>
/// The frame-time overlay (F3): frames per second and where the time of a frame goes, over the last
/// second, in the window's top-left corner above everything else. Its text is made again twice a
/// second while it shows; hidden, it costs one record per frame.
/// </summary>
public sealed class FrameTimeOverlay
{
    /// <summary>Frames kept for the figures: one second at 60 frames per second.</summary>
    public const int Window = 60;
    private const double RefreshMs = 500;

    private readonly FrameTime[] recent = new FrameTime[Window];
    private readonly double[] sorted = new double[Window];
    private int count;
    private int next;
    private double sinceRefresh;

    public bool Visible { get; set; }

    /// <summary>What the overlay shows; empty until it has been shown.</summary>
    public string Text { get; private set; } = "";

    public void Toggle()
    {
        Visible = !Visible;
        if (!Visible) return;
        // Shown again, it starts from the figures of now.
        Text = Describe();
        sinceRefresh = 0;
    }

    /// <summary>Takes one frame's times; refreshes the text when it is due and the overlay shows.</summary>
    public void Record(in FrameTime time)
    {
        recent[next] = time;
        next = (next + 1) % Window;
        if (count < Window) count++;
        if (!Visible) return;
        sinceRefresh += time.FrameMs;
        if (sinceRefresh < RefreshMs) return;
        sinceRefresh = 0;
        Text = Describe();
    }

    /// <summary>The text for the frames kept so far.</summary>
    public string Describe()
    {
        if (count == 0) return "";
        double frame = 0, logic = 0, draw = 0, present = 0;
        for (int i = 0; i < count; i++)
        {
            frame += recent[i].FrameMs;
            logic += recent[i].LogicMs;
            draw += recent[i].DrawMs;
            present += recent[i].PresentMs;
            sorted[i] = recent[i].FrameMs;
        }
        Array.Sort(sorted, 0, count);
        double worst = sorted[count - 1];
        double fps = frame > 0 ? count * 1000.0 / frame : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"{fps:F0} fps  {frame / count:F1} ms, worst {worst:F1}\nlogic {logic / count:F2}  draw {draw / count:F2}  present {present / count:F2}");
    }

    /// <summary>Adds the overlay's panel and text to the frame's interface, over everything else.</summary>
    public void AddDraws(RenderFrame frame, int screenHeight, IBackend backend)
    {
        if (!Visible || Text.Length == 0) return;
        float size = MathF.Max(14f, screenHeight / 64f);
        float pad = size * 0.4f;
        var text = backend.MeasureText(Text, size);
        var box = new Rect(0f, screenHeight - text.Y - 2f * pad, text.X + 2f * pad, text.Y + 2f * pad);
        frame.UI.Add(new UIDraw { Kind = UIDrawKind.Rect, Rect = box, Color = new Color(0f, 0f, 0f, 0.6f) });
        frame.UI.Add(new UIDraw
        {
            Kind = UIDrawKind.Text,
            Rect = new Rect(box.X + pad, box.Y + pad, box.Width - 2f * pad, box.Height - 2f * pad),
            Color = Color.White,
            Text = Text,
            FontSize = size,
            Align = TextAlign.TopLeft,
        });
    }
}
