/*
 * Checks how the audio controller picks and limits the voices of a sound: the cap on copies, the
 * random pitch and the shuffled variants. The tests run on an AudioHost, whose fixed seed makes
 * the random draws repeatable and whose frames advance only when stepped.
 */
namespace Boosterworks.Tests.Game.AudioFX;

[Collection("Engine")]
public sealed class AudioControllerVoiceTests
{
    [Fact]
    public void Five_copies_of_a_sound_in_one_frame_sound_as_three_and_other_sounds_keep_theirs()
    {
        using var host = new AudioHost(new[] { AudioHost.Map("pop", 1f, 1f, 1f), AudioHost.Map("tick", 1f) });
        var pops = new List<AudioClipPoolItem>();
        // No frame is stepped between the calls, so the one-second clips all overlap.
        for (int i = 0; i < 5; i++) pops.Add(host.Controller.Play2DAudioClip("pop", true)!);
        var tick = host.Controller.Play2DAudioClip("tick", false)!;
        Assert.Equal(AudioController.MAX_VOICES_PER_SOUND, pops.Count(p => p.audioSource.IsPlaying));
        // The newest ones play on; the oldest made way.
        Assert.All(pops.Skip(2), p => Assert.True(p.audioSource.IsPlaying));
        Assert.True(tick.audioSource.IsPlaying);
        Assert.Equal(AudioController.MAX_VOICES_PER_SOUND + 1, host.Audio.PlayingCount);
    }

    [Fact]
    public void Random_pitch_stays_within_a_third_of_a_semitone()
    {
        // A 0.5 s frame outlasts the 0.2 s clip, so each chime has ended before the next starts
        // and the voice cap plays no part.
        using var host = new AudioHost(new[] { AudioHost.Map("chime", 0.2f) }, frameSeconds: 0.5f);
        var pitches = new List<float>();
        for (int i = 0; i < 200; i++)
        {
            pitches.Add(host.Controller.Play2DAudioClip("chime", true)!.audioSource.Pitch);
            host.Step();
        }
        Assert.All(pitches, p => Assert.InRange(p, 1f - AudioController.PITCH_RANGE, 1f + AudioController.PITCH_RANGE));
        // Without this a constant pitch of 1 would pass the range check.
        Assert.True(pitches.Distinct().Count() > 100);
        // Bounds the constant itself, since the check above widens along with it.
        Assert.True(AudioController.PITCH_RANGE <= 0.03f);
    }

    [Fact]
    public void A_shuffled_sound_never_repeats_a_variant_at_once_and_settles_into_no_figure()
    {
        var map = AudioHost.Map("tap", 0.1f, 0.1f, 0.1f, 0.1f, 0.1f);
        map.shuffle = true;
        using var host = new AudioHost(new[] { map });
        var played = new List<string>();
        for (int i = 0; i < 200; i++) played.Add(host.Controller.NextClip("tap")!.Name);
        for (int i = 1; i < played.Count; i++) Assert.NotEqual(played[i - 1], played[i]);
        // All five variants must come up, so alternating between two would fail.
        Assert.Equal(5, played.Distinct().Count());
        // Taken in turn, every fifth would be the same.
        Assert.True(Enumerable.Range(5, 195).Count(i => played[i] != played[i - 5]) > 100);
    }
}
