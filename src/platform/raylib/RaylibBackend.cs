using System.Numerics;
using Boosterworks.Platform.Storage;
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
    private float? renderScaleSetting;
    private RenderTexture2D sceneTarget;

    public RaylibBackend()
    {
        interfaceDrawer = new InterfaceDrawer(text, textures, shapes);
    }

    private static readonly Func<KeyboardKey, bool> IsKeyDown = code => Raylib.IsKeyDown(code);
    private static readonly Func<int> NextKeyPressed = Raylib.GetKeyPressed;

    public bool IsHeadless => false;
    private RaylibAudioOutput? audio;
    /// <summary>The sound device, opened on first use; silent when the machine has none.</summary>
    public IAudioOutput Audio => audio ??= RaylibAudioOutput.Open();

    /// <summary>The font the interface text uses, or null for the built-in one.</summary>
    public string? FontPath => text.FontPath;

    public void Open(WindowOptions options)
    {
        if (open) return;
        renderScaleSetting = options.RenderScale;
        DisplayCheck.EnsureDisplay();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The font's pictures need no window: they are made while the window opens.
        text.Prepare(() => ResourceFiles.Resolve(TextDrawer.FontResource));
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
        FitToScreen(options.Width, options.Height);
        SetIcon();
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
        RaylibKeys.Read(input, IsKeyDown, NextKeyPressed);
        if (input.GetKeyDown(Key.F11)) ToggleFullscreen();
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
    }

    /// <summary>The window's icon, a resource path; a macOS bundle shows its own instead.</summary>
    public const string IconResource = "Icon/Boosterworks.png";

    private static unsafe void SetIcon()
    {
        if (OperatingSystem.IsMacOS()) return;
        var path = ResourceFiles.Resolve(IconResource);
        if (path == null)
        {
            ErrorLog.Error($"The icon resources/{IconResource} is missing; the window has the system's.");
            return;
        }
        var icon = Raylib.LoadImage(path);
        if (icon.Data == null)
        {
            ErrorLog.Error($"The icon {path} could not be read; the window has the system's.");
            return;
        }
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    private static void OpenWindow(WindowOptions options, ConfigFlags flags)
    {
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady()) throw new DisplayUnavailableException(DisplayCheck.WindowFailedMessage);
    }

    /// <summary>What the window's opening changed to fit the screen, for the log; null when it opened as asked.</summary>
    public string? FitNote { get; private set; }

    // A window taller or wider than the screen's work area shrinks, keeping its shape, and stands in
    // the middle of the screen.
    private void FitToScreen(int width, int height)
    {
        int monitor = Raylib.GetCurrentMonitor();
        var (areaWidth, areaHeight) = WindowFit.WorkArea(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var (w, h) = WindowFit.Fit(width, height, areaWidth, areaHeight);
        if (w == width && h == height) return;
        Raylib.SetWindowSize(w, h);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + Math.Max(0, (areaWidth - w) / 2), (int)origin.Y + Math.Max(0, (areaHeight - h) / 2));
        FitNote = string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "window: {0}x{1} does not fit the screen's work area ({2}x{3}); it opens at {4}x{5}", width, height, areaWidth, areaHeight, w, h);
    }

    /// <summary>The OpenGL renderer drawing the window, once it is open; null when the driver does not say.</summary>
    public string? Renderer { get; private set; }

    /// <summary>The window was opened with multisampling.</summary>
    public bool Multisampled { get; private set; }

    /// <summary>The share of the window's resolution the last frame's 3D pass drew at.</summary>
    public float SceneScale { get; private set; } = 1f;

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
        bool scene = frame.Camera != null && frame.Meshes.Count > 0;
        SceneScale = scene ? RenderScale.For(renderScaleSetting) : 1f;
        if (scene && SceneScale < 1f) DrawSceneScaled(frame, cover >= 0 ? inside : default, width, height);
        else if (scene) DrawScene(frame, cover >= 0 ? inside : default, width, height);
        else Background.Fill(width, height, frame.BackgroundTop, frame.BackgroundBottom, shapes);
        interfaceDrawer.Draw(ui, height, cover, inside);
    }

    // The scene into a smaller picture of its own, then that picture stretched smoothly over the
    // whole window, opaque; the interface follows at the window's resolution.
    private void DrawSceneScaled(RenderFrame frame, Rectangle covered, int width, int height)
    {
        var (w, h) = RenderScale.Size(SceneScale, width, height);
        if (sceneTarget.Id == 0 || sceneTarget.Texture.Width != w || sceneTarget.Texture.Height != h)
        {
            if (sceneTarget.Id != 0) Raylib.UnloadRenderTexture(sceneTarget);
            sceneTarget = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(sceneTarget.Texture, TextureFilter.Bilinear);
        }
        // The smoothing reaches a picture's pixel past the held panel: hold a little less of it, so
        // nothing of the unpainted inside bleeds out beside the panel.
        float margin = MathF.Ceiling(1f / SceneScale) + 1f;
        if (covered.Width > 2f * margin && covered.Height > 2f * margin)
            covered = new Rectangle(covered.X + margin, covered.Y + margin, covered.Width - 2f * margin, covered.Height - 2f * margin);
        else covered = default;
        Raylib.BeginTextureMode(sceneTarget);
        GraphicsDriver.ClearAll(RaylibSpace.ToRaylib(frame.BackgroundBottom));
        DrawScene(frame, covered, width, height);
        Raylib.EndTextureMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // The picture goes round the held panel, which paints its inside anyway.
        Span<Rectangle> pieces = stackalloc Rectangle[4];
        int count = covered.Width > 0f ? InterfaceCover.Around(new Rectangle(0f, 0f, width, height), covered, pieces) : 1;
        if (covered.Width <= 0f) pieces[0] = new Rectangle(0f, 0f, width, height);
        float kx = w / (float)width, ky = h / (float)height;
        var white = new Raylib_cs.Color(255, 255, 255, 255);
        for (int i = 0; i < count; i++)
        {
            var p = pieces[i];
            // A picture drawn to is stored bottom row first: read it upside down.
            var source = new Rectangle(p.X * kx, (height - p.Y - p.Height) * ky, p.Width * kx, -p.Height * ky);
            Raylib.DrawTexturePro(sceneTarget.Texture, source, p, Vector2.Zero, 0f, white);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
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
        if (sceneTarget.Id != 0) Raylib.UnloadRenderTexture(sceneTarget);
        sceneTarget = default;
        meshes?.Dispose();
        meshes = null;
        shader?.Dispose();
        shader = null;
        Raylib.CloseWindow();
    }
}
