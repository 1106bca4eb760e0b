using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>Makes the light on its object flicker between intensities 4 and 5.</summary>
public sealed class LightControl : Component
{
    public float nRand;
    private DirectionalLight? light;

    protected override void OnFrame()
    {
        nRand = GameRandom.Range(4f, 5f);
        if (!light.IsAlive()) light = GetComponent<DirectionalLight>();
        if (light != null) light.Intensity = nRand;
    }
}
