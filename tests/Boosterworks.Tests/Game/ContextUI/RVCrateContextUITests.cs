/*
 * Checks the countdown attached to a placed crate: its bar shows the share of the wait that is
 * left and its text the seconds. Every test places a crate on a fresh BoardScene, takes the
 * countdown through the crate's attacher and compares it with the crate's own timer as frames
 * pass.
 */
using Boosterworks.Tests.Game.Board;

namespace Boosterworks.Tests.Game.ContextUI;

[Collection("Engine")]
public sealed class RVCrateContextUITests
{
    /// <summary>
    /// Throws when nothing is attached, so a missing countdown fails with a clear message and not
    /// with a null reference later.
    /// </summary>
    private static RVCrateContextUI Countdown(ItemInstance crate) =>
        crate.GetComponent<ContextUIAttacher>()!.GetAttachedContextUI<RVCrateContextUI>()
        ?? throw new InvalidOperationException("the crate has no countdown");

    [Fact]
    public void A_new_crate_shows_a_full_bar_that_runs_down_with_its_seconds_and_an_opened_one_shows_none()
    {
        using var scene = new BoardScene();
        var crate = (RVCrateItemInstance)scene.Place(BoardCatalogue.RV_CRATE, 2, 0);
        var countdown = Countdown(crate);
        Assert.True(countdown.Container!.ActiveSelf);
        float timer = GameAssets.MergeGameConfig.RVCrateTimer;
        Assert.Equal(1f, countdown.slider!.Value);
        Assert.Equal(ConversionUtils.ToSecondsTimer(timer), countdown.TimerText!.Content);

        // A share of the wait later, the bar and the seconds have run down by as much.
        float step = MathF.Round(timer * 0.4f * 60f) / 60f;
        // The step was rounded to whole sixtieths of a second so that it is an exact number of
        // frames: a 10 s timer gives 4 s, or 240 frames.
        scene.Step((int)MathF.Round(step * 60f));
        Assert.InRange(crate.currentTimer, timer - step - 0.1f, timer - step + 0.1f);
        // Compared with the crate's actual timer, so the tolerance allowed above does not loosen
        // this check.
        Assert.Equal(crate.currentTimer / timer, countdown.slider.Value, 3);
        Assert.Equal(ConversionUtils.ToSecondsTimer(crate.currentTimer), countdown.TimerText.Content);

        crate.OnRVReward();
        scene.Step();
        Assert.False(countdown.Container.ActiveSelf);
    }

    [Fact]
    public void The_countdown_writes_each_tenth_of_a_second_without_allocating()
    {
        using var scene = new BoardScene();
        var crate = (RVCrateItemInstance)scene.Place(BoardCatalogue.RV_CRATE, 2, 0);
        var countdown = Countdown(crate);
        // Half a second of countdown runs before the measurement, to leave first-use allocations
        // out of it.
        scene.Step(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(ConversionUtils.ToSecondsTimer(crate.currentTimer), countdown.TimerText!.Content);
    }

    [Fact]
    public void A_crate_timer_of_0_shows_an_empty_bar()
    {
        using var scene = new BoardScene();
        MergeGameConfig config = ConfigRegistry.Instance!.GetConfig<MergeGameConfig>()!;
        // The wait must be zero before the crate is placed. Dividing 0 by 0 would give NaN, which
        // the check for an empty bar would reject.
        config.RVCrateTimer = 0f;
        var crate = (RVCrateItemInstance)scene.Place(BoardCatalogue.RV_CRATE, 2, 0);
        var countdown = Countdown(crate);
        Assert.Equal(0f, countdown.slider!.Value);
        Assert.Equal("0.0s", countdown.TimerText!.Content);
    }
}
