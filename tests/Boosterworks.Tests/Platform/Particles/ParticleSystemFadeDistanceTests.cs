/*
 * Places one motionless particle straight ahead of a camera and compares the alpha it is drawn
 * with to the system's fade distance. Each case resets through ProcessReset, builds a headless
 * host and steps two frames before the draw list is collected.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Particles;

[Collection("Engine")]
public sealed class ParticleSystemFadeDistanceTests
{
    /// <summary>
    /// Alpha falls linearly with distance: 0.8 × (1 − 5 / 20) = 0.6 and 0.8 × (1 − 15 / 20) = 0.2.
    /// A fade distance of 0 turns fading off.
    /// </summary>
    [Theory]
    // distance from the camera, fade distance, drawn, alpha
    [InlineData(5f, 0f, true, 0.8f)]
    [InlineData(5f, 20f, true, 0.6f)]
    [InlineData(15f, 20f, true, 0.2f)]
    [InlineData(25f, 20f, false, 0f)]
    public void Particles_fade_with_their_distance_from_the_camera_and_vanish_past_it(float distance, float fade, bool drawn, float alpha)
    {
        ProcessReset.ResetAll();
        ParticleSystem? ps = null;
        using var host = new GameHost(new HeadlessBackend(540, 960, 0.125f), new HostOptions());
        host.Start(new[]
        {
            new SceneDefinition("Main", _ =>
            {
                new SceneObject("Camera").AddComponent<Camera>();
                var o = new SceneObject("fx");
                o.Transform.Position = new Vector3(0f, 0f, distance);
                ps = o.AddComponent<ParticleSystem>();
                ps.Shape = ParticleShape.Sphere;
                // Zero radius and zero speed keep the particle at exactly the tested distance.
                ps.Radius = 0f;
                ps.StartSpeed = 0f;
                ps.StartLifetime = 10f;
                ps.StartColor = new Color(1f, 1f, 1f, 0.8f);
                ps.Bursts.Add(new ParticleBurst(0f, 1));
                ps.FadeDistance = fade;
            }),
        });
        host.Step();
        host.Step();
        Assert.Equal(1, ps!.ParticleCount);

        var draws = host.Engine.Rendering.Collect().Meshes.AsSpan().ToArray();
        Assert.Equal(drawn, draws.Length == 1);
        if (drawn) Assert.Equal(alpha, draws[0].Color.A, 3);
    }
}
