using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The effects: confetti that pops up and flutters down in bright toy colours, a small puff of it
/// for every little success, and the speed lines that stream past the camera during the climb.
/// </summary>
public static class EffectsContent
{
    public const string CONFETTI = "confetti";
    public const string CONFETTI_SMALL = "confetti_small";
    public const string SPEED_LINES = "speed_lines";

    private static readonly Color[] ConfettiColors =
    {
        Color.FromHex("#FF4D6D"),
        Color.FromHex("#FFC93C"),
        Color.FromHex("#3DC7FF"),
        Color.FromHex("#7CE05C"),
        Color.FromHex("#B57BFF"),
        Color.FromHex("#FF8A3D"),
        Color.FromHex("#FFFFFF"),
    };

    public static VFXConfig CreateConfig()
    {
        var config = new VFXConfig();
        config.map.Add(new VFXMap(CONFETTI, new ObjectTemplate(CONFETTI, BuildConfetti)));
        config.map.Add(new VFXMap(CONFETTI_SMALL, new ObjectTemplate(CONFETTI_SMALL, BuildConfettiSmall)));
        config.map.Add(new VFXMap(SPEED_LINES, new ObjectTemplate(SPEED_LINES, BuildSpeedLines)));
        return config;
    }

    private static SceneObject BuildConfetti()
    {
        var root = new SceneObject(CONFETTI);
        var pieces = AddConfetti(root, count: 70, speed: ParticleValue.Between(5f, 8.5f), size: ParticleValue.Between(0.14f, 0.22f), angle: 40f);
        pieces.StartLifetime = ParticleValue.Between(1.1f, 1.5f);
        // A few long paper ribbons among the flakes.
        var ribbons = AddConfetti(new SceneObject("ribbons", root.Transform), count: 14, speed: ParticleValue.Between(5.5f, 8f), size: ParticleValue.Between(0.1f, 0.14f), angle: 35f);
        ribbons.MeshScale = new Vector3(0.6f, 3.2f, 0.12f);
        ribbons.StartLifetime = ParticleValue.Between(1.1f, 1.4f);
        AddPoolEnd(root);
        return root;
    }

    private static SceneObject BuildConfettiSmall()
    {
        var root = new SceneObject(CONFETTI_SMALL);
        var pieces = AddConfetti(root, count: 26, speed: ParticleValue.Between(3.2f, 5f), size: ParticleValue.Between(0.1f, 0.15f), angle: 45f);
        pieces.StartLifetime = ParticleValue.Between(0.9f, 1.2f);
        AddPoolEnd(root);
        return root;
    }

    private static ParticleSystem AddConfetti(SceneObject on, int count, ParticleValue speed, ParticleValue size, float angle)
    {
        var ps = on.AddComponent<ParticleSystem>();
        ps.Duration = 0.25f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.MaxParticles = count;
        ps.Shape = ParticleShape.Cone;
        ps.Radius = 0.25f;
        ps.Angle = angle;
        ps.StartSpeed = speed;
        ps.StartSize = size;
        ps.StartColor = ParticleColor.FromPalette(ConfettiColors);
        ps.SimulationSpace = ParticleSpace.World;
        ps.GravityModifier = 0.9f;
        // Paper: strong air drag and a sideways flutter once the pop has spent itself.
        ps.Drag = 2.2f;
        ps.Sway = 1.1f;
        ps.SwayFrequency = 1.6f;
        ps.RandomRotation = true;
        ps.Spin = ParticleValue.Between(240f, 720f);
        ps.Mesh = PrimitiveMesh.Cube;
        ps.MeshScale = new Vector3(1f, 0.65f, 0.1f);
        ps.Lit = true;
        ps.EndSize = 0.55f;
        return ps;
    }

    /// <summary>Pooled effects switch themselves off when their last piece has landed.</summary>
    private static void AddPoolEnd(SceneObject root)
    {
        var end = root.AddComponent<AutoDestroy>();
        end.disableInsteadOfDestroy = true;
        // Long enough for the burst to leave before emission is stopped.
        end.destroyAfter = 0.25f;
    }

    private static SceneObject BuildSpeedLines()
    {
        var root = new SceneObject(SPEED_LINES);
        // The effect rides 4 units above the camera rig: the lines fall through the view ahead of it.
        var emitter = new SceneObject("lines", root.Transform);
        emitter.Transform.LocalPosition = new Vector3(0f, 2f, 6f);
        var ps = emitter.AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.Duration = 1f;
        // Lines only while the rocket (and so this effect) is moving, more the faster it goes.
        ps.RateOverDistance = 14f;
        ps.MaxParticles = 160;
        ps.Shape = ParticleShape.Box;
        ps.BoxSize = new Vector3(9f, 1f, 7f);
        ps.StartSpeed = ParticleValue.Between(-30f, -22f);
        ps.StartLifetime = ParticleValue.Between(0.45f, 0.6f);
        ps.StartSize = ParticleValue.Between(0.03f, 0.06f);
        ps.StartColor = ParticleColor.Between(new Color(1f, 1f, 1f, 0.85f), new Color(0.8f, 0.93f, 1f, 0.6f));
        ps.SimulationSpace = ParticleSpace.Local;
        ps.RenderMode = ParticleRenderMode.Stretched;
        ps.Mesh = PrimitiveMesh.Cube;
        ps.LengthScale = 10f;
        ps.VelocityScale = 0.05f;
        ps.Lit = false;
        ps.FadeOut = 0.3f;
        return root;
    }
}
