namespace Boosterworks.Platform;

/// <summary>What the synthesiser's filter lets through.</summary>
public enum FilterMode
{
    LowPass,
    BandPass,
    HighPass,
}
