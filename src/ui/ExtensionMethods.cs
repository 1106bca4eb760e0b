/*
 * Compares string collections by ordinal value, shuffles arrays in place and does the pivot
 * arithmetic for placing and resizing a UIRect. The class holds no state: each call works on its
 * arguments alone. The four corner setters turn a wanted corner into the matching pivot position
 * and hand it to SetCorner, while SetWidth and SetHeight go through SetSize. These results depend
 * on the pivot and size at the moment of the call, so set those before placing a corner.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>Small helpers: string collections, the uniform shuffle, and placing and sizing interface rectangles.</summary>
public static class ExtensionMethods
{
    /// <summary>
    /// Compares pair by pair, case-sensitively, and stops at the first match; if either list is
    /// empty the answer is false.
    /// </summary>
    public static bool ContainsAtLeastOneSame(List<string> collection, List<string> check)
    {
        for (int i = 0; i < collection.Count; i++)
            for (int j = 0; j < check.Count; j++)
                if (string.Equals(collection[i], check[j], StringComparison.Ordinal)) return true;
        return false;
    }

    public static bool Contains(string[] collection, string collect)
    {
        for (int i = 0; i < collection.Length; i++)
            if (string.Equals(collection[i], collect, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>The elements of <paramref name="collection"/> that <paramref name="filter"/> holds, in order, duplicates kept.</summary>
    public static List<string> Collect(string[] collection, List<string> filter)
    {
        var result = new List<string>();
        for (int i = 0; i < collection.Length; i++)
            if (filter.Contains(collection[i], StringComparer.Ordinal)) result.Add(collection[i]);
        return result;
    }

    /// <summary>
    /// Uniform in-place shuffle from the end of the array, with a generator of its own, so it never
    /// shifts the game's sequence; a seeded run (--seed, tests) seeds it too.
    /// </summary>
    public static void Shuffle<T>(T[] array) => Shuffle(array, GameRandom.NewGenerator());

    /// <summary>
    /// The order depends only on the state of the given generator, so equal seeds give equal orders
    /// for arrays of the same length.
    /// </summary>
    internal static void Shuffle<T>(T[] array, Random random)
    {
        int n = array.Length;
        if (n < 2) return;
        while (n >= 2)
        {
            // The first n items are still unsettled. The draw covers 0 to n - 1, so the last of
            // them may swap with itself; leaving that case out would make the shuffle uneven. Four
            // items take three draws, from 4, 3 and 2 choices.
            int j = random.Next(n);
            (array[n - 1], array[j]) = (array[j], array[n - 1]);
            n--;
        }
    }

    public static void SetDefaultScale(this UIRect trans) => trans.LocalScale = Vector3.One;

    public static void SetPivotAndAnchors(this UIRect trans, Vector2 aVec)
    {
        trans.Pivot = aVec;
        trans.AnchorMin = aVec;
        trans.AnchorMax = aVec;
    }

    public static Vector2 GetSize(this UIRect trans) => trans.Size;
    public static float GetWidth(this UIRect trans) => trans.Size.X;
    public static float GetHeight(this UIRect trans) => trans.Size.Y;

    /// <summary>Sets the alpha of the element's image, and with <paramref name="recursive"/> of every image below, inactive ones too.</summary>
    public static void SetAlpha(this UIRect trans, float value, bool recursive)
    {
        if (!recursive)
        {
            trans.GetComponent<Image>()?.SetAlpha(value);
            return;
        }
        var images = new List<Image>();
        trans.Object.GetComponentsInChildren(images, includeInactive: true);
        for (int i = 0; i < images.Count; i++) images[i].SetAlpha(value);
    }

    public static void SetPositionOfPivot(this UIRect trans, Vector2 newPos) =>
        trans.LocalPosition = new Vector3(newPos.X, newPos.Y, trans.LocalPosition.Z);

    /// <summary>
    /// Reads the other axis back and writes it unchanged; this goes through CanvasPosition, whereas
    /// the pivot and corner setters write LocalPosition.
    /// </summary>
    public static void SetX(this UIRect trans, float xPos) => trans.CanvasPosition = new Vector2(xPos, trans.CanvasPosition.Y);
    public static void SetY(this UIRect trans, float yPos) => trans.CanvasPosition = new Vector2(trans.CanvasPosition.X, yPos);

    public static void SetLeftBottomPosition(this UIRect trans, Vector2 newPos) =>
        SetCorner(trans, newPos.X + trans.Pivot.X * trans.Width, newPos.Y + trans.Pivot.Y * trans.Height);

    /// <summary>
    /// The pivot lies (1 - Pivot.Y) of the height below the top edge: with a top at 300, a height
    /// of 100 and Pivot.Y 0.25, it goes to 225.
    /// </summary>
    public static void SetLeftTopPosition(this UIRect trans, Vector2 newPos) =>
        SetCorner(trans, newPos.X + trans.Pivot.X * trans.Width, newPos.Y - (1f - trans.Pivot.Y) * trans.Height);

    public static void SetRightBottomPosition(this UIRect trans, Vector2 newPos) =>
        SetCorner(trans, newPos.X - (1f - trans.Pivot.X) * trans.Width, newPos.Y + trans.Pivot.Y * trans.Height);

    public static void SetRightTopPosition(this UIRect trans, Vector2 newPos) =>
        SetCorner(trans, newPos.X - (1f - trans.Pivot.X) * trans.Width, newPos.Y - (1f - trans.Pivot.Y) * trans.Height);

    /// <summary>Grows or shrinks the rectangle about its pivot.</summary>
    public static void SetSize(this UIRect trans, Vector2 newSize)
    {
        var d = newSize - trans.Size;
        var pivot = trans.Pivot;
        // The growth is split by the pivot: from width 100 to 160 with Pivot.X 0.25, the left edge
        // moves 15 left and the right edge 45 right. Both offsets are worked out before either is
        // written.
        var min = trans.OffsetMin - d * pivot;
        var max = trans.OffsetMax + d * (Vector2.One - pivot);
        trans.OffsetMin = min;
        trans.OffsetMax = max;
    }

    /// <summary>
    /// Passing the current height back makes the vertical difference zero, so only the horizontal
    /// offsets change.
    /// </summary>
    public static void SetWidth(this UIRect trans, float newSize) => SetSize(trans, new Vector2(newSize, trans.Size.Y));
    public static void SetHeight(this UIRect trans, float newSize) => SetSize(trans, new Vector2(trans.Size.X, newSize));

    private static void SetCorner(UIRect trans, float x, float y) =>
        trans.LocalPosition = new Vector3(x, y, trans.LocalPosition.Z);
}
