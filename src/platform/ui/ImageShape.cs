namespace Boosterworks.Platform;

/// <summary>The outline of an <see cref="Image"/>.</summary>
public enum ImageShape
{
    /// <summary>A rectangle, rounded by <see cref="Image.CornerRadius"/>.</summary>
    Rectangle,
    /// <summary>An ellipse filling the rectangle (a circle when it is square).</summary>
    Circle,
}
