/*
 * Follows the privacy link from the consent panel to the in-game notice and on to the button that
 * opens the data folder. The system launcher is replaced by a recorder, so the test can inspect
 * the process request without starting anything. Escape then has to close just the notice.
 */
using System.Diagnostics;
using Boosterworks.Platform;
using Boosterworks.Platform.Storage;
using Boosterworks.Tests.Game.Ads;

namespace Boosterworks.Tests.Game.UI;

[Collection("Engine")]
public sealed class PrivacyPanelTests
{
    [Fact]
    public void Privacy_on_the_consent_panel_opens_the_games_own_notice_whose_button_opens_the_data_folder()
    {
        using var game = ConsentBoot.Start();
        game.RunUntil(() => GDPRPanel.Instance is { IsOpen: true }, 300, "the consent panel");
        var consent = GDPRPanel.Instance!;
        var launched = new List<ProcessStartInfo>();
        // Returning true reports a successful launch to the caller.
        SystemOpener.launcher = info =>
        {
            launched.Add(info);
            return true;
        };
        var privacy = game.Find<PrivacyPanel>()!;
        Assert.False(privacy.IsOpen);

        var buttons = new List<Button>();
        consent.Container!.GetComponentsInChildren(buttons);
        // The link is found by its object name, and Single fails if the name is missing or used
        // twice.
        var link = buttons.Single(b => b.Object.Name == "PrivacyLink");
        game.ClickUI(link);
        Assert.True(privacy.IsOpen);
        Assert.Empty(launched);
        Assert.Contains(DataFolder.Path, privacy.FolderText!.Content, StringComparison.Ordinal);
        // The shipped settings name no web page: no button for one.
        Assert.Null(privacy.WebButton);

        game.ClickUI(privacy.OpenFolderButton!);
        var info = Assert.Single(launched);
        Assert.False(info.UseShellExecute);
        // The folder is expected as the last argument, as a full path; arguments before it are not
        // checked.
        Assert.Equal(Path.GetFullPath(DataFolder.Path), info.ArgumentList[^1]);

        // Escape closes the notice and leaves the question beneath.
        game.Backend.PressKey(Key.Escape);
        game.Step();
        Assert.False(privacy.IsOpen);
        Assert.True(consent.IsOpen);
    }
}
