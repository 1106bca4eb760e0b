namespace Boosterworks.Platform;

/// <summary>Whether the window smooths the edges of the 3D scene with multisampling.</summary>
public enum Multisampling
{
    /// <summary>On a graphics card, off on a software rasteriser, where it costs more than it shows.</summary>
    Auto,
    On,
    Off,
}
