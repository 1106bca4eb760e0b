using System.Numerics;
using Raylib_cs;

namespace Boosterworks.Platform;

/// <summary>
/// The mesh shader: colour × (ambient + light × a softly wrapped diffuse term), or the flat colour
/// when a material is not lit, blended into the fog colour with view depth. One material carries
/// it; each draw sets its colour and texture.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec2 texOffset;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord + texOffset;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Half-Lambert style wrap keeps the shaded side from going flat, for a soft toy look. Exposure
    // brings a face turned full to the light back near its own colour, so colours stay solid.
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float lit;
        uniform float exposure;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float fogOn;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 n = normalize(fragNormal);
            float wrap = 0.3;
            float diffuse = max((dot(n, -lightDir) + wrap) / (1.0 + wrap), 0.0);
            vec3 light = (ambient + lightColor * diffuse) * exposure;
            vec3 shaded = mix(base.rgb, base.rgb * light, lit);
            // The view depth of a perspective projection is 1 / w.
            float depth = 1.0 / gl_FragCoord.w;
            float fog = fogOn * clamp((depth - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(shaded, fogColor, fog), base.a);
        }
        """;

    private Raylib_cs.Material material;
    private readonly int lightDirLoc, lightColorLoc, ambientLoc, litLoc, texOffsetLoc, exposureLoc, fogColorLoc, fogRangeLoc, fogOnLoc;
    private bool fogEnabled;
    private float currentFog = -1f;
    private readonly Texture2D whiteTexture;
    private float currentLit = -1f;
    private Vector2 currentOffset = new(float.NaN, float.NaN);

    public LitShader()
    {
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        material = Raylib.LoadMaterialDefault();
        // Raylib hands back its own flat shader when ours fails: the game then runs unlit.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            ErrorLog.Error("The mesh lighting shader did not compile on this graphics driver; meshes are drawn in flat colours.");
        else
            material.Shader = shader;
        whiteTexture = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        lightDirLoc = Raylib.GetShaderLocation(shader, "lightDir");
        lightColorLoc = Raylib.GetShaderLocation(shader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(shader, "ambient");
        litLoc = Raylib.GetShaderLocation(shader, "lit");
        texOffsetLoc = Raylib.GetShaderLocation(shader, "texOffset");
        exposureLoc = Raylib.GetShaderLocation(shader, "exposure");
        fogColorLoc = Raylib.GetShaderLocation(shader, "fogColor");
        fogRangeLoc = Raylib.GetShaderLocation(shader, "fogRange");
        fogOnLoc = Raylib.GetShaderLocation(shader, "fogOn");
    }

    /// <summary>Sets the frame's fog; an end not past the start turns it off.</summary>
    public void SetFog(Color color, float start, float end)
    {
        fogEnabled = end > start;
        var c = new Vector3(color.R, color.G, color.B);
        var range = new Vector2(start, end);
        Raylib.SetShaderValue(material.Shader, fogColorLoc, &c, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(material.Shader, fogRangeLoc, &range, ShaderUniformDataType.Vec2);
        currentFog = -1f;
    }

    public ref Raylib_cs.Material Material => ref material;

    /// <summary>Sets the frame's light; <paramref name="directionRaylib"/> is where the light shines, in raylib's world.</summary>
    public void SetLight(Vector3 directionRaylib, Color color, float intensity, Color ambient)
    {
        var dir = directionRaylib.LengthSquared() > 0f ? Vector3.Normalize(directionRaylib) : -Vector3.UnitY;
        var lightColor = new Vector3(color.R, color.G, color.B) * intensity;
        var ambientColor = new Vector3(ambient.R, ambient.G, ambient.B);
        Raylib.SetShaderValue(material.Shader, lightDirLoc, &dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(material.Shader, lightColorLoc, &lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(material.Shader, ambientLoc, &ambientColor, ShaderUniformDataType.Vec3);
        float exposure = Exposure(ambient, color, intensity);
        Raylib.SetShaderValue(material.Shader, exposureLoc, &exposure, ShaderUniformDataType.Float);
    }

    /// <summary>Brightest a lit face may get, relative to its own colour.</summary>
    public const float PeakBrightness = 1.1f;

    /// <summary>
    /// Scales the light down when ambient plus the full light would push a face turned to the light
    /// past <see cref="PeakBrightness"/>; dimmer lights are left as they are.
    /// </summary>
    public static float Exposure(Color ambient, Color light, float intensity)
    {
        float peak = Luminance(ambient) + MathF.Max(0f, intensity) * Luminance(light);
        return peak > PeakBrightness ? PeakBrightness / peak : 1f;
    }

    private static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    /// <summary>Prepares the material for one draw.</summary>
    public void SetDraw(Color color, bool lit, Vector2 textureOffset, Texture2D? texture, bool fog)
    {
        float fogValue = fog && fogEnabled ? 1f : 0f;
        if (fogValue != currentFog)
        {
            currentFog = fogValue;
            Raylib.SetShaderValue(material.Shader, fogOnLoc, &fogValue, ShaderUniformDataType.Float);
        }
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.ToRaylib(color);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture ?? whiteTexture;
        float litValue = lit ? 1f : 0f;
        if (litValue != currentLit)
        {
            currentLit = litValue;
            Raylib.SetShaderValue(material.Shader, litLoc, &litValue, ShaderUniformDataType.Float);
        }
        if (textureOffset != currentOffset)
        {
            currentOffset = textureOffset;
            Raylib.SetShaderValue(material.Shader, texOffsetLoc, &textureOffset, ShaderUniformDataType.Vec2);
        }
    }

    public void Dispose()
    {
        if (material.Maps == null) return;
        // The textures belong to the texture cache; only the shader and the map array are ours.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = whiteTexture;
        Raylib.UnloadMaterial(material);
        material = default;
    }
}
