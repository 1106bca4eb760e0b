/*
 * Checks how long a sound counts as playing, what silences it, how position turns into gain and
 * pan, and which object does the hearing. Each test runs its own TestEngine and drives it by Step,
 * so sound lengths are measured in simulated frames and not in real time. What reached the output
 * is read from the backend's RecordedAudio, whose counts must agree with the sources' own
 * IsPlaying. The tests share the "Engine" collection because xUnit does not run classes of one
 * collection in parallel and the engine has process-wide state.
 */
using System.Numerics;
using Boosterworks.Platform;
using Boosterworks.Tests.Game.AudioFX;
using Boosterworks.Tests.Platform.Core;

namespace Boosterworks.Tests.Platform.Audio;

[Collection("Engine")]
public sealed class AudioSourceTests
{
    private static AudioSource Source(float seconds, out SceneObject owner)
    {
        owner = new SceneObject("Speaker");
        var source = owner.AddComponent<AudioSource>();
        source.Clip = AudioHost.Clip("clip", seconds);
        return source;
    }

    [Fact]
    public void Without_a_device_a_sound_lasts_its_length_at_its_pitch()
    {
        AudioSource? normal = null, fast = null, looping = null;
        using var engine = new TestEngine(scene =>
        {
            normal = Source(1f, out _);
            fast = Source(1f, out _);
            looping = Source(0.5f, out _);
        }, frameSeconds: 0.25f);
        // At pitch 2 the one-second clip takes 0.5 s, which is two frames of 0.25 s, while the
        // normal one takes four.
        fast!.Pitch = 2f;
        looping!.Loop = true;
        normal!.Play();
        fast.Play();
        looping.Play();

        engine.Step(2);
        Assert.True(normal.IsPlaying);
        Assert.False(fast.IsPlaying);
        engine.Step(2);
        Assert.False(normal.IsPlaying);
        Assert.True(looping.IsPlaying);

        // Speeding up halfway through shortens what is left.
        normal.Play();
        engine.Step(2);
        // Two frames have used 0.5 s of the clip; the other 0.5 s at double pitch fits in the
        // single frame that follows.
        normal.Pitch = 2f;
        engine.Step();
        Assert.False(normal.IsPlaying);

        engine.Step(20);
        Assert.True(looping.IsPlaying);
        looping.Stop();
        Assert.False(looping.IsPlaying);
        Assert.Equal(0, engine.Backend.RecordedAudio.PlayingCount);
    }

    [Fact]
    public void Switching_the_object_off_or_destroying_it_stops_the_sound()
    {
        AudioSource? a = null, b = null;
        SceneObject? ownerA = null, ownerB = null;
        using var engine = new TestEngine(scene =>
        {
            a = Source(5f, out ownerA);
            b = Source(5f, out ownerB);
        });
        a!.Play();
        b!.Play();
        engine.Step();
        Assert.Equal(2, engine.Backend.RecordedAudio.PlayingCount);

        ownerA!.SetActive(false);
        Objects.Destroy(ownerB);
        // Destruction waits for the end of a frame, so the count can reach zero only after this
        // step.
        engine.Step();
        Assert.Equal(0, engine.Backend.RecordedAudio.PlayingCount);

        // An inactive object does not start playing.
        a.Play();
        Assert.False(a.IsPlaying);
        // Still the two sounds from the start: the refused Play left no entry in the record.
        Assert.Equal(2, engine.Backend.RecordedAudio.Played.Count);
    }

    [Theory]
    // blend, x, y, z, gain, pan
    [InlineData(0f, 50f, 0f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, 5f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, 40f, 0.25f, 0f)]
    [InlineData(1f, 30f, 0f, 40f, 0.2f, 0.6f)]
    [InlineData(1f, -40f, 0f, 0f, 0.25f, -1f)]
    [InlineData(1f, 0f, 0f, 1000f, 0.05f, 0f)]
    [InlineData(0.5f, -40f, 0f, 0f, 0.625f, -0.5f)]
    public void Positioned_sounds_fade_with_distance_and_pan_to_their_side(float blend, float x, float y, float z, float gain, float pan)
    {
        using var engine = new TestEngine();
        var listener = new SceneObject("Ears").Transform;
        // With 10 and 200 as the near and far distances, the expected gain is 10 / distance, held
        // at 1 inside 10 and at 0.05 beyond 200. For (30, 0, 40) the distance is 50, so the gain
        // is 0.2 and the pan 30 / 50 = 0.6. Blend mixes this with gain 1 and pan 0: at 0.5, a gain
        // of 0.25 becomes 0.625 and a pan of -1 becomes -0.5.
        SpatialAudio.Compute(listener, new Vector3(x, y, z), blend, 10f, 200f, out var g, out var p);
        Assert.Equal(gain, g, 3);
        Assert.Equal(pan, p, 3);

        // With no listener there is nothing to measure from, so the sound plays at full gain and
        // centred whatever the blend.
        SpatialAudio.Compute(null, new Vector3(x, y, z), blend, 10f, 200f, out g, out p);
        Assert.Equal((1f, 0f), (g, p));
    }

    [Fact]
    public void An_audio_listener_hears_instead_of_the_camera()
    {
        using var engine = new TestEngine(_ => new SceneObject("Camera").AddComponent<Camera>());
        Assert.Same(Camera.Main!.Transform, AudioListener.Current);
        var ears = new SceneObject("Ears").AddComponent<AudioListener>();
        Assert.Same(ears.Transform, AudioListener.Current);
        ears.Enabled = false;
        Assert.Same(Camera.Main!.Transform, AudioListener.Current);
    }

    [Fact]
    public void The_record_keeps_the_latest_sounds()
    {
        AudioSource? source = null;
        using var engine = new TestEngine(scene => source = Source(0.01f, out _));
        for (int i = 0; i < RecordingAudioOutput.Capacity + 10; i++) source!.Play();
        var played = engine.Backend.RecordedAudio.Played;
        // The record may drop old entries in bulk, so the test accepts a range of counts but
        // insists that the newest entry is the last one played.
        Assert.InRange(played.Count, RecordingAudioOutput.Capacity / 2, RecordingAudioOutput.Capacity);
        Assert.Equal(source!.Voice, played[^1].Voice);
    }
}
