namespace Boosterworks.Platform;

/// <summary>The scene's soft directional light, shining along its object's forward axis.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    /// <summary>Light that reaches faces turned away, so shadows stay soft.</summary>
    public Color Ambient { get; set; } = new(0.45f, 0.47f, 0.55f, 1f);

    /// <summary>The first enabled light on an active object, or none.</summary>
    public static DirectionalLight? Main => Engine.Current.Rendering.MainLight;

    protected override void OnEnabled() => Engine.Current.Rendering.AddLight(this);
    protected override void OnDisabled() => Engine.Current.Rendering.RemoveLight(this);
}
