using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>Paints the sky material's gradient behind the 3D scene: the camera's background is the sky.</summary>
public sealed class SkyBackdrop : Component
{
    public Material? SkyMaterial;
    public Camera? Camera;

    protected override void OnAfterFrame()
    {
        if (SkyMaterial == null || !Camera.IsAlive()) return;
        Camera!.BackgroundTop = SkyMaterial.GetColor(SkyColorManager.TOP_PROPERTY);
        Camera.BackgroundBottom = SkyMaterial.GetColor(SkyColorManager.BOTTOM_PROPERTY);
    }
}
