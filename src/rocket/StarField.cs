using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Stars far beyond everything, kept round the camera so they never come nearer; they come out as
/// the camera climbs into the dark, and stay out of the draw list below it.
/// </summary>
public sealed class StarField : Component
{
    public Camera? Camera;
    /// <summary>The stars' shared material; its alpha follows the height.</summary>
    public Material? StarMaterial;
    /// <summary>Holds the stars; hidden while none would show.</summary>
    public SceneObject? Stars;
    public Color StarColor = Color.White;
    public float FromHeight = 120f;
    public float FullHeight = 700f;

    private float shownAlpha = -1f;

    protected override void OnAfterFrame()
    {
        if (!Camera.IsAlive() || !Stars.IsAlive()) return;
        var at = Camera!.Transform.Position;
        float a = MathX.SmoothStep(0f, 1f, MathX.InverseLerp(FromHeight, FullHeight, at.Y));
        bool visible = a > 0f;
        if (Stars!.ActiveSelf != visible) Stars.SetActive(visible);
        if (!visible) return;
        Transform.Position = at;
        if (a != shownAlpha && StarMaterial != null)
        {
            shownAlpha = a;
            StarMaterial.Color = StarColor.WithAlpha(StarColor.A * a);
        }
    }
}
