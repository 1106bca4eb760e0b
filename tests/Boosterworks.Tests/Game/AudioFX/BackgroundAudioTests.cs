using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.AudioFX;

[Collection("Engine")]
public sealed class BackgroundAudioTests
{
    [Fact]
    public void Music_starts_after_its_delay_and_plays_its_variants_back_to_back_in_the_music_group()
    {
        BackgroundAudio? music = null;
        using var host = new AudioHost(new[] { AudioHost.Map("tune", 1f, 1.5f) }, build: () =>
        {
            music = new SceneObject("Music").AddComponent<BackgroundAudio>();
            music.SFX = "tune";
            music.StartDelay = 0.5f;
        });
        host.Controller.AudioClips[0].index = 0;

        // 0.7 s to go at the first frame (0.1 + delay + 0.1), 0.25 s a frame.
        host.Step(2);
        Assert.Empty(host.Audio.Played);
        host.Step();
        Assert.Equal("tune_0", Assert.Single(host.Audio.Played).Name);
        // The music plays on a source of its own, not on the pool the sound effects share.
        var first = music!.Source!;
        Assert.Same(music.Object, first.Object);
        Assert.Equal(0, host.Engine.AllObjects().Count(o => o.Name == AudioHost.PooledSource));
        Assert.Same(host.Controller.BackgrundAudioMixerGroup, first.Output);
        Assert.Equal(0f, first.SpatialBlend);
        Assert.Equal(1f, first.Pitch);

        // The next variant as the first one ends (1 s, exactly four frames), then the first again after 1.5 s.
        host.Step(3);
        Assert.Single(host.Audio.Played);
        host.Step();
        Assert.Equal("tune_1", host.Audio.Played[^1].Name);
        host.Step(6);
        Assert.Equal(new[] { "tune_0", "tune_1", "tune_0" }, host.Audio.Played.Select(p => p.Name));
        Assert.Equal(new[] { 0.75, 1.75, 3.25 }, host.Audio.Played.Select(p => p.Time));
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
