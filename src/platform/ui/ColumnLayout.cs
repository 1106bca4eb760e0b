namespace Boosterworks.Platform;

/// <summary>
/// Stacks elements top to bottom: each asks for its place with its height and lands under the one
/// before, <see cref="Spacing"/> apart (or the gap it asks for below itself), so adding a row is one
/// call and moves nothing by hand. Positions are y values in the parent's units, growing upwards, from
/// wherever <c>start</c> is measured (the parent's top for top-anchored elements, its centre for centred ones).
/// </summary>
public sealed class ColumnLayout
{
    private float next;

    public ColumnLayout(float start, float spacing)
    {
        next = start;
        Spacing = spacing;
    }

    public float Spacing { get; }

    /// <summary>Where the next element's top edge goes.</summary>
    public float Next => next;

    /// <summary>The top edge of an element <paramref name="height"/> tall; the next one starts under it.</summary>
    public float Top(float height, float? gapBelow = null)
    {
        float top = next;
        next -= height + (gapBelow ?? Spacing);
        return top;
    }

    /// <summary>Leaves <paramref name="amount"/> more room before the next element (a group set apart).</summary>
    public void Skip(float amount) => next -= amount;

    /// <summary>The centre of an element <paramref name="height"/> tall; the next one starts under it.</summary>
    public float Centre(float height, float? gapBelow = null) => Top(height, gapBelow) - height / 2f;
}
