using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.UI;

/// <summary>A changed setting is on disk before the game can be killed, with no write per frame of a drag.</summary>
[Collection("Engine")]
public sealed class SettingsPanelWriteTests
{
    private static SettingsPanel Panel => SettingsPanel.Instance!;

    public static TheoryData<string> Changes => new() { "music off", "scientific", "scale 150", "reduce motion", "play in background", "music slider" };

    private static void Change(GameTestHost game, string change)
    {
        switch (change)
        {
            case "music off": game.ClickUI(Panel.MusicToggle!); break;
            case "scientific": game.ClickUI(Panel.ScientificButton!); break;
            case "scale 150": game.ClickUI(Panel.ScaleOptions.Single(o => o.Percent == 150).Button); break;
            case "reduce motion": game.ClickUI(Panel.ReduceMotionToggle!); break;
            case "play in background": game.ClickUI(Panel.PauseInBackgroundToggle!); break;
            case "music slider": Drag(game, Panel.MusicSlider!, 0.9f, 0.3f, 10); break;
        }
    }

    private static void AssertKept(string change)
    {
        switch (change)
        {
            case "music off": Assert.False(Panel.MusicToggle!.IsOn); break;
            case "scientific": Assert.Equal(NumberNotation.Scientific, ConversionUtils.Notation); break;
            case "scale 150": Assert.Equal(150, ComfortSettings.ScalePercent); break;
            case "reduce motion": Assert.True(ComfortSettings.ReduceMotion); break;
            case "play in background": Assert.False(ComfortSettings.PauseInBackground); break;
            case "music slider": Assert.Equal(0.3f, Panel.AudioVolumes.Y, 2); break;
        }
    }

    // Presses the slider's track at one fraction of its length and drags to another over some frames.
    private static void Drag(GameTestHost game, Slider slider, float from, float to, int frames, Action? eachFrame = null)
    {
        var area = slider.FillRect!.Transform.Parent!.Object.GetComponent<UIRect>()!.GetScreenRect();
        float y = slider.Rect!.GetScreenRect().Y + slider.Rect.GetScreenRect().Height / 2f;
        game.Backend.SetPointer(new Vector2(area.X + area.Width * from, y));
        game.Backend.SetButton(0, true);
        for (int i = 1; i <= frames; i++)
        {
            game.Step();
            eachFrame?.Invoke();
            game.Backend.SetPointer(new Vector2(area.X + area.Width * (from + (to - from) * i / frames), y));
        }
        game.Step();
        game.Backend.SetButton(0, false);
        game.Step();
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_setting_changed_in_the_panel_survives_a_kill_without_a_quit(string change)
    {
        var dir = Path.Combine(Path.GetTempPath(), "bw-settings-kill-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first run is never disposed: no quit, no pause, so nothing saves after the change.
            var killed = new GameTestHost(dataDir: dir).Play();
            killed.ClickUI(Panel.SettingsHUDButton!);
            Change(killed, change);
            Assert.True(Panel.IsOpen, "the panel is still open when the game dies");

            using var again = new GameTestHost(dataDir: dir).Play();
            AssertKept(change);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_long_slider_drag_writes_a_few_times_a_second_not_every_frame()
    {
        using var game = new GameTestHost().Play();
        game.ClickUI(Panel.SettingsHUDButton!);
        PlayerData.Save();
        byte[] last = File.ReadAllBytes(Database.SavePath);
        int writes = 0;
        void Count()
        {
            var now = File.ReadAllBytes(Database.SavePath);
            if (!now.AsSpan().SequenceEqual(last)) writes++;
            last = now;
        }

        // A second's drag that changes the volume every frame.
        Drag(game, Panel.SoundEffectsSlider!, 1f, 0.2f, 60, Count);
        Count();
        // One on the press, one each interval, one on release; the kill test shows the release's value kept.
        Assert.InRange(writes, 2, 2 + (int)(1f / SettingsPanel.DRAG_WRITE_SECONDS));
        Assert.Equal(0.2f, Panel.AudioVolumes.X, 2);
    }
}
