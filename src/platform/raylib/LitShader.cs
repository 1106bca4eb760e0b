using System.Numerics;
using Raylib_cs;

namespace Boosterworks.Platform;

/// <summary>
/// The mesh shader, drawing many instances of a mesh at once: each instance brings its own model
/// matrix and colour. Colour × (ambient + light × a softly wrapped diffuse term, worked out at the
/// vertices), or the flat colour when a group is not lit, blended into the fog colour with view
/// depth. It comes as three programs: one samples a texture; two leave the sampling out, which a
/// software rasteriser would pay for at every pixel of every untextured mesh, and one of those leaves
/// the fog out too, for meshes wholly nearer than where it starts.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    // Normals go through the cofactor of the model matrix: the inverse transpose up to a positive
    // scale once the sign of the determinant is taken out, so stretched and mirrored models shade right.
    // The light is worked out at the vertices, whose meshes are fine enough for the soft, wrapped
    // diffuse term to look the same as per pixel; the fog's linear term is exact between vertices,
    // since view depth is linear over a triangle, and is only clamped per pixel.
    // Half-Lambert style wrap keeps the shaded side from going flat, for a soft toy look. Exposure
    // brings a face turned full to the light back near its own colour, so colours stay solid.
    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceModel;
        in vec4 instanceColor;
        uniform mat4 viewProjection;
        uniform vec2 texOffset;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float lit;
        uniform float exposure;
        uniform vec2 fogRange;
        uniform float fogOn;
        out vec4 fragColor;
        #ifndef NO_FOG
        out float fragFog;
        #endif
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        out vec3 fragLight;
        #endif
        void main()
        {
            mat3 m = mat3(instanceModel);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            float side = dot(m[0], cross(m[1], m[2])) < 0.0 ? -1.0 : 1.0;
            vec3 n = normalize(side * (cofactor * vertexNormal));
            float wrap = 0.3;
            float diffuse = max((dot(n, -lightDir) + wrap) / (1.0 + wrap), 0.0);
            vec3 light = mix(vec3(1.0), (ambient + lightColor * diffuse) * exposure, lit);
            gl_Position = viewProjection * (instanceModel * vec4(vertexPosition, 1.0));
        #ifndef NO_FOG
            // The view depth of a perspective projection is w.
            fragFog = fogOn * (gl_Position.w - fogRange.x) / max(fogRange.y - fogRange.x, 0.001);
        #endif
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord + texOffset;
            fragLight = light;
            fragColor = instanceColor;
        #else
            fragColor = vec4(instanceColor.rgb * light, instanceColor.a);
        #endif
        }
        """;

    private const string FragmentSource = """
        in vec4 fragColor;
        #ifndef NO_FOG
        in float fragFog;
        #endif
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        in vec3 fragLight;
        #endif
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * fragColor;
            vec3 shaded = base.rgb * fragLight;
        #else
            vec4 base = fragColor;
            vec3 shaded = base.rgb;
        #endif
        #ifdef NO_FOG
            finalColor = vec4(shaded, base.a);
        #else
            finalColor = vec4(mix(shaded, fogColor, clamp(fragFog, 0.0, 1.0)), base.a);
        #endif
        }
        """;

    private readonly Program plain;
    private readonly Program clear;
    private readonly Program textured;
    private Program? current;
    private bool fogEnabled;

    public LitShader()
    {
        plain = new Program("#version 330\n");
        clear = new Program("#version 330\n#define NO_FOG\n");
        textured = new Program("#version 330\n#define TEXTURED\n");
        Usable = plain.Usable && clear.Usable && textured.Usable;
        // Raylib hands back its own flat shader when ours fails, which cannot draw instances.
        if (!Usable) ErrorLog.Error("The mesh shader did not compile on this graphics driver; meshes are drawn one by one in flat colours.");
    }

    /// <summary>Both programs compiled; without them meshes take raylib's own shader, one draw each.</summary>
    public bool Usable { get; }

    /// <summary>The first of the four attribute slots of the current program that carry an instance's model matrix, column by column.</summary>
    public int ModelLocation => current!.ModelLocation;

    /// <summary>The current program's attribute slot of an instance's colour.</summary>
    public int ColorLocation => current!.ColorLocation;

    /// <summary>
    /// Sets the camera (<paramref name="viewProjection"/> in raylib's column form), the light and the
    /// fog in both programs for a pass.
    /// </summary>
    public void Begin(in Matrix4x4 viewProjection, Vector3 lightDirectionRaylib, Color lightColor, float intensity, Color ambient, Color fog, float fogStart, float fogEnd)
    {
        fogEnabled = fogEnd > fogStart;
        var dir = lightDirectionRaylib.LengthSquared() > 0f ? Vector3.Normalize(lightDirectionRaylib) : -Vector3.UnitY;
        var light = new Vector3(lightColor.R, lightColor.G, lightColor.B) * intensity;
        var ambientColor = new Vector3(ambient.R, ambient.G, ambient.B);
        float exposure = Exposure(ambient, lightColor, intensity);
        var fogColor = new Vector3(fog.R, fog.G, fog.B);
        var fogRange = new Vector2(fogStart, fogEnd);
        plain.Begin(viewProjection, dir, light, ambientColor, exposure, fogColor, fogRange);
        clear.Begin(viewProjection, dir, light, ambientColor, exposure, fogColor, fogRange);
        textured.Begin(viewProjection, dir, light, ambientColor, exposure, fogColor, fogRange);
        current = null;
    }

    /// <summary>Makes the right program current for a group and sets its look; the texture is bound by the caller.</summary>
    public void Use(bool withTexture, bool lit, Vector2 textureOffset, bool fog)
    {
        // Untextured meshes out of the fog take the program that leaves it out: the same colour
        // for less work at every pixel.
        var program = withTexture ? textured : fog && fogEnabled ? plain : clear;
        if (!ReferenceEquals(program, current))
        {
            current = program;
            Rlgl.EnableShader(program.Id);
        }
        program.SetGroup(lit, textureOffset, fog && fogEnabled);
    }

    public void End()
    {
        current = null;
        Rlgl.DisableShader();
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

    public void Dispose()
    {
        plain.Dispose();
        clear.Dispose();
        textured.Dispose();
    }

    /// <summary>One compiled program with its uniform and attribute places and the group values last set.</summary>
    private sealed class Program : IDisposable
    {
        private Shader shader;
        private readonly int viewProjectionLoc, lightDirLoc, lightColorLoc, ambientLoc, litLoc, texOffsetLoc, exposureLoc, fogColorLoc, fogRangeLoc, fogOnLoc, textureLoc;
        private float currentFog = -1f;
        private float currentLit = -1f;
        private Vector2 currentOffset = new(float.NaN, float.NaN);

        public Program(string header)
        {
            Usable = Quads.TryLoadProgram(header + VertexSource, header + FragmentSource, out shader);
            // A program the driver refused has no locations to ask for.
            if (!Usable) return;
            viewProjectionLoc = Raylib.GetShaderLocation(shader, "viewProjection");
            lightDirLoc = Raylib.GetShaderLocation(shader, "lightDir");
            lightColorLoc = Raylib.GetShaderLocation(shader, "lightColor");
            ambientLoc = Raylib.GetShaderLocation(shader, "ambient");
            litLoc = Raylib.GetShaderLocation(shader, "lit");
            texOffsetLoc = Raylib.GetShaderLocation(shader, "texOffset");
            exposureLoc = Raylib.GetShaderLocation(shader, "exposure");
            fogColorLoc = Raylib.GetShaderLocation(shader, "fogColor");
            fogRangeLoc = Raylib.GetShaderLocation(shader, "fogRange");
            fogOnLoc = Raylib.GetShaderLocation(shader, "fogOn");
            textureLoc = Raylib.GetShaderLocation(shader, "texture0");
            ModelLocation = Raylib.GetShaderLocationAttrib(shader, "instanceModel");
            ColorLocation = Raylib.GetShaderLocationAttrib(shader, "instanceColor");
        }

        public bool Usable { get; }
        public uint Id => shader.Id;
        public int ModelLocation { get; }
        public int ColorLocation { get; }

        public void Begin(in Matrix4x4 viewProjection, Vector3 lightDir, Vector3 lightColor, Vector3 ambient, float exposure, Vector3 fogColor, Vector2 fogRange)
        {
            if (!Usable) return;
            Rlgl.EnableShader(shader.Id);
            Rlgl.SetUniformMatrix(viewProjectionLoc, viewProjection);
            int slot = 0;
            Rlgl.SetUniform(textureLoc, &slot, (int)ShaderUniformDataType.Int, 1);
            Rlgl.SetUniform(lightDirLoc, &lightDir, (int)ShaderUniformDataType.Vec3, 1);
            Rlgl.SetUniform(lightColorLoc, &lightColor, (int)ShaderUniformDataType.Vec3, 1);
            Rlgl.SetUniform(ambientLoc, &ambient, (int)ShaderUniformDataType.Vec3, 1);
            Rlgl.SetUniform(exposureLoc, &exposure, (int)ShaderUniformDataType.Float, 1);
            Rlgl.SetUniform(fogColorLoc, &fogColor, (int)ShaderUniformDataType.Vec3, 1);
            Rlgl.SetUniform(fogRangeLoc, &fogRange, (int)ShaderUniformDataType.Vec2, 1);
            // Uniforms keep their values in the program, but nothing says which a last pass left.
            currentFog = -1f;
            currentLit = -1f;
            currentOffset = new Vector2(float.NaN, float.NaN);
        }

        public void SetGroup(bool lit, Vector2 textureOffset, bool fog)
        {
            float fogValue = fog ? 1f : 0f;
            if (fogValue != currentFog)
            {
                currentFog = fogValue;
                Rlgl.SetUniform(fogOnLoc, &fogValue, (int)ShaderUniformDataType.Float, 1);
            }
            float litValue = lit ? 1f : 0f;
            if (litValue != currentLit)
            {
                currentLit = litValue;
                Rlgl.SetUniform(litLoc, &litValue, (int)ShaderUniformDataType.Float, 1);
            }
            if (textureOffset != currentOffset)
            {
                currentOffset = textureOffset;
                Rlgl.SetUniform(texOffsetLoc, &textureOffset, (int)ShaderUniformDataType.Vec2, 1);
            }
        }

        public void Dispose()
        {
            if (Usable) Raylib.UnloadShader(shader);
            shader = default;
        }
    }
}
