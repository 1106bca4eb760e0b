using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>Gain and pan of a sound at a point as a listener hears it, blended with plain 2D sound.</summary>
public static class SpatialAudio
{
    /// <summary>
    /// Full gain within <paramref name="minDistance"/>, then falling as minDistance / distance, no
    /// further past <paramref name="maxDistance"/>. Pan follows the side the sound is on, centred
    /// for sounds close to the listener. A blend of 0 is plain 2D (gain 1, pan 0).
    /// </summary>
    public static void Compute(Transform? listener, Vector3 position, float spatialBlend, float minDistance, float maxDistance,
        out float gain, out float pan)
    {
        gain = 1f;
        pan = 0f;
        if (spatialBlend <= 0f || listener == null) return;
        var local = listener.InverseTransformPoint(position);
        if (!float.IsFinite(local.X) || !float.IsFinite(local.Y) || !float.IsFinite(local.Z)) return;
        float min = MathF.Max(minDistance, 0.01f);
        float max = MathF.Max(maxDistance, min);
        float distance = local.Length();
        float g = min / Math.Clamp(distance, min, max);
        float p = Math.Clamp(local.X / MathF.Max(distance, min), -1f, 1f);
        float blend = MathF.Min(spatialBlend, 1f);
        gain = 1f + (g - 1f) * blend;
        pan = p * blend;
    }
}
