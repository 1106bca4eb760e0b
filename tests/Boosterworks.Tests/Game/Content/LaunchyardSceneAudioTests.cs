/*
 * Follows the music from its start in the play scene, through a scene reload and a muted volume,
 * to a run with a mixing output in place. Most tests start the host, wait until the recorder holds
 * a clip whose name begins with "music_", then compare the recorder's entries with the AudioSource
 * that plays it. Clip names are a sound id, an underscore and a further part, so they are matched
 * by prefix.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Content;

/// <summary>
/// The real game headless: there is no sound device, so these read the recording output the
/// headless backend plays on. They show the music is started; hearing it needs a device.
/// </summary>
[Collection("Engine")]
public sealed class LaunchyardSceneAudioTests
{
    [Fact]
    public void The_music_starts_in_the_play_scene_in_the_music_group()
    {
        using var game = new GameTestHost().Start(1);
        var audio = game.Backend.RecordedAudio;
        game.RunUntil(() => audio.Played.Any(p => p.Name.StartsWith("music_", StringComparison.Ordinal)), 120, "music started");

        var music = audio.Played.First(p => p.Name.StartsWith("music_", StringComparison.Ordinal));
        // The recorded time must lie between 0.4 and 1.0, so music that begins at once fails as
        // surely as music that comes late.
        Assert.InRange(music.Time, 0.4, 1.0);
        var controller = GameAssets.AudioController;
        // Single also proves that no second source is playing the same clip. Objects without an
        // AudioSource give null and are passed over.
        var source = game.Engine.AllObjects().Select(o => o.GetComponent<AudioSource>())
            .Single(s => s != null && s.IsPlaying && s.Clip!.Name == music.Name)!;
        Assert.Same(controller.BackgrundAudioMixerGroup, source.Output);
        Assert.Equal(0f, source.SpatialBlend);
        Assert.Equal(1f, music.Settings.Pitch);
    }

    [Fact]
    public void The_music_plays_on_across_the_reload_after_a_launch()
    {
        using var game = new GameTestHost().Start(1);
        var audio = game.Backend.RecordedAudio;
        game.RunUntil(() => audio.Played.Any(p => p.Name.StartsWith("music_", StringComparison.Ordinal)), 120, "music started");
        var music = game.Find<BackgroundAudio>()!;
        // The voice and the number of plays are noted before the reload; if both are unchanged
        // afterwards, the track went on and was not started afresh.
        int voice = music.Source!.Voice;
        int plays = audio.Played.Count(p => p.Name.StartsWith("music_", StringComparison.Ordinal));

        // The reload the collected reward makes.
        var manager = OrderPlatformManager.Instance!;
        game.Engine.Scenes.LoadScene(game.Engine.Scenes.ActiveScene.BuildIndex);
        // The old scene's platform manager dies with its scene, so its end shows that the reload
        // took place. The music object must outlive it.
        game.RunUntil(() => !manager.IsAlive(), 10, "the reload");
        game.Step(60);

        // The reloaded scene must not leave a second BackgroundAudio beside the surviving one:
        // exactly one may remain, and it must be the same object.
        var again = game.Engine.AllObjects().Select(o => o.GetComponent<BackgroundAudio>()).Where(b => b != null).ToList();
        Assert.Same(music, Assert.Single(again));
        Assert.Equal(voice, music.Source!.Voice);
        Assert.True(music.Source.IsPlaying);
        Assert.Equal(plays, audio.Played.Count(p => p.Name.StartsWith("music_", StringComparison.Ordinal)));
    }

    [Fact]
    public void Music_switched_off_is_silent_but_keeps_its_time()
    {
        using var game = new GameTestHost().Start(1);
        // Set before the music begins, with sound at 1 and music at 0, so the track has to start
        // although it is silent.
        GameAssets.AudioController.SetAudioVolume(1f, 0f);
        var audio = game.Backend.RecordedAudio;
        game.RunUntil(() => audio.Played.Any(p => p.Name.StartsWith("music_", StringComparison.Ordinal)), 120, "music started");
        game.Step();
        var source = game.Engine.AllObjects().Select(o => o.GetComponent<AudioSource>())
            .Single(s => s != null && s.IsPlaying && s.Clip!.Name.StartsWith("music_", StringComparison.Ordinal))!;
        // Finding the voice shows that the output still holds it: the music runs at volume 0
        // instead of being stopped.
        Assert.True(audio.TryGetVoice(source.Voice, out _, out var voice));
        Assert.Equal(0f, voice.Volume);
    }

    [Fact]
    public void Both_scenes_rebuild_the_sound_table_at_their_start()
    {
        using var game = new GameTestHost().Start(0);
        game.Step(3);
        var controller = GameAssets.AudioController;
        // A clip is asked for in each scene, because a table built only in the first could fail in
        // the second. A null result would mean the id gave no sound.
        Assert.NotNull(controller.Play2DAudioClip(SoundIds.BUTTON_CLICK, false));
        game.RunUntil(() => game.InScene(GameScenes.LAUNCHYARD), 600, "play scene");
        game.Step(2);
        Assert.NotNull(controller.Play2DAudioClip(SoundIds.SUCCESS, true));
        Assert.Contains(game.Backend.RecordedAudio.Played, p => p.Name.StartsWith("success_", StringComparison.Ordinal));
    }

    [Fact]
    public void With_a_sound_device_the_sites_music_is_made_after_the_start_and_plays()
    {
        using var game = new GameTestHost();
        // The output is swapped before Start, so the scene comes up with it already in place.
        game.Backend.Device = new MixingOutput();
        game.Start(1);
        // The samples are made in real time on a worker, however fast the frames go.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            game.Step();
            return game.Find<BackgroundAudio>()?.Source is { IsPlaying: true };
        }, TimeSpan.FromSeconds(30)), "the music never started");
        var clip = game.Find<BackgroundAudio>()!.Source!.Clip!;
        Assert.True(clip.IsReady);
        Assert.StartsWith(SoundIds.MUSIC + "_", clip.Name, StringComparison.Ordinal);
    }
}
