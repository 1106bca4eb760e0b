/*
 * Checks that a toggle's state, its checkmark and its change reports stay together, whether the
 * change comes from a click or from code. The checkmark follows the state at once, by switching
 * its object on or off, while the callback hears only of real changes that were not made silently.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.UI;

[Collection("Engine")]
public class ToggleTests
{
    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_checkmark_while_on()
    {
        Toggle toggle = null!;
        var values = new List<bool>();
        using var ui = new UIHost(u =>
        {
            toggle = UIFactory.Toggle(u.Root, new Vector2(200, 200), isOn: true, values.Add);
        });
        ui.Step();
        var mark = toggle.Checkmark!;
        Assert.True(mark.Object.ActiveSelf);

        ui.Click(new Vector2(270, 480));
        Assert.False(toggle.IsOn);
        Assert.False(mark.Object.ActiveSelf);
        ui.Click(new Vector2(270, 480));
        Assert.Equal(new[] { false, true }, values);

        // The silent setter hides the mark but reports nothing. The assignment after it repeats
        // the same state, so the count stays at 2 until the toggle is turned on again.
        toggle.SetIsOnWithoutNotify(false);
        Assert.False(mark.Object.ActiveSelf);
        toggle.IsOn = false;
        Assert.Equal(2, values.Count);
        toggle.IsOn = true;
        Assert.Equal(new[] { false, true, true }, values);

        toggle.Interactable = false;
        ui.Click(new Vector2(270, 480));
        Assert.True(toggle.IsOn);
    }
}
