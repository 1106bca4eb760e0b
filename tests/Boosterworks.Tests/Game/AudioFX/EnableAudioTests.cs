/*
 * Checks that an object carrying EnableAudio plays its sound once per activation, in the frame
 * after it is shown, and that one without a sound id plays nothing.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.AudioFX;

[Collection("Engine")]
public sealed class EnableAudioTests
{
    [Fact]
    public void A_shown_object_plays_its_sound_once_after_the_frame_each_time_it_is_shown()
    {
        SceneObject? banner = null;
        using var host = new AudioHost(new[] { AudioHost.Map("fanfare", 0.5f) }, build: () =>
        {
            banner = new SceneObject("Banner");
            banner.AddComponent<EnableAudio>().SFX = "fanfare";
        });
        host.Step();
        Assert.Single(host.Audio.Played);
        // Four frames of 0.25 s outlast the 0.5 s clip, so a repeat would show up here.
        host.Step(3);
        Assert.Single(host.Audio.Played);

        banner!.SetActive(false);
        host.Step();
        banner.SetActive(true);
        // SetActive alone plays nothing; the sound comes with the next step.
        Assert.Single(host.Audio.Played);
        host.Step();
        Assert.Equal(2, host.Audio.Played.Count);

        // Played with a small random pitch.
        Assert.All(host.Audio.Played, p => Assert.InRange(p.Settings.Pitch, 0.9f, 1.1f));
    }

    [Fact]
    public void An_object_with_no_sound_id_stays_quiet()
    {
        using var host = new AudioHost(new[] { AudioHost.Map("fanfare", 0.5f) }, build: () =>
            new SceneObject("Banner").AddComponent<EnableAudio>());
        host.Step(3);
        Assert.Empty(host.Audio.Played);
    }
}
