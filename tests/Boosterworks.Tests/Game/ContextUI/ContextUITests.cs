/*
 * Hides and shows the whole grid and reads the alpha of a stacked item's counter, using a stack of
 * two so that a resting look is there to hide.
 */
using Boosterworks.Platform;
using Boosterworks.Tests.Game.Board;

namespace Boosterworks.Tests.Game.ContextUI;

[Collection("Engine")]
public sealed class ContextUITests
{
    [Fact]
    public void An_element_hides_while_its_board_object_is_hidden_and_shows_again_with_it()
    {
        using var scene = new BoardScene();
        var item = scene.Place("fin_2", 2, 2, stacks: 2);
        scene.Step();
        var counter = ContextUIController.Instance.GetContext<ItemStackContextUI>(item.Object)!;
        var group = counter.GetComponent<CanvasGroup>()!;
        Assert.Equal(1f, group.Alpha);

        GridManager.Instance!.SetVisible(false);
        scene.Step();
        Assert.Equal(0f, group.Alpha);
        // Hiding works through the group's alpha, so the look chosen beneath it stays as it was.
        Assert.True(counter.IsRestingShown);

        GridManager.Instance.SetVisible(true);
        scene.Step();
        Assert.Equal(1f, group.Alpha);
    }
}
