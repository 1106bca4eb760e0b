/*
 * Follows an item's stack counter, which has two sides that change at different times. The text
 * and bars take on a new stack count at once, while the look, resting or selected, changes on a
 * selection and when its time runs out. Items are placed, tapped and stepped on a real board, and
 * the whole state is compared as one line of text.
 */
using Boosterworks.Tests.Game.Board;

namespace Boosterworks.Tests.Game.ContextUI;

[Collection("Engine")]
public sealed class ItemStackContextUITests
{
    /// <summary>
    /// Throws with a clear message when the item has no counter, so a test does not fail later on a
    /// null.
    /// </summary>
    private static ItemStackContextUI Counter(ItemInstance item) =>
        ContextUIController.Instance.GetContext<ItemStackContextUI>(item.Object)
        ?? throw new InvalidOperationException("the item has no stack counter");

    /// <summary>Which looks show, the counter text and the bars' fills.</summary>
    private static string Shown(ItemStackContextUI counter) => string.Join(" ",
        counter.IsRestingShown ? "resting" : "-", counter.IsSelectedShown ? "selected" : "-", "[" + counter.Stacktext!.Content + "]",
        string.Join(" ", counter.FillImage.Select(f => f.FillAmount.ToString("F3", System.Globalization.CultureInfo.InvariantCulture))));

    [Fact]
    public void A_stack_shows_in_the_text_and_bars_at_once_while_the_look_changes_only_on_a_selection_and_its_time_out()
    {
        using var scene = new BoardScene();
        var item = scene.Place("engine_1", 0, 1);
        // The twin gives the tap something to merge with: one and one make 2 of 3, so the fills go
        // from 0.333 to 0.667.
        scene.Place("engine_1", 4, 5);
        var still = scene.Place("tank_1", 2, 3);
        scene.Step();
        var counter = Counter(item);
        // A fresh single item shows no resting look.
        Assert.Equal("- - [1/3] 0.333 0.333", Shown(counter));

        scene.Tap(0, 1);
        Assert.True(counter.IsSelectedShown);
        Assert.False(counter.IsRestingShown);
        scene.Game.RunUntil(() => item.Stacks == 2, 60, "the merge landing");
        Assert.Equal("- selected [2/3] 0.667 0.667", Shown(counter));

        // The timer is in seconds and the board runs at 60 frames a second. Two more frames allow
        // for rounding.
        scene.Step((int)(ItemStackLook.UNSELECT_TIMER * 60f) + 2);
        Assert.Equal("resting - [2/3] 0.667 0.667", Shown(counter));

        // Stacks set from outside show in the text at once; the look waits for a selection.
        var stillCounter = Counter(still);
        still.Stacks = 2;
        scene.Step();
        Assert.Equal("- - [2/3] 0.667 0.667", Shown(stillCounter));
    }

    [Fact]
    public void The_selected_look_times_out_after_the_last_selection_and_not_on_a_tap_elsewhere()
    {
        using var scene = new BoardScene();
        var item = scene.Place("nose_2", 1, 1, stacks: 2);
        scene.Place("fin_3", 3, 4);
        scene.Step();
        var counter = Counter(item);
        Assert.True(counter.IsRestingShown);
        int timeout = (int)(ItemStackLook.UNSELECT_TIMER * 60f);

        scene.Tap(1, 1);
        // Half the time passes before the second tap. If that tap did not start the time again,
        // the look would be gone by the first check below, which comes about one and a half times
        // the timeout after the first tap.
        scene.Step(timeout / 2);
        // Another tap on it starts the time again; a tap elsewhere does not end it.
        scene.Tap(1, 1);
        scene.Tap(3, 4);
        scene.Step(timeout - 10);
        Assert.True(counter.IsSelectedShown);
        // Ten frames short of the timeout plus twelve comes to two frames past it.
        scene.Step(12);
        Assert.False(counter.IsSelectedShown);
        Assert.True(counter.IsRestingShown);
    }

    [Fact]
    public void The_last_item_of_a_family_has_nothing_to_count_and_shows_neither_look()
    {
        using var scene = new BoardScene();
        // The last of its family has no next item to count towards, so the text stays blank and
        // the bars empty even with two stacked.
        var item = scene.Place("engine_7", 2, 2, stacks: 2);
        scene.Step();
        var counter = Counter(item);
        Assert.Equal("- - [] 0.000 0.000", Shown(counter));

        scene.Tap(2, 2);
        scene.Step();
        Assert.Equal("- - [] 0.000 0.000", Shown(counter));
        // A fill worked out as zero divided by zero would be NaN, which this rules out for the
        // case without a target.
        Assert.All(counter.FillImage, f => Assert.False(float.IsNaN(f.FillAmount)));
    }
}
