using System.Numerics;
using Raylib_cs;

namespace Boosterworks.Platform;

/// <summary>
/// The real window: raylib draws the background gradient, the lit meshes and the interface; the
/// mouse is the finger. Draw begins the frame, Present shows it.
/// </summary>
public sealed class RaylibBackend : IBackend
{
    private const float MaxFrameSeconds = 0.1f;

    private MeshLibrary? meshes;
    private LitShader? shader;
    private InstancedMeshDrawer? meshDrawer;
    private readonly TextDrawer text = new();
    private readonly TextureCache textures = new();
    private readonly SmoothShapes shapes = new();
    private readonly InterfaceDrawer interfaceDrawer;
    private bool open;
    private bool drawing;
    private int targetFrameRate = 60;
    private int windowedWidth, windowedHeight;
    private Vector2 windowedPosition;

    public RaylibBackend()
    {
        interfaceDrawer = new InterfaceDrawer(text, textures, shapes);
    }

    public bool IsHeadless => false;
    private RaylibAudioOutput? audio;
    /// <summary>The sound device, opened on first use; silent when the machine has none.</summary>
    public IAudioOutput Audio => audio ??= RaylibAudioOutput.Open();

    /// <summary>The font the interface text uses, or null for the built-in one.</summary>
    public string? FontPath => text.FontPath;

    public void Open(WindowOptions options)
    {
        if (open) return;
        DisplayCheck.EnsureDisplay();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The font's pictures need no window: they are made while the window opens.
        text.Prepare(FontFinder.Find);
        const ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        Multisampled = options.Multisampling == Multisampling.On;
        if (options.Multisampling == Multisampling.Auto)
        {
            // A hidden window first, to ask which renderer draws it: a software rasteriser pays for
            // every sample on the CPU, so only a graphics card gets a multisampled window.
            OpenWindow(options, flags | ConfigFlags.HiddenWindow);
            Renderer = GraphicsDriver.RendererName();
            Multisampled = !GraphicsDriver.IsSoftware(Renderer);
            if (Multisampled) Raylib.CloseWindow();
            else Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }
        if (options.Multisampling != Multisampling.Auto || Multisampled)
        {
            OpenWindow(options, Multisampled ? flags | ConfigFlags.Msaa4xHint : flags);
            Renderer ??= GraphicsDriver.RendererName();
        }
        open = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetTargetFPS(targetFrameRate);
        GraphicsDriver.Load();
        shader = new LitShader();
        meshes = new MeshLibrary();
        meshDrawer = new InstancedMeshDrawer(meshes, shader, textures, shapes);
        shapes.Load();
        text.Load();
        audio ??= RaylibAudioOutput.Open();
    }

    public void Poll(InputState input, ref WindowEvents events)
    {
        if (!open) return;
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
        events.QuitRequested = Raylib.WindowShouldClose();
        events.Minimized = Raylib.IsWindowMinimized();
        events.Focused = Raylib.IsWindowFocused();
        int height = Raylib.GetScreenHeight();
        events.Width = Raylib.GetScreenWidth();
        events.Height = height;
        input.SetPointer(RaylibSpace.ToGameScreen(Raylib.GetMousePosition(), height));
        input.SetButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SetButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        input.SetButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        PollKeys(input);
    }

