/*
 * Drives the language list inside the settings panel through real clicks in a running play scene.
 * Choosing another language restarts the game, so the test has to wait for a new SettingsPanel
 * instance before it reads texts, the stored code and the wallet. Choosing the current language
 * must leave the same panel instance open with only the list closed.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.UI;

[Collection("Engine")]
public sealed class LanguageListTests
{
    [Fact]
    public void Choosing_a_language_in_the_settings_starts_again_in_it_with_the_board_and_the_wallet_kept()
    {
        using var game = new GameTestHost().Play();
        PlayerData.EarnSC(1234);
        var settings = SettingsPanel.Instance!;
        game.ClickUI(settings.SettingsHUDButton!);
        game.ClickUI(settings.LanguageButton!);
        var list = settings.Languages!;
        Assert.True(list.IsOpen);
        Assert.Equal(GameText.Languages.Select(l => l.Name), list.Choices.Select(c => c.Button.GetComponentInChildren<Text>()!.Content));

        game.ClickUI(list.Choices.Single(c => c.Code == "pl").Button);
        // The restart replaces the panel, so waiting for an instance other than the old one keeps
        // the asserts from reading the scene that is going away.
        game.RunUntil(() => game.InScene(GameScenes.LAUNCHYARD) && SettingsPanel.Instance is { } s && s != settings
            && LoadingScreen.Instance is { IsFading: false }, 600, "the board again");

        Assert.Equal("pl", GameText.Language);
        Assert.Equal("pl", Database.Instance.GetData(GameText.LANGUAGE_KEY, ""));
        Assert.Equal(1234, PlayerData.SCWallet);
        Assert.Equal("Polski", SettingsPanel.Instance!.LanguageButton!.GetComponentInChildren<Text>(true)!.Content);
        Assert.Equal("Ustawienia", SettingsPanel.Instance.SettingsHUDButton!.GetComponentInChildren<Text>()!.Content);
        game.Backend.QuitRequested = true;
        game.Step();
    }

    [Fact]
    public void Choosing_the_language_in_use_only_closes_the_list()
    {
        using var game = new GameTestHost().Play();
        var settings = SettingsPanel.Instance!;
        game.ClickUI(settings.SettingsHUDButton!);
        game.ClickUI(settings.LanguageButton!);
        game.ClickUI(settings.Languages!.Choices.Single(c => c.Code == GameText.ENGLISH).Button);
        game.Step(3);
        Assert.False(settings.Languages.IsOpen);
        Assert.True(settings.IsOpen);
        // The same instance still being there shows that no restart took place.
        Assert.Same(settings, SettingsPanel.Instance);
    }
}
