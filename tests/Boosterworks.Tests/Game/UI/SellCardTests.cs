/*
 * Exercises the card that sells a part, from opening it by a hold, a right click or Delete,
 * through the sale and its confirmation, to Undo. The helpers turn board cells into screen points
 * and play pointer input over counted steps, with 60 steps taken as one second. Each test builds
 * its own BoardScene, and Card reads the current instance on every use. The last two tests cover
 * where the card is placed, first on the live board and then through the CardCentre calculation
 * alone.
 */
using System.Numerics;
using Boosterworks.Platform;
using Boosterworks.Tests.Game.Board;

namespace Boosterworks.Tests.Game.UI;

[Collection("Engine")]
public sealed class SellCardTests
{
    private static SellCard Card => SellCard.Instance!;

    /// <summary>
    /// Aims 0.35 world units above the cell's centre and drops the depth, since the pointer needs
    /// only X and Y.
    /// </summary>
    private static Vector2 ScreenOf(int x, int y)
    {
        var s = Camera.Main!.WorldToScreenPoint(YardLayout.CellCenter(x, y) + new Vector3(0f, 0.35f, 0f));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Presses, waits and releases on one cell. The default lasts 0.1 seconds longer than the hold
    /// limit; 0.2 seconds becomes 12 + 1 = 13 steps, which must stay a tap.
    /// </summary>
    private static void Hold(BoardScene scene, int x, int y, float seconds = PartHold.HOLD_SECONDS + 0.1f)
    {
        scene.Game.Backend.SetPointer(ScreenOf(x, y));
        scene.Game.Backend.SetButton(0, true);
        scene.Step((int)(seconds * 60f) + 1);
        scene.Game.Backend.SetButton(0, false);
        scene.Step();
    }

    /// <summary>
    /// Button 1 is the right button; it is down for one step, so the card cannot come from a long
    /// hold.
    /// </summary>
    private static void RightClick(BoardScene scene, int x, int y)
    {
        scene.Game.Backend.SetPointer(ScreenOf(x, y));
        scene.Game.Backend.SetButton(1, true);
        scene.Step();
        scene.Game.Backend.SetButton(1, false);
        scene.Step();
    }

    [Fact]
    public void A_held_part_shows_its_card_a_sale_pays_and_Undo_brings_it_back()
    {
        using var scene = new BoardScene();
        var part = scene.Place("tank_4", 2, 3, stacks: 2);
        // The price is read while the part is still on the board, to compare with both the label
        // and the wallet afterwards.
        long price = PartSale.Instance!.Price(part);
        // A short press is a tap, not a hold.
        Hold(scene, 2, 3, seconds: 0.2f);
        Assert.False(Card.IsOpen);

        Hold(scene, 2, 3);
        Assert.True(Card.IsOpen);
        Assert.Same(part, Card.Part);
        Assert.Equal("Sell for " + ConversionUtils.ToAA(price, 2) + " SC", Card.SellLabel!.Content);
        Assert.Same(Card.Container!.GetComponent<ModalPanel>(), Modals.Top);
        long wallet = PlayerData.SCWallet;

        scene.Game.ClickUI(Card.SellButton!);
        Assert.False(Card.IsOpen);
        Assert.Null(scene.ItemAt(2, 3));
        Assert.Equal(wallet + price, PlayerData.SCWallet);
        Assert.True(Card.UndoButton!.Object.ActiveSelf);

        scene.Game.ClickUI(Card.UndoButton);
        // Undo is judged by id and stack count read from the cell again, not by object identity.
        Assert.Equal(("tank_4", 2), (scene.ItemAt(2, 3)!.Item.id, scene.ItemAt(2, 3)!.Stacks));
        Assert.Equal(wallet, PlayerData.SCWallet);
        Assert.False(Card.UndoButton.Object.ActiveSelf);
    }

    [Fact]
    public void The_Undo_button_goes_when_its_seconds_run_out()
    {
        using var scene = new BoardScene();
        scene.Place("tank_2", 1, 1);
        Hold(scene, 1, 1);
        scene.Game.ClickUI(Card.SellButton!);
        Assert.True(Card.UndoButton!.Object.ActiveSelf);
        // Two steps beyond the undo time make sure the limit has been passed despite rounding.
        scene.Step((int)(PartSale.UNDO_SECONDS * 60f) + 2);
        Assert.False(Card.UndoButton.Object.ActiveSelf);
        Assert.Null(scene.ItemAt(1, 1));
    }

    [Fact]
    public void A_right_click_shows_the_card_without_tapping_the_part_and_a_press_beside_it_closes_it()
    {
        using var scene = new BoardScene();
        var part = scene.Place("fin_2", 0, 1);
        var partner = scene.Place("fin_2", 4, 5);
        RightClick(scene, 0, 1);
        Assert.True(Card.IsOpen);
        // The two parts are equal, so a click that also counted as a tap would show up as a merge
        // between them.
        Assert.Null(partner.MergingInto);
        Assert.True(part.CanSelect());

        // The clear layer beside the card takes the press: the card closes and the board hears nothing.
        scene.Game.ClickScreen(ScreenOf(4, 5));
        Assert.False(Card.IsOpen);
        Assert.Null(partner.MergingInto);
        Assert.Null(part.MergingInto);
    }

    /// <summary>
    /// Levels 7 and 6 need a second press on the same button, with the part still on the board in
    /// between; level 5 sells on the first press.
    /// </summary>
    [Theory]
    [InlineData("engine_7", true)]
    [InlineData("engine_6", true)]
    [InlineData("engine_5", false)]
    public void Parts_of_the_two_top_levels_ask_once_more_before_they_go(string id, bool asks)
    {
        using var scene = new BoardScene();
        scene.Place(id, 3, 4);
        Hold(scene, 3, 4);
        scene.Game.ClickUI(Card.SellButton!);
        Assert.Equal(asks, Card.Confirming);
        if (asks)
        {
            Assert.NotNull(scene.ItemAt(3, 4));
            Assert.StartsWith("Yes, sell for ", Card.SellLabel!.Content, StringComparison.Ordinal);
            scene.Game.ClickUI(Card.SellButton!);
        }
        Assert.False(Card.IsOpen);
        Assert.Null(scene.ItemAt(3, 4));
    }

    [Fact]
    public void A_frozen_part_gets_a_card_that_says_why_and_cannot_be_sold()
    {
        using var scene = new BoardScene();
        var part = scene.Place("nose_3", 2, 2);
        part.SetFrozen(true);
        Hold(scene, 2, 2);
        Assert.True(Card.IsOpen);
        Assert.Equal(GameText.Get(PartSale.REFUSED_LESSON), Card.Note!.Content);
        Assert.False(Card.SellButton!.IsInteractable());
        // The key is a second way to sell, so it must be refused as well as the button.
        scene.Game.Backend.PressKey(Key.Delete);
        scene.Step();
        Assert.NotNull(scene.ItemAt(2, 2));

        // Freed, the card offers the sale at once.
        part.SetFrozen(false);
        // The card stays open and picks up the change within one step, without being opened again.
        scene.Step();
        Assert.True(Card.SellButton.IsInteractable());
        Assert.Equal(GameText.Get(SellCard.LOWER_NOTE), Card.Note.Content);
    }

    [Fact]
    public void Delete_opens_the_selected_parts_card_and_then_sells_it_and_Escape_cancels()
    {
        using var scene = new BoardScene();
        scene.Place("tank_3", 1, 4);
        // The tap selects the part, which Delete needs in order to know whose card to open.
        scene.Tap(1, 4);
        scene.Game.Backend.PressKey(Key.Delete);
        scene.Step();
        Assert.True(Card.IsOpen);
        scene.Game.Backend.PressKey(Key.Escape);
        scene.Step();
        Assert.False(Card.IsOpen);
        Assert.NotNull(scene.ItemAt(1, 4));

        // No new tap is made, so the selection must have outlived the cancelled card. The first
        // press opens the card and the second sells.
        scene.Game.Backend.PressKey(Key.Delete);
        scene.Step();
        scene.Game.Backend.PressKey(Key.Delete);
        scene.Step();
        Assert.False(Card.IsOpen);
        Assert.Null(scene.ItemAt(1, 4));
    }

    /// <summary>
    /// Four outlying cells and one in the middle, so the card has to choose different sides and
    /// still fit.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 1)]
    [InlineData(0, 5)]
    [InlineData(4, 5)]
    [InlineData(2, 3)]
    public void The_card_stands_beside_a_part_near_every_board_edge_and_wholly_on_screen(int x, int y)
    {
        using var scene = new BoardScene();
        scene.Place("fin_3", x, y);
        Hold(scene, x, y);
        Assert.True(Card.IsOpen);
        var r = Card.Card!.GetScreenRect();
        var e = scene.Game.Engine;
        Assert.True(r.X >= 0f && r.Y >= 0f && r.X + r.Width <= e.ScreenWidth && r.Y + r.Height <= e.ScreenHeight, $"card at {r}");
        // Beside the part, not over its middle.
        Assert.False(r.Contains(ScreenOf(x, y)), $"card at {r} covers the part at {ScreenOf(x, y)}");
    }

    /// <summary>
    /// The card is 400 by 400, so its middle lies 200 plus the gap from the part. At x 540 of 1080
    /// it fits on the right; at x 1000 it goes left. In a window 600 wide neither side has room, so
    /// it goes above, or below when the part is at y 1800 of 1920. Near the bottom or top, the
    /// middle is held 200 plus the margin from the edge.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f, 1080f, 540f + SellCard.SIDE_GAP + 200f, 960f)]
    [InlineData(1000f, 960f, 1080f, 1000f - SellCard.SIDE_GAP - 200f, 960f)]
    [InlineData(540f, 10f, 1080f, 540f + SellCard.SIDE_GAP + 200f, 200f + SellCard.EDGE_MARGIN)]
    [InlineData(540f, 1910f, 1080f, 540f + SellCard.SIDE_GAP + 200f, 1920f - 200f - SellCard.EDGE_MARGIN)]
    [InlineData(300f, 960f, 600f, 300f, 960f + SellCard.SIDE_GAP + 200f)]
    [InlineData(300f, 1800f, 600f, 300f, 1800f - SellCard.SIDE_GAP - 200f)]
    public void The_cards_middle_goes_to_the_side_with_room_and_inside_the_margins(float px, float py, float width, float cx, float cy)
    {
        var centre = SellCard.CardCentre(new Vector2(px, py), new Vector2(400f, 400f), new Vector2(width, 1920f));
        Assert.Equal(cx, centre.X, 0.01f);
        Assert.Equal(cy, centre.Y, 0.01f);
    }
}
