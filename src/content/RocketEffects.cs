/*
 * Creates the particle systems and trail of one rocket as children of its scaled model and stores
 * them on the ShuttleManager. AddTo is the entry point; each helper builds one effect, the
 * particle ones taking shared emission settings from Loop and the downward ones their placement
 * from Nozzle. The particle systems are set not to play on wake, so they need an explicit start.
 * Effects simulated in world space leave their particles behind as the rocket climbs, while the
 * flame stays attached to it.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>A rocket's effects: lift-off smoke, the engine's flame, the high-altitude sparkle and the trail.</summary>
public static class RocketEffects
{
    /// <summary>
    /// The flame picks its colours between this pair; the sparks run from the first of them to
    /// white.
    /// </summary>
    private static readonly Color Flame = Color.FromHex("#FFE36B");
    private static readonly Color FlameEdge = Color.FromHex("#FF6A2A");
    private static readonly Color Smoke = new(0.93f, 0.93f, 0.95f, 0.9f);
    private static readonly Color SmokeDark = new(0.74f, 0.76f, 0.8f, 0.85f);

    /// <summary>
    /// Assigns the manager's effect fields outright, replacing what they held. The scale should be
    /// the one set on the model, since some effects inherit it and others need it passed in.
    /// </summary>
    public static void AddTo(ShuttleManager manager, Transform model, float scale)
    {
        manager.TakeOffVFX = new[] { AddSmoke(model, scale) };
        manager.EngineOnVFX = new[] { AddFlame(model), AddSparks(model, scale) };
        manager.AltitudeVFX = AddAltitudeGlitter(model);
        manager.trailRenderer = AddTrail(model, scale);
    }

    // Emitters point down: a cone emits along its local +y, so each is turned over.
    private static SceneObject Nozzle(Transform model, string name)
    {
        // The half turn about x sends local +y downward. The mouth sits 0.02 above the model's
        // base, inside the bell.
        var o = new SceneObject(name, model);
        o.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        o.Transform.LocalEulerAngles = new Vector3(180f, 0f, 0f);
        return o;
    }

    private static ParticleSystem AddFlame(Transform model)
    {
        var ps = Nozzle(model, "EngineFlame").AddComponent<ParticleSystem>();
        // At 70 a second and at most 0.34 seconds of life, about 24 particles are alive at once,
        // well under the cap of 80. Raising rate or lifetime elsewhere calls for the same check
        // against max.
        Loop(ps, rate: 70f, max: 80);
        ps.Shape = ParticleShape.Cone;
        ps.Radius = 0.1f;
        ps.Angle = 8f;
        ps.StartSpeed = ParticleValue.Between(3.5f, 5f);
        ps.StartLifetime = ParticleValue.Between(0.22f, 0.34f);
        ps.StartSize = ParticleValue.Between(0.22f, 0.3f);
        ps.StartColor = ParticleColor.Between(Flame, FlameEdge);
        ps.Mesh = PrimitiveMesh.Sphere;
        ps.EndSize = 0.35f;
        ps.Lit = false;
        // Local to the scaled model, so the flame grows with the rocket by itself.
        ps.SimulationSpace = ParticleSpace.Local;
        return ps;
    }

    private static ParticleSystem AddSparks(Transform model, float scale)
    {
        var ps = Nozzle(model, "EngineSparks").AddComponent<ParticleSystem>();
        Loop(ps, rate: 30f, max: 60);
        ps.Shape = ParticleShape.Cone;
        ps.Radius = 0.12f;
        ps.Angle = 18f;
        ps.StartSpeed = ParticleValue.Between(4f, 7f);
        ps.StartLifetime = ParticleValue.Between(0.5f, 0.9f);
        ps.StartSize = ParticleValue.Between(0.05f, 0.09f);
        ps.StartColor = ParticleColor.Between(Flame, Color.White);
        // World space lets the sparks trail behind the rocket, so the tier's scale is applied to
        // their mesh by hand.
        ps.SimulationSpace = ParticleSpace.World;
        ps.Mesh = PrimitiveMesh.Cube;
        ps.MeshScale = Vector3.One * scale;
        ps.Lit = false;
        ps.FadeOut = 0.4f;
        return ps;
    }

    private static ParticleSystem AddSmoke(Transform model, float scale)
    {
        var ps = Nozzle(model, "TakeOffSmoke").AddComponent<ParticleSystem>();
        // 45 a second for up to 2.6 seconds makes about 117 puffs, the closest any of these
        // effects comes to its cap.
        Loop(ps, rate: 45f, max: 140);
        ps.Shape = ParticleShape.Cone;
        ps.Radius = 0.25f;
        // A cone this wide throws the smoke mostly sideways, and the drag then slows it into a
        // spreading cloud.
        ps.Angle = 75f;
        ps.StartSpeed = ParticleValue.Between(2.2f, 3.6f);
        ps.StartLifetime = ParticleValue.Between(1.6f, 2.6f);
        ps.StartSize = ParticleValue.Between(0.35f, 0.55f);
        ps.StartColor = ParticleColor.Between(Smoke, SmokeDark);
        ps.SimulationSpace = ParticleSpace.World;
        ps.Drag = 1.4f;
        // The billows rise a little as they cool.
        ps.GravityModifier = -0.03f;
        ps.Mesh = PrimitiveMesh.Sphere;
        ps.MeshScale = Vector3.One * scale;
        ps.EndSize = 2.6f;
        ps.FadeOut = 0.35f;
        ps.Lit = true;
        return ps;
    }

    private static ParticleSystem AddAltitudeGlitter(Transform model)
    {
        var o = new SceneObject("AltitudeGlitter", model);
        // Emits from a sphere around a point one model unit up, so the sparkle surrounds the hull
        // and needs no downward turn.
        o.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var ps = o.AddComponent<ParticleSystem>();
        Loop(ps, rate: 25f, max: 60);
        ps.Shape = ParticleShape.Sphere;
        ps.Radius = 1.6f;
        ps.StartSpeed = ParticleValue.Between(0.1f, 0.4f);
        ps.StartLifetime = ParticleValue.Between(0.8f, 1.4f);
        ps.StartSize = ParticleValue.Between(0.05f, 0.1f);
        ps.StartColor = ParticleColor.Between(Color.White, Color.FromHex("#BFE6FF"));
        ps.SimulationSpace = ParticleSpace.World;
        ps.Mesh = PrimitiveMesh.Cube;
        ps.RandomRotation = true;
        ps.Spin = ParticleValue.Between(90f, 360f);
        ps.Lit = false;
        ps.FadeOut = 0.5f;
        return ps;
    }

    private static TrailRenderer AddTrail(Transform model, float scale)
    {
        var o = new SceneObject("Trail", model);
        o.Transform.LocalPosition = new Vector3(0f, -0.1f, 0f);
        var trail = o.AddComponent<TrailRenderer>();
        // Points are at least 0.25 apart, so 400 of them cover about 100 units or more; whichever
        // runs out first, that or the 8 seconds, limits the trail's length.
        trail.MaxPoints = 400;
        trail.Time = 8f;
        trail.MinVertexDistance = 0.25f;
        // Widths are multiplied by the scale here, while the offset below the base already grows
        // through the model.
        trail.StartWidth = 0.22f * scale;
        trail.EndWidth = 0.06f * scale;
        trail.Color = new Color(1f, 1f, 1f, 0.9f);
        trail.EndColor = new Color(1f, 1f, 1f, 0.15f);
        return trail;
    }

    /// <summary>
    /// Only configures: emission repeats in one-second cycles once started and goes on until
    /// stopped. Callers set shape, speed, look and simulation space afterwards.
    /// </summary>
    private static void Loop(ParticleSystem ps, float rate, int max)
    {
        ps.PlayOnWake = false;
        ps.Looping = true;
        ps.Duration = 1f;
        ps.RateOverTime = rate;
        ps.MaxParticles = max;
    }
}
