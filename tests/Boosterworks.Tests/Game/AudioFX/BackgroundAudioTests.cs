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

    // A music whose samples take until the gate opens to make, noting the thread that makes them.
    private sealed class SlowTune : IDisposable
    {
        public readonly ManualResetEventSlim Gate = new();
        public readonly AudioClip Clip;
        public readonly AudioMap Map;
        public int MadeOn = -1;

        public SlowTune(string id)
        {
            Clip = AudioClip.Deferred(id + "_0", 100, 100, 1, () =>
            {
                MadeOn = Environment.CurrentManagedThreadId;
                Gate.Wait(TimeSpan.FromSeconds(10));
                return new float[100];
            });
            Map = new AudioMap { id = id, audioClip = new[] { Clip } };
        }

        public void Dispose() => Gate.Dispose();
    }

    [Fact]
    public void With_a_device_each_music_is_made_on_a_worker_only_when_its_site_plays_and_starts_once_made()
    {
        using var yard = new SlowTune("yard");
        using var mesa = new SlowTune("mesa");
        BackgroundAudio? music = null;
        using var host = new AudioHost(new[] { yard.Map, mesa.Map }, build: () => music = BackgroundAudio.Keep("yard", 0.5f), device: new MixingOutput());
        int main = Environment.CurrentManagedThreadId;

        // Past the delay while the samples are still being made: the music waits for them rather than the frame.
        host.Step(6);
        Assert.True(SpinWait.SpinUntil(() => yard.MadeOn >= 0, 5000), "the yard's music was never asked for");
        Assert.NotEqual(main, yard.MadeOn);
        Assert.False(music!.Source is { IsPlaying: true });
        yard.Gate.Set();
        Assert.True(SpinWait.SpinUntil(() => yard.Clip.IsReady, 5000));
        host.Step();
        Assert.Same(yard.Clip, music.Source!.Clip);
        Assert.True(music.Source.IsPlaying);
        Assert.Equal(-1, mesa.MadeOn);

        // The journey loads the other site: its music is made then, and follows on the same object.
        mesa.Gate.Set();
        Assert.Same(music, BackgroundAudio.Keep("mesa", 0.1f));
        Assert.True(SpinWait.SpinUntil(() =>
        {
            host.Step();
            return music.Source!.IsPlaying && music.Source.Clip == mesa.Clip;
        }, 5000), "the second site's music never started");
        Assert.NotEqual(main, mesa.MadeOn);
    }
}
