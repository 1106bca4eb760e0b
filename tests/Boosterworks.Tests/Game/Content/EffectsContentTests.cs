/*
 * Plays the authored effects frame by frame in a started game and measures their particles. The
 * confetti tests follow one spawn until its object goes inactive, then spawn again and expect the
 * same object back, the second also without any allocation. The speed lines test moves the effect
 * by hand, since its particles depend on that motion.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Content;

/// <summary>The authored effects, spawned in the real play scene.</summary>
[Collection("Engine")]
public sealed class EffectsContentTests
{
    /// <summary>
    /// Inactive children are included, so a system that has been switched off cannot hide particles
    /// it still holds.
    /// </summary>
    private static int LiveParticles(SceneObject o)
    {
        var systems = new List<ParticleSystem>();
        o.GetComponentsInChildren(systems, includeInactive: true);
        return systems.Sum(s => s.ParticleCount);
    }

    [Theory]
    [InlineData(EffectIds.CONFETTI, 80, 1.8f, 1.6f, 2.4f)]
    [InlineData(EffectIds.CONFETTI_SMALL, 30, 1.1f, 1.2f, 1.9f)]
    public void Confetti_pops_up_falls_back_and_returns_to_the_pool(string id, int atLeast, float rise, float minSeconds, float maxSeconds)
    {
        using var game = new GameTestHost().Start(1);
        game.Step(5);
        var config = ConfigRegistry.Instance!.GetConfig<VFXConfig>();
        Assert.Same(GameAssets.VFXConfig, config);

        var cell = YardLayout.CellCenter(2, 2);
        var fx = config!.Spawn(id, cell);
        game.Step(3);
        Assert.True(LiveParticles(fx) >= atLeast, $"{LiveParticles(fx)} pieces");

        var systems = new List<ParticleSystem>();
        fx.GetComponentsInChildren(systems);
        var positions = new Vector3[200];
        float highest = 0f;
        int frames = 0;
        // The object going inactive marks the end of the effect. The cap of 600 frames makes one
        // that never ends fail the time check instead of hanging.
        while (fx.ActiveSelf && frames < 600)
        {
            foreach (var ps in systems)
            {
                int n = ps.GetParticlePositions(positions);
                for (int i = 0; i < n; i++) highest = MathF.Max(highest, positions[i].Y - cell.Y);
            }
            game.Step();
            frames++;
        }
        // The 3 frames stepped before the loop are added back: 105 counted frames give 108 / 60 =
        // 1.8 seconds.
        float seconds = (frames + 3) / 60f;
        Assert.InRange(seconds, minSeconds, maxSeconds);
        Assert.True(highest > rise, $"pieces rose only {highest} above the cell");

        Assert.Same(fx, config.Spawn(id, cell + Vector3.UnitX));
        Assert.True(fx.ActiveInHierarchy);
    }

    [Fact]
    public void Speed_lines_stream_only_while_the_effect_moves()
    {
        using var game = new GameTestHost().Start(1);
        game.Step(5);
        var fx = GameAssets.VFXConfig.Spawn(EffectIds.SPEED_LINES, new Vector3(0f, 10f, 0f));
        game.Step(30);
        Assert.Equal(0, LiveParticles(fx));
        // Moves at 4 units a second for half a second, 2 units in all.
        for (int i = 0; i < 30; i++)
        {
            fx.Transform.Position += new Vector3(0f, 4f / 60f, 0f);
            game.Step();
        }
        // A few thin lines, not a downpour that hides the rocket.
        Assert.InRange(LiveParticles(fx), 4, 36);
        Objects.Destroy(fx);
        game.Step();
        Assert.False(fx.IsAlive());
    }

    [Fact]
    public void Reusing_pooled_confetti_allocates_nothing()
    {
        using var game = new GameTestHost().Start(1);
        game.Step(5);
        var config = GameAssets.VFXConfig;
        var cell = YardLayout.CellCenter(1, 1);
        var fx = config.Spawn(EffectIds.CONFETTI_SMALL, cell);
        game.RunUntil(() => !fx.ActiveSelf, 300);
        // A second full round before measuring lets one-time allocations on the reuse path happen
        // outside the measured stretch.
        config.Spawn(EffectIds.CONFETTI_SMALL, cell);
        game.RunUntil(() => !fx.ActiveSelf, 300);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = config.Spawn(EffectIds.CONFETTI_SMALL, cell);
        // A plain loop, because the lambda passed to RunUntil would allocate a delegate and be
        // counted. The asserts wait until the total is taken for the same reason.
        for (int i = 0; i < 300 && fx.ActiveSelf; i++) game.Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Same(fx, again);
        Assert.False(fx.ActiveSelf);
        Assert.Equal(0, allocated);
    }
}
