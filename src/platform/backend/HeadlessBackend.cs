using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>
/// No window: a fixed frame time, a scripted pointer and keys, and a record of what the last frame drew.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    private Vector2 pointer;
    private readonly bool[] buttons = new bool[3];
    private readonly HashSet<Key> keysHeld = new();
    // Presses since the last poll, in order, as a keyboard's queue holds them.
    private readonly List<Key> keyPresses = new();
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    public HeadlessBackend(int width = 540, int height = 960, float frameSeconds = 1f / 60f)
    {
        Width = width;
        Height = height;
        FixedFrameSeconds = frameSeconds;
    }

    public bool IsHeadless => true;
    public int Width { get; set; }
    public int Height { get; set; }
    public float FixedFrameSeconds { get; set; }
    /// <summary>Set to simulate the player closing the window.</summary>
    public bool QuitRequested { get; set; }
    public bool Minimized { get; set; }
    public bool Focused { get; set; } = true;
    public int MeshesDrawn { get; private set; }
    public int InterfaceDrawsDrawn { get; private set; }
    /// <summary>The interface draws of the last frame, copied out for tests that read them.</summary>
    public RenderFrame? LastFrame { get; private set; }
    /// <summary>The silent output this backend plays on, with the list of what was played.</summary>
    public readonly RecordingAudioOutput RecordedAudio = new();
    /// <summary>A device to play on instead of the silent one (a bench renders the game's own mixer); set before the host starts.</summary>
    public IAudioOutput? Device { get; set; }
    public IAudioOutput Audio => Device ?? RecordedAudio;

    public void SetPointer(Vector2 screenPosition) => pointer = screenPosition;
    public void SetButton(int button, bool down) => buttons[button] = down;

    /// <summary>Holds a key down (or lets it go) from the next poll on; going down queues a press.</summary>
    public void SetKey(Key key, bool down)
    {
        if (down && keysHeld.Add(key)) keyPresses.Add(key);
        else if (!down) keysHeld.Remove(key);
    }

    /// <summary>A tap of the key: pressed and released before the next poll, which sees the press alone.</summary>
    public void PressKey(Key key) => keyPresses.Add(key);

    public void Open(WindowOptions options)
    {
        Width = options.Width;
        Height = options.Height;
    }

    public void Poll(InputState input, ref WindowEvents events)
    {
        input.SetPointer(pointer);
        for (int i = 0; i < buttons.Length; i++) input.SetButton(i, buttons[i]);
        for (int i = 0; i < AllKeys.Length; i++) input.SetKey(AllKeys[i], keysHeld.Contains(AllKeys[i]));
        for (int i = 0; i < keyPresses.Count; i++) input.PressKey(keyPresses[i]);
        keyPresses.Clear();
        events.QuitRequested = QuitRequested;
        events.Minimized = Minimized;
        events.Focused = Focused;
        events.Width = Width;
        events.Height = Height;
    }

    public float FrameSeconds() => FixedFrameSeconds;

    public void Draw(RenderFrame frame)
    {
        MeshesDrawn = frame.Meshes.Count;
        InterfaceDrawsDrawn = frame.UI.Count;
        LastFrame = frame;
    }

    public bool SaveScreenshot(string path) => false;
    public void Present(int targetFrameRate) { }

    /// <summary>
    /// A fixed-width estimate, close to the game's font: its lower case runs a little narrower, its
    /// capitals a little wider. Lines are measured as the window measures them: the widest, and the block's height.
    /// </summary>
    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize)
    {
        int widest = 0, lines = 1, run = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
                run = 0;
                continue;
            }
            widest = Math.Max(widest, ++run);
        }
        return new(widest * fontSize * 0.56f, TextLayout.BlockHeight(lines, fontSize));
    }

    public void Dispose() { }
}
