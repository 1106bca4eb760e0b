/*
 * Runs AutoDestroy frame by frame and checks in which frame its object is destroyed or switched
 * off. A test usually builds the object in the EffectsScene callback, which has run by the time
 * the constructor returns, then steps whole frames and reads the component's fields. There,
 * execute is true while the countdown runs and destroy is true once it has ended and particles are
 * being waited for. The expected frame numbers depend on the 0.25 s step, so a change to that step
 * or to the phase order shifts them.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.AudioFX;

/// <summary>The timed end's phases at 0.25 s a frame: countdown, particle wait, off-screen wait, end.</summary>
[Collection("Engine")]
public sealed class AutoDestroyTests
{
    /// <summary>
    /// Kinds of particle lifetime to put on the object. They differ in what the component can
    /// gather: a constant or a pair of constants yields a length, a curve yields none.
    /// </summary>
    public enum Particles { None, Constant, TwoConstants, Curve, CurveThenConstant }

    private static void AddParticles(SceneObject o, Particles kind)
    {
        // None has no case, so the object stays without a particle system.
        switch (kind)
        {
            // Duration and lifetime add up: 0.5 + 0.25 = 0.75 s.
            case Particles.Constant:
                EffectsScene.AddParticles(o, duration: 0.5f, lifetime: 0.25f);
                break;
            // The larger constant counts: 0.25 + 0.5 = 0.75 s.
            case Particles.TwoConstants:
                EffectsScene.AddParticles(o, 0.25f, 0f).StartLifetime = ParticleValue.Between(0.5f, 0.25f);
                break;
            // A curve is not gathered, so the longest lifetime stays at -1 and there is no
            // particle wait, although a system is present.
            case Particles.Curve:
                EffectsScene.AddParticles(o, 0.25f, 0f).StartLifetime = ParticleValue.Over(new ParticleCurve((0f, 1f), (1f, 2f)));
                break;
            case Particles.CurveThenConstant:
                EffectsScene.AddParticles(o, 0.25f, 0f).StartLifetime = ParticleValue.Over(new ParticleCurve((0f, 1f)));
                // The measurable system sits on a child, which shows that the search goes below
                // the object and carries on past a curve. It gives 0.25 + 0.25 = 0.5 s.
                EffectsScene.AddParticles(new SceneObject("child", o.Transform), 0.25f, 0.25f);
                break;
        }
    }

    /// <summary>
    /// The end frame is destroyAfter / 0.25, plus one frame in which the spent countdown is
    /// noticed, plus the longest lifetime / 0.25 when that is not -1. For 0.5 s with 0.75 s of
    /// particles this is 2 + 1 + 3 = 6.
    /// </summary>
    [Theory]
    // destroyAfter, particles, gathered longest lifetime, frame in which the object is destroyed
    [InlineData(0f, Particles.None, -1f, 1)]
    [InlineData(0f, Particles.Curve, -1f, 1)]
    [InlineData(0f, Particles.Constant, 0.75f, 4)]
    [InlineData(1f, Particles.None, -1f, 5)]
    [InlineData(0.5f, Particles.TwoConstants, 0.75f, 6)]
    [InlineData(0f, Particles.CurveThenConstant, 0.5f, 3)]
    public void Countdown_then_particle_wait_then_the_end(float destroyAfter, Particles particles, float longest, int endFrame)
    {
        AutoDestroy? timed = null;
        using var scene = new EffectsScene(_ =>
        {
            var o = new SceneObject("timed");
            AddParticles(o, particles);
            timed = o.AddComponent<AutoDestroy>();
            timed.destroyAfter = destroyAfter;
        });
        Assert.Equal(longest, timed!.maxParticleDuration);
        // Stopping one frame short and checking there pins the end to an exact frame, not just to
        // some frame before it.
        scene.Step(endFrame - 1);
        Assert.False(timed.Object.IsDestroyed);
        scene.Step();
        Assert.True(timed.Object.IsDestroyed);
    }

    [Fact]
    public void The_end_of_the_countdown_stops_emission_and_lets_particles_live_out()
    {
        ParticleSystem? ps = null;
        AutoDestroy? timed = null;
        using var scene = new EffectsScene(_ =>
        {
            var o = new SceneObject("timed");
            ps = EffectsScene.AddParticles(o, duration: 5f, lifetime: 1f);
            ps.Looping = true;
            timed = o.AddComponent<AutoDestroy>();
            timed.destroyAfter = 0.5f;
        });
        // Two frames bring the 0.5 s timer to zero, but emission goes on until the third frame
        // acts on it.
        scene.Step(2);
        Assert.True(ps!.IsEmitting);
        Assert.True(timed!.execute);
        scene.Step();
        Assert.False(ps.IsEmitting);
        // Particles live for 1 s, so those already emitted outlast the stop.
        Assert.True(ps.ParticleCount > 0);
        Assert.True(timed.destroy);
        Assert.False(timed.execute);
    }

    [Fact]
    public void Disabling_instead_of_destroying_detaches_and_starts_over_when_activated_again()
    {
        AutoDestroy? timed = null;
        ParticleSystem? ps = null;
        SceneObject? parent = null;
        using var scene = new EffectsScene(_ =>
        {
            parent = new SceneObject("parent");
            var o = new SceneObject("pooled", parent.Transform);
            ps = EffectsScene.AddParticles(o, duration: 0.25f, lifetime: 0.25f);
            timed = o.AddComponent<AutoDestroy>();
            timed.destroyAfter = 0.5f;
            timed.disableInsteadOfDestroy = true;
        });
        // The 0.5 s countdown ends in frame 3, the 0.5 s particle wait has run out by frame 4.
        scene.Step(4);
        Assert.True(timed!.Object.ActiveSelf);
        // Frame 5 is three countdown frames plus two frames of particle wait (0.25 + 0.25 = 0.5
        // s).
        scene.Step();
        var o = timed.Object;
        Assert.False(o.ActiveSelf);
        Assert.False(o.IsDestroyed);
        Assert.Null(o.Transform.Parent);
        Assert.False(timed.execute);
        Assert.False(timed.destroy);
        // The timer is already wound back to destroyAfter while the object is inactive, ready for
        // the next activation.
        Assert.Equal(0.5f, timed.currentTimer);

        scene.Step(3);
        Assert.False(o.ActiveSelf);
        // With this off, activation does not start the particles by itself, so the playing seen
        // one frame later must come from the component.
        ps!.PlayOnWake = false;
        o.SetActive(true);
        Assert.False(ps.IsPlaying);
        scene.Step();
        // Idle again: the particles are played and the countdown has begun.
        Assert.True(ps.IsPlaying);
        Assert.True(timed.execute);
        // The second run takes the same five frames as the first: one above, three here and one
        // more to end.
        scene.Step(3);
        Assert.True(o.ActiveSelf);
        scene.Step();
        Assert.False(o.ActiveSelf);
    }

    [Fact]
    public void Waiting_for_off_screen_ends_on_the_frame_after_the_object_is_seen_off_screen()
    {
        AutoDestroy? timed = null;
        using var scene = new EffectsScene(s =>
        {
            var o = new SceneObject("timed");
            o.Transform.Position = new Vector3(0f, 0f, 0f);
            timed = o.AddComponent<AutoDestroy>();
            timed.destroyWhenOffScreen = true;
        });
        scene.Step(10);
        Assert.False(timed!.Object.IsDestroyed);
        // The flag doubles as the state of the wait: it stays true while the object is in view and
        // is cleared in the frame that finds it outside. The end follows one frame later.
        Assert.True(timed.destroyWhenOffScreen);
        // Just past the right edge's margin.
        timed.Transform.Position = scene.AtViewport(1.15f, 0.5f);
        scene.Step();
        Assert.False(timed.Object.IsDestroyed);
        Assert.False(timed.destroyWhenOffScreen);
        scene.Step();
        Assert.True(timed.Object.IsDestroyed);
    }

    [Fact]
    public void Starting_when_visible_holds_the_countdown_while_off_screen()
    {
        AutoDestroy? timed = null;
        using var scene = new EffectsScene(s =>
        {
            var o = new SceneObject("timed");
            o.Transform.Position = new Vector3(0f, 0f, -20f);
            timed = o.AddComponent<AutoDestroy>();
            timed.startWhenVisible = true;
            timed.destroyAfter = 0.5f;
        });
        // Ten frames are far more than the 0.5 s countdown needs, so a timer that ran out of view
        // would have ended the object by now.
        scene.Step(10);
        Assert.False(timed!.execute);
        timed.Transform.Position = scene.AtViewport(0.5f, 0.5f);
        scene.Step();
        Assert.True(timed.execute);
        // The frame that saw the object took the timer to 0.25. These two take it to zero and then
        // end it, three frames in all.
        scene.Step(2);
        Assert.True(timed.Object.IsDestroyed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Stop_returns_to_idle_and_auto_start_begins_again_on_the_next_frame(bool autoStart)
    {
        AutoDestroy? timed = null;
        using var scene = new EffectsScene(_ =>
        {
            timed = new SceneObject("timed").AddComponent<AutoDestroy>();
            timed.destroyAfter = 1f;
            timed.autoStart = autoStart;
        });
        // Without autoStart nothing begins the countdown, so it is started by hand. Both cases
        // then stand at 1 - 3 * 0.25 = 0.25 after three frames.
        if (!autoStart) timed!.ResetAutoDestroy();
        scene.Step(3);
        Assert.Equal(0.25f, timed!.currentTimer);
        timed.Stop();
        Assert.False(timed.execute);
        Assert.Equal(1f, timed.currentTimer);
        // A restart counts its own first frame, hence 0.75 rather than 1. With autoStart off the
        // component stays idle at the full second.
        scene.Step();
        Assert.Equal(autoStart, timed.execute);
        Assert.Equal(autoStart ? 0.75f : 1f, timed.currentTimer);
        // A full run takes five frames and one has passed, so eight more are enough to end the
        // restarted one.
        scene.Step(8);
        Assert.Equal(autoStart, timed.Object.IsDestroyed);
    }

    [Fact]
    public void Added_at_run_time_it_gathers_particles_before_its_adder_sets_a_field()
    {
        using var scene = new EffectsScene();
        var o = new SceneObject("live");
        EffectsScene.AddParticles(o, duration: 0.5f, lifetime: 1f);
        var inactive = new SceneObject("off", o.Transform);
        EffectsScene.AddParticles(inactive, duration: 1f, lifetime: 1f);
        inactive.SetActive(false);

        var timed = o.AddComponent<AutoDestroy>();
        // Too late to matter: the particles were gathered inside AddComponent. Both systems are in
        // the list, the one on the inactive child included, and the longest is that child's 1 + 1
        // = 2 s.
        timed.checkForParticles = false;
        Assert.Equal(2, timed.particleSystems.Count);
        Assert.Equal(2f, timed.maxParticleDuration);
    }
}
