using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The hand of a pointer, laid out along a direction: its parts stand at offsets measured along the
/// arm (from the fingertip back to the wrist) and across it, so one look points any way. The hand's
/// own element sits on the fingertip.
/// </summary>
public sealed class PointerHand : Component
{
    /// <summary>A part of the look and where it stands: along the arm, across it.</summary>
    public readonly record struct Part(UIRect Rect, Vector2 Offset);

    public Part[] Parts = Array.Empty<Part>();
    /// <summary>How far from the fingertip the hand reaches along the arm, in reference units.</summary>
    public float Length = 300f;

    private Vector2 direction;

    /// <summary>The way from the fingertip to the wrist.</summary>
    public Vector2 Direction => direction;

    /// <summary>Lays the parts out so the arm runs from the fingertip along <paramref name="towardsWrist"/>.</summary>
    public void Point(Vector2 towardsWrist)
    {
        if (towardsWrist == direction || towardsWrist == Vector2.Zero) return;
        direction = Vector2.Normalize(towardsWrist);
        // Across the arm, turned a quarter to the thumb's side.
        var across = new Vector2(-direction.Y, direction.X);
        for (int i = 0; i < Parts.Length; i++)
        {
            var part = Parts[i];
            if (part.Rect.IsAlive()) part.Rect.AnchoredPosition = direction * part.Offset.X + across * part.Offset.Y;
        }
    }
}
