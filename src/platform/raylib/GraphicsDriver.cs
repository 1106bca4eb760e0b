using System.Runtime.InteropServices;

namespace Boosterworks.Platform;

/// <summary>
/// What draws the window: the OpenGL renderer's name, read from the driver once a context is current,
/// and whether it is a software rasteriser, which pays for every sample of multisampling on the CPU.
/// </summary>
internal static unsafe class GraphicsDriver
{
    private const uint GlRenderer = 0x1F01;

    // Names the software rasterisers of the common drivers report.
    private static readonly string[] SoftwareNames =
    {
        "llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "gdi generic", "apple software renderer", "basic render",
    };

    /// <summary>The current context's renderer, or null when the driver cannot be asked.</summary>
    public static string? RendererName()
    {
        try
        {
            var library = OperatingSystem.IsWindows() ? "opengl32.dll"
                : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
                : "libGL.so.1";
            if (!NativeLibrary.TryLoad(library, out var handle)) return null;
            if (!NativeLibrary.TryGetExport(handle, "glGetString", out var export)) return null;
            var text = ((delegate* unmanaged<uint, byte*>)export)(GlRenderer);
            return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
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
