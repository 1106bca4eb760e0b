using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The effects: confetti that pops up and flutters down in bright toy colours, a small puff of it
/// for every little success, and the speed lines that stream past the camera during the climb.
/// Each effect is made under its id in <see cref="EffectIds"/>.
/// </summary>
public static class EffectsContent
{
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
        config.map.Add(new VFXMap(EffectIds.CONFETTI, new ObjectTemplate(EffectIds.CONFETTI, BuildConfetti)));
        config.map.Add(new VFXMap(EffectIds.CONFETTI_SMALL, new ObjectTemplate(EffectIds.CONFETTI_SMALL, BuildConfettiSmall)));
        config.map.Add(new VFXMap(EffectIds.SPEED_LINES, new ObjectTemplate(EffectIds.SPEED_LINES, BuildSpeedLines)));
        return config;
    }

    private static SceneObject BuildConfetti()
    {
        var root = new SceneObject(EffectIds.CONFETTI);
        var pieces = AddConfetti(root, count: 80, speed: ParticleValue.Between(11f, 14.5f), size: ParticleValue.Between(0.18f, 0.26f), angle: 38f);
        pieces.StartLifetime = ParticleValue.Between(1.2f, 1.6f);
        // A few long paper ribbons among the flakes.
        var ribbons = AddConfetti(new SceneObject("ribbons", root.Transform), count: 16, speed: ParticleValue.Between(11f, 14f), size: ParticleValue.Between(0.12f, 0.16f), angle: 32f);
        ribbons.MeshScale = new Vector3(0.6f, 3.2f, 0.12f);
        ribbons.StartLifetime = ParticleValue.Between(1.2f, 1.5f);
        AddPop(root, count: 16, speed: ParticleValue.Between(4.5f, 6.5f), size: 0.3f);
        AddPoolEnd(root);
        return root;
    }

    private static SceneObject BuildConfettiSmall()
    {
        var root = new SceneObject(EffectIds.CONFETTI_SMALL);
        var pieces = AddConfetti(root, count: 34, speed: ParticleValue.Between(7.5f, 10f), size: ParticleValue.Between(0.14f, 0.2f), angle: 42f);
        pieces.Drag = 3.2f;
        pieces.StartLifetime = ParticleValue.Between(0.9f, 1.2f);
        AddPop(root, count: 10, speed: ParticleValue.Between(3.5f, 5f), size: 0.22f);
        AddPoolEnd(root);
        return root;
    }

    /// <summary>A quick golden puff that sells the moment of the pop.</summary>
    private static void AddPop(SceneObject root, int count, ParticleValue speed, float size)
    {
        var ps = new SceneObject("pop", root.Transform).AddComponent<ParticleSystem>();
        ps.Duration = 0.25f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.MaxParticles = count;
        ps.Shape = ParticleShape.Sphere;
        ps.Radius = 0.15f;
        ps.StartSpeed = speed;
        ps.StartSize = ParticleValue.Between(size * 0.7f, size);
        ps.StartLifetime = ParticleValue.Between(0.22f, 0.32f);
        ps.StartColor = ParticleColor.Between(Color.FromHex("#FFE066"), Color.FromHex("#FFB13D"));
        ps.SimulationSpace = ParticleSpace.World;
        ps.Drag = 5f;
        ps.Mesh = PrimitiveMesh.Sphere;
        ps.Lit = false;
        ps.EndSize = 0.2f;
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
        ps.GravityModifier = 1f;
        // Paper: strong air drag and a sideways flutter once the pop has spent itself.
        ps.Drag = 3.5f;
        ps.Sway = 1.3f;
        ps.SwayFrequency = 1.6f;
        ps.RandomRotation = true;
        ps.Spin = ParticleValue.Between(240f, 720f);
        ps.Mesh = PrimitiveMesh.Cube;
        ps.MeshScale = new Vector3(1f, 0.65f, 0.1f);
        ps.Lit = true;
        ps.EndSize = 0.7f;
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
        var root = new SceneObject(EffectIds.SPEED_LINES);
        // The flight keeps this effect above and behind the rocket, turned with it: the lines stream
        // down both sides of the rocket along its own axis and leave it clear in the middle of the view.
        AddLines(root, "lines_left", new Vector3(-2.8f, 0.5f, 0f));
        AddLines(root, "lines_right", new Vector3(2.8f, 0.5f, 0f));
        return root;
    }

    private static void AddLines(SceneObject root, string name, Vector3 at)
    {
        var emitter = new SceneObject(name, root.Transform);
        emitter.Transform.LocalPosition = at;
        var ps = emitter.AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.Duration = 1f;
        // Lines only while the rocket (and so this effect) moves, more the faster it goes; few and
        // thin, fainter the farther they are, so they read as speed and the rocket stays the subject.
        ps.RateOverDistance = 3f;
        ps.MaxParticles = 18;
        ps.Shape = ParticleShape.Box;
        // Shallow, so with the effect set behind the rocket no line comes between it and the camera.
        ps.BoxSize = new Vector3(3.2f, 1f, 4f);
        ps.StartSpeed = ParticleValue.Between(-32f, -24f);
        ps.StartLifetime = ParticleValue.Between(0.4f, 0.55f);
        ps.StartSize = ParticleValue.Between(0.015f, 0.03f);
        ps.StartColor = ParticleColor.Between(new Color(1f, 1f, 1f, 0.6f), new Color(0.85f, 0.95f, 1f, 0.35f));
        ps.FadeDistance = 14f;
        ps.SimulationSpace = ParticleSpace.Local;
        ps.RenderMode = ParticleRenderMode.Stretched;
        ps.Mesh = PrimitiveMesh.Quad;
        ps.LengthScale = 40f;
        ps.VelocityScale = 0.05f;
        ps.Lit = false;
        ps.FadeOut = 0.3f;
    }
}
