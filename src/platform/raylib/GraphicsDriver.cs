using System.Runtime.InteropServices;

namespace Boosterworks.Platform;

/// <summary>
/// What draws the window: the OpenGL renderer's name, read from the driver once a context is current,
/// and whether it is a software rasteriser, which pays for every sample of multisampling on the CPU;
/// and the frame's clear of every buffer at once.
/// </summary>
internal static unsafe class GraphicsDriver
{
    private const uint GlRenderer = 0x1F01;
    private const uint GlColorBufferBit = 0x4000, GlDepthBufferBit = 0x100, GlStencilBufferBit = 0x400;

    private static delegate* unmanaged<uint, void> clear;

    // Names the software rasterisers of the common drivers report.
    private static readonly string[] SoftwareNames =
    {
        "llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "gdi generic", "apple software renderer", "basic render",
    };

    /// <summary>The current context's renderer, or null when the driver cannot be asked.</summary>
    public static string? RendererName()
    {
        var export = Export("glGetString");
        if (export == 0) return null;
        var text = ((delegate* unmanaged<uint, byte*>)export)(GlRenderer);
        return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    /// <summary>Finds the driver's clear once the window's context is current; without it <see cref="ClearAll"/> falls back to raylib's.</summary>
    public static void Load() => clear = (delegate* unmanaged<uint, void>)Export("glClear");

    /// <summary>
    /// Clears colour, depth and stencil to <paramref name="color"/>, the farthest depth and a zero stencil.
    /// Raylib clears colour and depth only, which leaves a software rasteriser to keep the stencil
    /// bits of every packed depth pixel in a read-modify-write loop; clearing all of them is a fill.
    /// </summary>
    public static void ClearAll(Raylib_cs.Color color)
    {
        if (clear == null)
        {
            Raylib_cs.Raylib.ClearBackground(color);
            return;
        }
        Raylib_cs.Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        clear(GlColorBufferBit | GlDepthBufferBit | GlStencilBufferBit);
    }

    // An entry point of the system's OpenGL library, which the window's context is drawn through; 0 when there is none.
    private static nint Export(string name)
    {
        try
        {
            var library = OperatingSystem.IsWindows() ? "opengl32.dll"
                : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
                : "libGL.so.1";
            if (!NativeLibrary.TryLoad(library, out var handle)) return 0;
            return NativeLibrary.TryGetExport(handle, name, out var export) ? export : 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return 0;
        }
    }

    /// <summary>True for a renderer that rasterises on the CPU; an unknown one counts as hardware.</summary>
    public static bool IsSoftware(string? renderer)
    {
        if (string.IsNullOrEmpty(renderer)) return false;
        foreach (var name in SoftwareNames)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
