namespace Boosterworks;

/// <summary>How SC amounts are written: with letters for the thousands ("1.23K"), or as a power of ten ("1.23e3").</summary>
public enum NumberNotation
{
    Letters = 0,
    Scientific = 1,
}
