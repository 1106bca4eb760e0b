/*
 * Drives the settings panel of a running game through simulated clicks and checks that its
 * controls, the values in Database and the levels of the audio mixer agree. A GameTestHost must be
 * playing before SettingsPanel.Instance is read, so each test starts one first. Tests of
 * persistence run two hosts in turn over one data folder, quitting the first, and delete the
 * folder at the end. SavedVolumes prepares such a folder, SetSlider presses a slider's track, and
 * Saved and Mixer read back the stored and the applied state.
 */
using System.Diagnostics;
using System.Numerics;
using Boosterworks.Platform.Storage;

namespace Boosterworks.Tests.Game.UI;

[Collection("Engine")]
public sealed class SettingsPanelTests
{
    private const string Volume = "volume";
    private const string Music = "music";

    /// <summary>
    /// The default of -1 lies outside the 0 to 1 range of a volume, so a key that was never stored
    /// can be told from a stored 0, which means switched off.
    /// </summary>
    private static float Saved(string key) => Database.Instance.GetData(key, -1f);

    /// <summary>
    /// Returns decibels, not the stored 0 to 1 volume: 0 is full and -80 is silence. Asserting on
    /// GetFloat's result makes a wrong parameter name fail here instead of passing a meaningless
    /// number to the comparison.
    /// </summary>
    private static float Mixer(string parameter)
    {
        Assert.True(GameAssets.AudioController.AudioMixer!.GetFloat(parameter, out var decibels));
        return decibels;
    }

    [Fact]
    public void The_hud_button_opens_the_panel_and_its_close_button_closes_it()
    {
        using var game = new GameTestHost().Play();
        var panel = SettingsPanel.Instance!;
        Assert.False(panel.IsOpen);
        game.ClickUI(panel.SettingsHUDButton!);
        Assert.True(panel.IsOpen);
        game.ClickUI(panel.SettingsCloseButton!);
        Assert.False(panel.IsOpen);
    }

    [Fact]
    public void With_nothing_saved_both_switches_start_on_and_nothing_is_written()
    {
        using var game = new GameTestHost().Play();
        var panel = SettingsPanel.Instance!;
        Assert.True(panel.MusicToggle!.IsOn);
        Assert.True(panel.SoundEffectsToggle!.IsOn);
        // X is the sound effects volume and Y the music volume. Both count as 1 while their keys
        // are missing.
        Assert.Equal(new Vector2(1f, 1f), panel.AudioVolumes);
        // Reading the saved state flips no switch, so no change handler stores anything.
        Assert.Equal(-1f, Saved(Volume));
        Assert.Equal(-1f, Saved(Music));
    }