    // The game's keys and raylib's codes for each; Enter is either Return or the keypad's.
    private static readonly (Key key, KeyboardKey code)[] KeyCodes =
    {
        (Key.Space, KeyboardKey.Space),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Enter, KeyboardKey.KpEnter),
        (Key.Escape, KeyboardKey.Escape),
        (Key.U, KeyboardKey.U),
        (Key.C, KeyboardKey.C),
        (Key.F1, KeyboardKey.F1),
        (Key.F11, KeyboardKey.F11),
        (Key.F3, KeyboardKey.F3),
        (Key.Delete, KeyboardKey.Delete),
        (Key.Delete, KeyboardKey.Backspace),
    };

    private static void PollKeys(InputState input)
    {
        for (int i = 0; i < KeyCodes.Length; i++)
        {
            var (key, code) = KeyCodes[i];
            // A second code of the same key adds to the first rather than overwriting it.
            bool held = Raylib.IsKeyDown(code) || (i > 0 && KeyCodes[i - 1].key == key && input.GetKey(key));
            input.SetKey(key, held, Raylib.IsKeyPressed(code));
        }
    }

    private static void OpenWindow(WindowOptions options, ConfigFlags flags)
    {
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady()) throw new DisplayUnavailableException(DisplayCheck.WindowFailedMessage);
    }

    /// <summary>The OpenGL renderer drawing the window, once it is open; null when the driver does not say.</summary>
    public string? Renderer { get; private set; }

    /// <summary>The window was opened with multisampling.</summary>
    public bool Multisampled { get; private set; }

    /// <summary>F11: borderless full screen over the current monitor, and back to the size it had.</summary>
    private void ToggleFullscreen()
    {
        if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            windowedWidth = Raylib.GetScreenWidth();
            windowedHeight = Raylib.GetScreenHeight();
            windowedPosition = Raylib.GetWindowPosition();
            Raylib.ToggleBorderlessWindowed();
        }
        else
        {
            Raylib.ToggleBorderlessWindowed();
            if (windowedWidth > 0 && windowedHeight > 0)
            {
                Raylib.SetWindowSize(windowedWidth, windowedHeight);
                Raylib.SetWindowPosition((int)windowedPosition.X, (int)windowedPosition.Y);
            }
        }
    }

    public float FrameSeconds() => open ? Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameSeconds) : 0f;

    public void Draw(RenderFrame frame)
    {
        if (!open) return;
        Raylib.BeginDrawing();
        drawing = true;
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        GraphicsDriver.ClearAll(RaylibSpace.ToRaylib(frame.BackgroundBottom));
        var ui = frame.UI.AsSpan();
        int cover = InterfaceCover.Find(ui, width, height, out var inside);
        // With a scene the background goes in behind its solid meshes.
        if (frame.Camera != null && frame.Meshes.Count > 0) DrawScene(frame, cover >= 0 ? inside : default, width, height);
        else Background.Fill(width, height, frame.BackgroundTop, frame.BackgroundBottom, shapes);
        interfaceDrawer.Draw(ui, height, cover, inside);
    }

    private void DrawScene(RenderFrame frame, Rectangle covered, int width, int height)
    {
        var camera = frame.Camera!;
        // BeginMode3D saves the interface projection and turns the depth test on; its own camera
        // is replaced at once by the game's matrices.
        Raylib.BeginMode3D(new Camera3D(new Vector3(0f, 0f, 1f), Vector3.Zero, Vector3.UnitY, 60f, Raylib_cs.CameraProjection.Perspective));
        // What an opaque panel will paint over, the scene need not draw.
        if (covered.Width > 0f) InterfaceCover.HoldDepth(covered, width, height);
        Rlgl.SetMatrixProjection(RaylibSpace.ProjectionMatrix(camera));
        Rlgl.SetMatrixModelView(RaylibSpace.ViewMatrix(camera));
        // Mirroring z turns every triangle's winding around: cull the other side instead.
        Rlgl.SetCullFace(0);
        meshDrawer!.Draw(frame, Raylib.GetScreenHeight(), RaylibSpace.ViewProjectionMatrix(camera));
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    }

    public unsafe bool SaveScreenshot(string path)
    {
        if (!open) return false;
        // Whatever the interface batch still holds must reach the back buffer first.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int size = 0;
            byte* png;
            fixed (byte* extension = ".png\0"u8)
                png = Raylib.ExportImageToMemory(image, (sbyte*)extension, &size);
            if (png == null || size <= 0) return false;
            try
            {
                var full = Path.GetFullPath(path);
                var dir = Path.GetDirectoryName(full);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                File.WriteAllBytes(full, new ReadOnlySpan<byte>(png, size).ToArray());
            }
            finally
            {
                Raylib.MemFree(png);
            }
            return File.Exists(path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Present(int targetFrameRate)
    {
        if (!open) return;
        if (targetFrameRate > 0 && targetFrameRate != this.targetFrameRate)
        {
            this.targetFrameRate = targetFrameRate;
            Raylib.SetTargetFPS(targetFrameRate);
        }
        if (!drawing)
        {
            // A frame without a scene (minimised): still pair the begin and the end so timing holds.
            Raylib.BeginDrawing();
            GraphicsDriver.ClearAll(new Raylib_cs.Color(0, 0, 0, 255));
        }
        Raylib.EndDrawing();
        drawing = false;
    }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty || fontSize <= 0f) return new Vector2(0f, MathF.Max(0f, fontSize));
        // Before the window opens there is no font: the same estimate as without a window.
        if (!this.text.Loaded) return new(text.Length * fontSize * 0.56f, fontSize);
        return this.text.Measure(text, fontSize);
    }

    public void Dispose()
    {
        audio?.Dispose();
        if (!open) return;
        open = false;
        if (drawing) Raylib.EndDrawing();
        drawing = false;
        textures.Dispose();
        shapes.Dispose();
        text.Dispose();
        meshDrawer?.Dispose();
        meshDrawer = null;
        meshes?.Dispose();
        meshes = null;
        shader?.Dispose();
        shader = null;
        Raylib.CloseWindow();
    }
}
