using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The window with the bot's finger in place of the mouse: everything goes to the real backend, and
/// after it polled, the pointer and its buttons are the bot's. Window events stay the window's, so
/// closing it still quits.
/// </summary>
public sealed class AutoplayInputBackend : IBackend, IAutoplayPointer
{
    private readonly IBackend inner;
    private Vector2 position;
    private bool down;

    public AutoplayInputBackend(IBackend inner) => this.inner = inner;

    public void Set(Vector2 screenPosition, bool down)
    {
        position = screenPosition;
        this.down = down;
    }

    public bool IsHeadless => inner.IsHeadless;
    public IAudioOutput Audio => inner.Audio;

    public void Open(WindowOptions options) => inner.Open(options);

    public void Poll(InputState input, ref WindowEvents events)
    {
        inner.Poll(input, ref events);
        input.SetPointer(position);
        input.SetButton(0, down);
        input.SetButton(1, false);
    }

    public float FrameSeconds() => inner.FrameSeconds();
    public void Draw(RenderFrame frame) => inner.Draw(frame);
    public bool SaveScreenshot(string path) => inner.SaveScreenshot(path);
    public void Present(int targetFrameRate) => inner.Present(targetFrameRate);
    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize) => inner.MeasureText(text, fontSize);
    public void Dispose() => inner.Dispose();
}
