using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

public static partial class Utils
{
    public const string VFX_SORTING_LAYER = "VFX";

    /// <summary>True when the board camera shows <paramref name="worldPos"/>, with a tenth of the screen to spare.</summary>
    public static bool IsVisible(Vector3 worldPos)
    {
        if (!TryBoardViewport(worldPos, out var v)) return false;
        return v.X > -0.1f && v.X < 1.1f && v.Y > -0.1f && v.Y < 1.1f && v.Z > -0.1f;
    }

    /// <summary>The timed end's off-screen test: the same margins, but only in front of the camera.</summary>
    internal static bool IsOnScreenForEnd(Vector3 worldPos)
    {
        if (!TryBoardViewport(worldPos, out var v)) return false;
        return v.X > -0.1f && v.X < 1.1f && v.Y > -0.1f && v.Y < 1.1f && v.Z > 0f;
    }

    private static bool TryBoardViewport(Vector3 worldPos, out Vector3 viewport)
    {
        var camera = CameraController.BoardCamera;
        if (camera == null)
        {
            // No camera shows anything.
            viewport = default;
            return false;
        }
        viewport = camera.WorldToViewportPoint(worldPos);
        return true;
    }

    /// <summary>Switches every sprite renderer on the object and its descendants, inactive ones too.</summary>
    public static void SetSpriteRenderer(SceneObject obj, bool enable)
    {
        foreach (var sprite in GetSpriteRenderers(obj)) sprite.Enabled = enable;
    }

    /// <summary>Moves the object's sprite renderers to <paramref name="sortingLayer"/>; those on the effects layer stay.</summary>
    public static void SetSpriteRendererSortingLayer(SceneObject obj, string sortingLayer)
    {
        foreach (var sprite in GetSpriteRenderers(obj))
            if (sprite.SortingLayerName != VFX_SORTING_LAYER) sprite.SortingLayerName = sortingLayer;
    }

    /// <summary>A new list of the sprite renderers on the object and its descendants, the object's own first.</summary>
    public static List<SpriteRenderer> GetSpriteRenderers(SceneObject obj)
    {
        var list = new List<SpriteRenderer>();
        obj.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }
}
