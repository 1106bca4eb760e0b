using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>What the backend reports after polling the window for a frame.</summary>
public struct WindowEvents
{
    /// <summary>The player closed the window: the app's quit notification.</summary>
    public bool QuitRequested;
    /// <summary>The window is minimised: game time stands still.</summary>
    public bool Minimized;
    /// <summary>The window has the keyboard focus.</summary>
    public bool Focused;
    public int Width;
    public int Height;
}

/// <summary>How the window opens.</summary>
public sealed record WindowOptions(int Width, int Height, string Title, Multisampling Multisampling = Multisampling.Auto, float? RenderScale = null);

/// <summary>Raised by a backend that cannot open its window (no display).</summary>
public sealed class DisplayUnavailableException : Exception
{
    public DisplayUnavailableException(string message) : base(message) { }
}

/// <summary>
/// The window, input, drawing and audio device behind one interface: the Raylib backend is the real
/// window, the headless backend serves tests, benchmarks and automation.
/// </summary>
public interface IBackend : IDisposable
{
    bool IsHeadless { get; }

    /// <summary>Opens the window; throws <see cref="DisplayUnavailableException"/> without a display.</summary>
    void Open(WindowOptions options);

    /// <summary>
    /// Reads window events, the pointer (screen origin bottom-left) and the keys of <see cref="Key"/>
    /// (held, and pressed since the last poll) into <paramref name="input"/> for this frame.
    /// </summary>
    void Poll(InputState input, ref WindowEvents events);

    /// <summary>Seconds since the previous frame (real time, or the fixed step when headless).</summary>
    float FrameSeconds();

    /// <summary>Draws the frame; the backend keeps it until <see cref="Present"/>.</summary>
    void Draw(RenderFrame frame);

    /// <summary>Writes the drawn frame as a PNG; false when this backend cannot.</summary>
    bool SaveScreenshot(string path);

    /// <summary>Shows the drawn frame and waits for the frame rate.</summary>
    void Present(int targetFrameRate);

    /// <summary>Width and height in pixels of <paramref name="text"/> at <paramref name="fontSize"/>.</summary>
    Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize);

    /// <summary>The sound device; a silent one when there is none.</summary>
    IAudioOutput Audio { get; }
}
