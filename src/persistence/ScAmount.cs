namespace Boosterworks;

/// <summary>SC arithmetic that stops at the 64-bit limits instead of wrapping round to the other sign.</summary>
public static class ScAmount
{
    /// <summary><paramref name="a"/> × <paramref name="b"/>, or the nearest 64-bit limit when it does not fit.</summary>
    public static long Product(long a, long b)
    {
        var exact = (Int128)a * b;
        if (exact > long.MaxValue) return long.MaxValue;
        if (exact < long.MinValue) return long.MinValue;
        return (long)exact;
    }
}
