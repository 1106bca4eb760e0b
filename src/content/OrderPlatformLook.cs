using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>Lights the platform's rim once it holds its item, so a filled slot reads at a glance.</summary>
public sealed class OrderPlatformLook : Component
{
    public static readonly Color OpenColor = Color.FromHex("#F4F6FA");
    public static readonly Color FulfilledColor = Color.FromHex("#5BD65B");

    public OrderPlatform? platform;
    public MeshRenderer? rim;
    private bool shown;
    private bool hasShown;

    protected override void OnFrame()
    {
        if (!platform.IsAlive() || !rim.IsAlive()) return;
        bool fulfilled = platform!.IsFulfilled;
        if (hasShown && fulfilled == shown) return;
        hasShown = true;
        shown = fulfilled;
        rim!.Material.Color = fulfilled ? FulfilledColor : OpenColor;
    }
}
