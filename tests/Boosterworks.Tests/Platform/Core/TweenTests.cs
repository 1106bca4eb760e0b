/*
 * Runs the tween system on a TestEngine whose clock moves only when a test calls Step, so
 * positions and callback counts can be predicted exactly. The expected values imply 0.1 s per
 * step: a linear move of 10 over 0.5 s stands at 4 after two steps. Tests start a tween, step part
 * of the way, check, then step past the end to show that nothing more happens. The easing tests
 * need no engine and call Easing.Evaluate directly.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Core;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters here because GameTime and
/// Objects are reached through static members.
/// </summary>
[Collection("Engine")]
public sealed class TweenTests
{
    [Fact]
    public void Move_reaches_its_end_and_completes_once()
    {
        using var e = new TestEngine();
        var o = new SceneObject("O");
        int completed = 0, updates = 0;
        e.Engine.Tweens.Move(o.Transform, new Vector3(10, 0, 0), 0.5f).SetEase(Ease.Linear)
            .OnUpdate(() => updates++).OnComplete(() => completed++);
        e.Step(2);
        Assert.Equal(4f, o.Transform.Position.X, 3);
        // Seven steps have now run, but the tween needs five (0.5 s), so the update count stays at
        // 5 and completion at 1.
        e.Step(5);
        Assert.Equal(new Vector3(10, 0, 0), o.Transform.Position);
        Assert.Equal(1, completed);
        Assert.Equal(5, updates);
    }

    [Theory]
    [InlineData(false, 2f, 0)]
    [InlineData(true, 10f, 1)]
    public void Kill_stops_with_or_without_completing(bool complete, float expectedX, int expectedCompletions)
    {
        // Two steps of a 1 s move reach x = 2. Killing without completing leaves it there; killing
        // with completion jumps to 10 and fires the callback once.
        using var e = new TestEngine();
        var o = new SceneObject("O");
        int completed = 0;
        e.Engine.Tweens.Move(o.Transform, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        e.Step(2);
        Assert.Equal(1, e.Engine.Tweens.Kill(o.Transform, complete));
        // Far more steps than the tween had left, so a tween that survived Kill would show up as a
        // changed position.
        e.Step(20);
        Assert.Equal(expectedX, o.Transform.Position.X, 3);
        Assert.Equal(expectedCompletions, completed);
    }

    [Fact]
    public void Delay_holds_the_start_value_and_delayed_calls_fire_once()
    {
        using var e = new TestEngine();
        float value = -1;
        var calls = new List<int>();
        e.Engine.Tweens.Value(0, 1, 0.2f, v => value = v).SetDelay(0.3f).SetEase(Ease.Linear);
        e.Engine.Tweens.DelayedCall(0.25f, () => calls.Add(GameTime.FrameCount));
        e.Step(2);
        Assert.Equal(-1, value); // not begun during the delay
        e.Step(1);
        // 0.25 s falls between the second step (0.2 s) and the third (0.3 s), so the call lands on
        // frame 3.
        Assert.Equal(new[] { 3 }, calls);
        e.Step(1);
        // At 0.4 s the 0.3 s delay is over and 0.1 s of the 0.2 s duration has run, which gives
        // half the range.
        Assert.Equal(0.5f, value, 3);
        e.Step(5);
        Assert.Equal(1f, value);
        Assert.Single(calls);
    }

    [Fact]
    public void A_tween_of_a_destroyed_target_ends_silently()
    {
        using var e = new TestEngine();
        var o = new SceneObject("O");
        bool completed = false;
        e.Engine.Tweens.Scale(o.Transform, new Vector3(3), 0.5f).OnComplete(() => completed = true);
        e.Step();
        Objects.Destroy(o);
        // Stepping well past the 0.5 s duration shows that the tween is dropped from the count
        // without its completion callback.
        e.Step(10);
        Assert.False(completed);
        Assert.Equal(0, e.Engine.Tweens.Count);
    }

    /// <summary>
    /// Unset shares OutQuad's value here: 1 − (1 − 0.5)² = 0.75. The Back curves are pinned at an
    /// end, since between the ends they leave the 0..1 range.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.Unset, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutBack, 1f, 1f)]
    [InlineData(Ease.InBack, 0f, 0f)]
    public void Easing_curves_hit_their_known_points(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Fact]
    public void Out_back_overshoots_and_in_back_dips_below_zero()
    {
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(Easing.Evaluate(Ease.InBack, 0.3f) < 0f);
    }
}
