/*
 * Checks the path of a volume setting: from a 0 to 1 value to decibels, into the mixer's groups,
 * through a save and a restart, and on to a voice already playing. The first two tests use the
 * conversion and a bare mixer alone, the third adds the save sandbox, and the last one runs a
 * stepped engine.
 */
using Boosterworks.Platform;
using Boosterworks.Tests.Game.Persistence;

namespace Boosterworks.Tests.Game.AudioFX;

[Collection("Engine")]
public sealed class AudioControllerVolumeTests
{
    /// <summary>
    /// From just above 0 up to 1 the scale is a straight line, 50 * (volume - 1): 0.9 gives -5 and
    /// 0.5 gives -25. Values above 1 count as 1. Zero, negatives and NaN drop to -80, while the
    /// smallest positive float still gives about -50.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.9f, -5f)]
    [InlineData(0.5f, -25f)]
    [InlineData(0.1f, -45f)]
    [InlineData(1.5f, 0f)]
    [InlineData(0f, -80f)]
    [InlineData(-0.5f, -80f)]
    [InlineData(float.NaN, -80f)]
    [InlineData(1.4e-45f, -50f)]
    public void Volumes_become_decibels(float volume, float decibels)
    {
        Assert.Equal(decibels, AudioController.VolumeToDecibels(volume), 1);
    }

    /// <summary>
    /// Gain is 10^(dB / 20), so -6.0206 dB halves and +6.0206 dB doubles; -80 dB and below is full
    /// silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(6.0206f, 2f)]
    public void Mixer_levels_scale_their_groups_and_the_groups_below(float decibels, float gain)
    {
        var mixer = new AudioMixer("m");
        var parent = mixer.AddGroup("Parent");
        var child = mixer.AddGroup("Child", parent);
        mixer.ExposeVolume("P", parent);
        Assert.True(mixer.SetFloat("P", decibels));
        Assert.Equal(gain, parent.LinearVolume, 3);
        Assert.Equal(gain, child.LinearVolume, 3);
        Assert.True(mixer.GetFloat("P", out var back));
        // A level below the floor reads back as the floor: -200 returns -80.
        Assert.Equal(MathF.Max(decibels, -80f), back, 3);
        Assert.False(mixer.SetFloat("Q", 0f));
        Assert.False(mixer.GetFloat("Q", out _));
    }

    [Fact]
    public void Stored_volumes_persist_with_the_next_save_and_drive_the_mixer()
    {
        using var sandbox = new SaveSandbox();
        var controller = AudioHost.MakeController(Array.Empty<AudioMap>());
        Assert.Equal(new System.Numerics.Vector2(1f, 1f), controller.GetAudioVolumes());

        // The sound effects come first and the music second: 0 becomes -80 dB and 0.5 becomes -25
        // dB.
        controller.SetAudioVolume(0f, 0.5f);
        Assert.True(controller.AudioMixer!.GetFloat(AudioController.AUDIO_MIXER_SFX_VOLUME, out var sfx));
        Assert.True(controller.AudioMixer.GetFloat(AudioController.AUDIO_MIXER_BACKGROUND_VOLUME, out var music));
        Assert.Equal(-80f, sfx);
        Assert.Equal(-25f, music, 3);
        Assert.Equal(0f, controller.SfxAudioMixerGroup!.LinearVolume);
        Assert.Contains("\"volume\"", SaveSandbox.SavedJson());
        Assert.Contains("\"music\"", SaveSandbox.SavedJson());

        Database.Instance.ForceWriteSave();
        // Write, restart, then read: the second controller can only know the volumes from the
        // save.
        sandbox.Restart();
        Database.Instance.ForceReadSave();
        var again = AudioHost.MakeController(Array.Empty<AudioMap>());
        Assert.Equal(new System.Numerics.Vector2(0f, 0.5f), again.GetAudioVolumes());
        again.InitAudioVolumes();
        Assert.Equal(Decibels.ToLinear(-25f), again.BackgrundAudioMixerGroup!.LinearVolume, 3);
        // What a switch turned back on returns to: the music's last level, the sound's full one (never chosen lower).
        Assert.Equal(new System.Numerics.Vector2(1f, 0.5f), again.GetRestoredVolumes());
    }

    [Fact]
    public void A_playing_sound_follows_the_mixer_as_it_changes()
    {
        using var host = new AudioHost(new[] { AudioHost.Map("long", 5f) });
        var source = host.Controller.Play2DAudioClip("long", false)!.audioSource;
        host.Controller.AudioMixer!.SetFloat(AudioController.AUDIO_MIXER_SFX_VOLUME, -6.0206f);
        host.Step();
        Assert.True(host.Audio.TryGetVoice(source.Voice, out _, out var voice));
        Assert.Equal(0.5f, voice.Volume, 3);

        // Moving the source to another group changes its voice at once, with no step; the music
        // group is still at 0 dB, hence a volume of 1.
        source.Output = host.Controller.BackgrundAudioMixerGroup;
        Assert.True(host.Audio.TryGetVoice(source.Voice, out _, out voice));
        Assert.Equal(1f, voice.Volume, 3);
    }
}
