using System.Diagnostics;
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Bench;

/// <summary>
/// Times a backend from outside: how long each frame took from one present to the next, and how
/// much of it went to drawing and presenting. Measuring at the backend's edge, not inside the engine,
/// lets the same bench run against older builds for a side-by-side comparison.
/// </summary>
public sealed class TimedBackend : IBackend
{
    private readonly IBackend inner;
    private long pollEnd, drawStart, drawEnd, presentStart, lastPresentEnd;

    public TimedBackend(IBackend inner) => this.inner = inner;

    /// <summary>When set, every frame advances the game by this many seconds, so a run repeats exactly.</summary>
    public float? FixedStep { get; set; }

    /// <summary>Saved as a PNG at the next present, then cleared.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>The last frame's times in milliseconds; frame time is present to present.</summary>
    public double FrameMs { get; private set; }
    public double LogicMs { get; private set; }
    public double DrawMs { get; private set; }
    public double PresentMs { get; private set; }

    public bool IsHeadless => inner.IsHeadless;
    public IAudioOutput Audio => inner.Audio;
    public void Open(WindowOptions options) => inner.Open(options);

    public void Poll(InputState input, ref WindowEvents events)
    {
        inner.Poll(input, ref events);
        pollEnd = Stopwatch.GetTimestamp();
        drawStart = drawEnd = 0;
    }

    public float FrameSeconds() => FixedStep ?? inner.FrameSeconds();

    public void Draw(RenderFrame frame)
    {
        drawStart = Stopwatch.GetTimestamp();
        inner.Draw(frame);
        drawEnd = Stopwatch.GetTimestamp();
    }

    public bool SaveScreenshot(string path) => inner.SaveScreenshot(path);

    public void Present(int targetFrameRate)
    {
        if (ScreenshotPath != null)
        {
            inner.SaveScreenshot(ScreenshotPath);
            ScreenshotPath = null;
        }
        presentStart = Stopwatch.GetTimestamp();
        inner.Present(targetFrameRate);
        long end = Stopwatch.GetTimestamp();
        FrameMs = lastPresentEnd == 0 ? 0 : Ms(lastPresentEnd, end);
        PresentMs = Ms(presentStart, end);
        DrawMs = drawStart == 0 ? 0 : Ms(drawStart, drawEnd);
        // Game logic and gathering the draws run between the poll and the draw.
        LogicMs = Ms(pollEnd, drawStart == 0 ? presentStart : drawStart);
        lastPresentEnd = end;
    }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize) => inner.MeasureText(text, fontSize);
    public void Dispose() => inner.Dispose();

    private static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;
}
