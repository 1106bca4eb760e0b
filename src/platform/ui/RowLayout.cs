namespace Boosterworks.Platform;

/// <summary>
/// Lines elements up left to right, each <see cref="Spacing"/> after the last: positions are x values
/// in the parent's units. <see cref="Centred"/> starts the row so that the whole of it sits centred.
/// </summary>
public sealed class RowLayout
{
    private float next;

    public RowLayout(float start, float spacing)
    {
        next = start;
        Spacing = spacing;
    }

    public float Spacing { get; }

    /// <summary>A row of these widths centred on 0.</summary>
    public static RowLayout Centred(float spacing, params ReadOnlySpan<float> widths)
    {
        float total = 0f;
        foreach (var width in widths) total += width;
        total += spacing * Math.Max(0, widths.Length - 1);
        return new RowLayout(-total / 2f, spacing);
    }

    /// <summary>The left edge of an element <paramref name="width"/> wide; the next one starts after it.</summary>
    public float Left(float width)
    {
        float left = next;
        next += width + Spacing;
        return left;
    }

    /// <summary>The centre of an element <paramref name="width"/> wide; the next one starts after it.</summary>
    public float Centre(float width) => Left(width) + width / 2f;
}
