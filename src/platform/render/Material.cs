using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>
/// A renderer's look: a colour, a main texture offset, and named colour properties (the sky's
/// gradient uses "_SkyGradientTop" and "_SkyGradientBottom"). Shared between renderers when assigned
/// to several.
/// </summary>
public sealed class Material
{
    // Made on the first named colour: scenes make thousands of materials and almost none has one.
    private Dictionary<string, Color>? colors;

    public Material() { }
    public Material(Color color) { Color = color; }

    public Color Color { get; set; } = Color.White;
    public Vector2 MainTextureOffset { get; set; }
    /// <summary>Lit by the directional light (false draws the flat colour).</summary>
    public bool Lit { get; set; } = true;
    /// <summary>Blends into the camera's fog with distance (false for what stands beyond the air, like stars).</summary>
    public bool Fog { get; set; } = true;
    /// <summary>Optional picture resource drawn on the mesh (quads and planes).</summary>
    public string? Texture { get; set; }

    public void SetColor(string name, Color value)
    {
        if (name == "_Color") Color = value;
        else (colors ??= new())[name] = value;
    }

    public Color GetColor(string name) =>
        name == "_Color" ? Color : colors != null && colors.TryGetValue(name, out var c) ? c : Color.Clear;

    public bool HasColor(string name) => name == "_Color" || (colors?.ContainsKey(name) ?? false);
}
