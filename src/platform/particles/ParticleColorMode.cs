namespace Boosterworks.Platform;

/// <summary>How each new particle picks its start colour.</summary>
public enum ParticleColorMode
{
    Constant,
    /// <summary>A random blend between two colours.</summary>
    TwoColors,
    /// <summary>One colour of a palette, picked at random.</summary>
    Palette,
}
