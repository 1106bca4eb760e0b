using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.AudioFX;

[Collection("Engine")]
public sealed class BackgroundAudioTests
{
    [Fact]
    public void Music_starts_after_its_delay_once_as_a_loop_in_the_music_group()
    {
        BackgroundAudio? music = null;
        using var host = new AudioHost(new[] { AudioHost.Map("tune", 1f) }, build: () =>
        {
            music = new SceneObject("Music").AddComponent<BackgroundAudio>();
            music.SFX = "tune";
            music.StartDelay = 0.5f;
        });

        // 0.7 s to go at the first frame (0.1 + delay + 0.1), 0.25 s a frame.
        host.Step(2);
        Assert.Empty(host.Audio.Played);
        host.Step();
        var played = Assert.Single(host.Audio.Played);
        Assert.Equal("tune_0", played.Name);
        Assert.True(played.Settings.Loop);
        // The music plays on a source of its own, not on the pool the sound effects share.
        var source = music!.Source!;
        Assert.Same(music.Object, source.Object);
        Assert.Equal(0, host.Engine.AllObjects().Count(o => o.Name == AudioHost.PooledSource));
        Assert.Same(host.Controller.BackgrundAudioMixerGroup, source.Output);
        Assert.Equal(0f, source.SpatialBlend);
        Assert.Equal(1f, source.Pitch);

        // The device wraps the loop: no frame timer starts it again.
        host.Step(40);
        Assert.Single(host.Audio.Played);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void The_music_dips_while_a_ducking_sound_plays_and_comes_back_after()
    {
        using var host = new AudioHost(new[] { AudioHost.Map("tune", 10f), AudioHost.Map("boom", 1f) }, frameSeconds: 0.05f, build: () =>
            new SceneObject("Music").AddComponent<BackgroundAudio>().SFX = "tune");
        host.Controller.DuckMusicUnder("boom");
        var group = host.Controller.BackgrundAudioMixerGroup!;
        host.Step(10);
        float full = group.LinearVolume;

        host.Controller.Play2DAudioClip("boom", false);
        host.Step(6);
        Assert.Equal(BackgroundAudio.DUCK_DECIBELS, group.DuckDecibels);
        Assert.InRange(group.LinearVolume, full * 0.5f, full * 0.6f);
        // The player's own setting is left alone.
        Assert.Equal(0f, group.VolumeDecibels);

        // The sound ends after 1 s; the music rises back over well under a second.
        host.Step(40);
        Assert.Equal(0f, group.DuckDecibels);
    }

    [Fact]
    public void Music_with_an_unknown_id_stays_silent()
    {
        using var host = new AudioHost(new[] { AudioHost.Map("tune", 1f) }, build: () =>
            new SceneObject("Music").AddComponent<BackgroundAudio>().SFX = "no_such_tune");
        // As the player's game meets it.
        AudioController.FailOnUnknownId = false;
        host.Step(40);
        Assert.Empty(host.Audio.Played);
    }
}