    /// <summary>
    /// A switch shows on for a very small volume such as 1e-30f, but off for 1e-45f, which is
    /// stored as the smallest float above zero. The test for "off" is therefore wider than equality
    /// with 0, while AudioVolumes must still return the tiny value unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, true)]
    [InlineData(1f, 0f, true, false)]
    [InlineData(0f, 0f, false, false)]
    [InlineData(0.5f, 1e-30f, true, true)]
    [InlineData(1e-45f, 0.25f, false, true)]
    public void The_switches_show_the_saved_volumes(float volume, float music, bool soundOn, bool musicOn)
    {
        var dir = SavedVolumes(volume, music);
        try
        {
            using var game = new GameTestHost(dataDir: dir).Play();
            var panel = SettingsPanel.Instance!;
            Assert.Equal(soundOn, panel.SoundEffectsToggle!.IsOn);
            Assert.Equal(musicOn, panel.MusicToggle!.IsOn);
            Assert.Equal(new Vector2(volume, music), panel.AudioVolumes);
            // Before its first frame the panel applied the saved volumes to the mixer (which stops at silence).
            Assert.Equal(MathF.Max(-80f, AudioController.VolumeToDecibels(volume)), Mixer(AudioController.AUDIO_MIXER_SFX_VOLUME), 3);
            Assert.Equal(MathF.Max(-80f, AudioController.VolumeToDecibels(music)), Mixer(AudioController.AUDIO_MIXER_BACKGROUND_VOLUME), 3);
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// Starting from volume 0.5 and music 1, the three clicks take the stored pair (volume, music)
    /// to (0.5, 0), (0, 0) and (0, 1). The 0.3 written straight to the database is overwritten with
    /// 0.5 by the first click, because a click stores both keys from the pair the panel holds.
    /// </summary>
    [Fact]
    public void Each_switch_saves_both_volumes_with_the_other_as_the_panel_last_knew_it()
    {
        var dir = SavedVolumes(0.5f, 1f);
        try
        {
            // The block disposes this host before the second one starts on the same folder, as
            // both are reached through the same static instances.
            using (var game = new GameTestHost(dataDir: dir).Play())
            {
                var panel = SettingsPanel.Instance!;
                game.ClickUI(panel.SettingsHUDButton!);
                // A change made behind the panel's back is not what it writes back.
                Database.Instance.SetData(Volume, 0.3f, true);

                game.ClickUI(panel.MusicToggle!);
                Assert.False(panel.MusicToggle!.IsOn);
                Assert.Equal(0f, Saved(Music));
                Assert.Equal(0.5f, Saved(Volume));
                Assert.Equal(-80f, Mixer(AudioController.AUDIO_MIXER_BACKGROUND_VOLUME));

                game.ClickUI(panel.SoundEffectsToggle!);
                Assert.Equal(0f, Saved(Volume));
                Assert.Equal(0f, Saved(Music));

                game.ClickUI(panel.MusicToggle!);
                // Music returns to 1, the volume it had before it was switched off, which the
                // mixer shows as 0 dB. The sound effects stay silent.
                Assert.Equal(1f, Saved(Music));
                Assert.Equal(0f, Saved(Volume));
                Assert.Equal(0f, Mixer(AudioController.AUDIO_MIXER_BACKGROUND_VOLUME));
                Assert.Equal(-80f, Mixer(AudioController.AUDIO_MIXER_SFX_VOLUME));
                game.Host.Quit();
            }
            // Both keys persist: the quit's save writes them, and the next start reads them.
            using var again = new GameTestHost(dataDir: dir).Play();
            Assert.Equal(new Vector2(0f, 1f), SettingsPanel.Instance!.AudioVolumes);
            Assert.False(SettingsPanel.Instance!.SoundEffectsToggle!.IsOn);
            Assert.True(SettingsPanel.Instance!.MusicToggle!.IsOn);
        }
        finally { Directory.Delete(dir, true); }
    }

    // Presses the slider's track at a fraction of its length, as a tap would.
    private static void SetSlider(GameTestHost game, Boosterworks.Platform.Slider slider, float fraction)
    {
        // The horizontal span comes from the parent of the fill, over which the value runs, and
        // the height from the slider's own rectangle. With an area starting at 100 and 200 wide, a
        // fraction of 0.25 presses at 150.
        var area = slider.FillRect!.Transform.Parent!.Object.GetComponent<Boosterworks.Platform.UIRect>()!.GetScreenRect();
        var track = slider.Rect!.GetScreenRect();
        game.ClickScreen(new Vector2(area.X + area.Width * fraction, track.Y + track.Height / 2f));
    }

    [Fact]
    public void The_sliders_set_the_stored_volumes_and_the_switches_follow_them()
    {
        using var game = new GameTestHost().Play();
        var panel = SettingsPanel.Instance!;
        game.ClickUI(panel.SettingsHUDButton!);
        Assert.Equal(1f, panel.MusicSlider!.Value);

        SetSlider(game, panel.MusicSlider, 0.5f);
        // A press on the screen need not hit exactly one half, so volumes set through a slider are
        // compared to two places.
        Assert.Equal(0.5f, Saved(Music), 2);
        // This key was missing until now. Reading 1 instead of -1 shows that moving the music
        // slider stores the sound effects volume too.
        Assert.Equal(1f, Saved(Volume));
        Assert.True(panel.MusicToggle!.IsOn);
        Assert.Equal(AudioController.VolumeToDecibels(Saved(Music)), Mixer(AudioController.AUDIO_MIXER_BACKGROUND_VOLUME), 3);

        // All the way down is off; the switch turned on again brings back the volume last chosen.
        SetSlider(game, panel.MusicSlider, 0f);
        // The bottom end has to give exactly 0, so this comparison allows no tolerance.
        Assert.Equal(0f, Saved(Music));
        Assert.False(panel.MusicToggle.IsOn);
        game.ClickUI(panel.MusicToggle);
        Assert.Equal(0.5f, Saved(Music), 2);
        Assert.Equal(0.5f, panel.MusicSlider.Value, 2);

        // Now the switch leads and the slider follows: off moves the slider to 0 and the mixer to
        // -80, and on again restores 0.25 instead of jumping to full.
        SetSlider(game, panel.SoundEffectsSlider!, 0.25f);
        game.ClickUI(panel.SoundEffectsToggle!);
        Assert.Equal(0f, panel.SoundEffectsSlider!.Value);
        Assert.Equal(-80f, Mixer(AudioController.AUDIO_MIXER_SFX_VOLUME));
        game.ClickUI(panel.SoundEffectsToggle!);
        Assert.Equal(0.25f, Saved(Volume), 2);
        Assert.True(panel.SoundEffectsToggle!.IsOn);
        // The slider runs evenly in decibels: a quarter of the way up is 37.5 dB under full.
        Assert.Equal(-37.5f, Mixer(AudioController.AUDIO_MIXER_SFX_VOLUME), 0);
    }

    [Fact]
    public void The_notation_chosen_writes_every_amount_and_is_kept_for_the_next_start()
    {
        // The unique name means the first host finds no earlier save, so the notation starts as
        // letters.
        var dir = Path.Combine(Path.GetTempPath(), "bw-notation-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = new GameTestHost(dataDir: dir).Play())
            {
                PlayerData.EarnSC(12345);
                var panel = SettingsPanel.Instance!;
                var wallet = game.Find<WalletHUD>()!;
                // The wallet's text is read only after a step, here and after each change of
                // notation, so that the label has had a frame in which to be rewritten.
                game.Step();
                Assert.Equal("12.34K", wallet.SCText!.Content);
                Assert.True(panel.LettersMark!.ActiveSelf);

                game.ClickUI(panel.SettingsHUDButton!);
                game.ClickUI(panel.ScientificButton!);
                game.Step();
                Assert.Equal("1.23e4", wallet.SCText.Content);
                Assert.True(panel.ScientificMark!.ActiveSelf);
                Assert.False(panel.LettersMark.ActiveSelf);
                game.Host.Quit();
            }
            using var again = new GameTestHost(dataDir: dir).Play();
            // No button has been pressed in this run, so the scientific form has to be in force
            // from the start, both in the static setting and in the wallet's label.
            Assert.Equal(NumberNotation.Scientific, ConversionUtils.Notation);
            Assert.Equal("1.23e4", again.Find<WalletHUD>()!.SCText!.Content);
            again.ClickUI(SettingsPanel.Instance!.SettingsHUDButton!);
            again.ClickUI(SettingsPanel.Instance!.LettersButton!);
            again.Step();
            Assert.Equal("12.34K", again.Find<WalletHUD>()!.SCText!.Content);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Open_save_folder_hands_the_data_folder_to_the_file_manager_and_says_where_it_is_when_it_cannot()
    {
        using var game = new GameTestHost().Play();
        var panel = SettingsPanel.Instance!;
        var launched = new List<ProcessStartInfo>();
        bool starts = true;
        // Replacing the launcher records the request without opening a file manager. The lambda
        // captures the variable starts itself, so setting it to false further down makes this same
        // delegate report a failed launch.
        SystemOpener.launcher = info =>
        {
            launched.Add(info);
            return starts;
        };
        game.ClickUI(panel.SettingsHUDButton!);
        game.ClickUI(panel.OpenSaveFolderButton!);
        var info = Assert.Single(launched);
        // The folder is looked for as the last argument, whatever stands before it, and as a full
        // path.
        Assert.Equal(Path.GetFullPath(DataFolder.Path), info.ArgumentList[^1]);
        Assert.False(info.UseShellExecute);
        Assert.False(ConfirmationPanel.Instance!.IsOpen);

        starts = false;
        game.ClickUI(panel.OpenSaveFolderButton!);
        var dialog = ConfirmationPanel.Instance!;
        Assert.True(dialog.IsOpen);
        Assert.Equal(GameText.Get(SettingsPanel.FOLDER_TITLE), dialog.Title!.Content);
        // The dialog may break a long path over several lines, so line breaks are taken out before
        // the folder's name is looked for.
        Assert.Contains(Path.GetFileName(DataFolder.Path), dialog.Description!.Content!.Replace("\n", "", StringComparison.Ordinal), StringComparison.Ordinal);
    }

    /// <summary>A data folder whose save holds the two volumes.</summary>
    private static string SavedVolumes(float volume, float music)
    {
        // The host is disposed on return, and keepData leaves its folder in place for the next
        // host. ForceWriteSave has to come before that, so the volumes are on disk. The caller
        // owns the folder and must delete it.
        using var seed = new GameTestHost(keepData: true);
        Database.Instance.SetData(Volume, volume, true);
        Database.Instance.SetData(Music, music, true);
        Database.Instance.ForceWriteSave();
        return seed.DataDir;
    }
}
