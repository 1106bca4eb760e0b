namespace Boosterworks.Platform;

/// <summary>Which way a partly filled image or a slider grows.</summary>
public enum FillDirection
{
    /// <summary>From the left edge to the right.</summary>
    Horizontal,
    /// <summary>From the bottom edge up.</summary>
    Vertical,
}
