/*
 * Moves a simulated pointer over a canvas button at 60 frames a second and checks which clips the
 * audio output records, and in what order. Host builds the scene and settles it with the pointer
 * off the button. Each test then sets pointer or button state, steps frames so that the state is
 * seen, and reads the list of played clips, which keeps growing through the test.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.AudioFX;

[Collection("Engine")]
public sealed class ButtonAudioTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. Button and audio are filled in by the
    /// build callback, which has run once the AudioHost constructor returns.
    /// </summary>
    private static (AudioHost host, Button button, ButtonAudio audio) Host()
    {
        Button? button = null;
        ButtonAudio? audio = null;
        var host = new AudioHost(new[] { AudioHost.Map("button_click", 0.1f), AudioHost.Map("button_hover", 0.1f), AudioHost.Map("ding", 0.1f) },
            frameSeconds: 1f / 60f, build: () =>
            {
                UIFactory.EventSystem();
                var canvas = UIFactory.Canvas();
                button = UIFactory.Button(canvas.Transform, "Go", new Vector2(300, 200));
                audio = button.Object.AddComponent<ButtonAudio>();
            });
        host.Backend.SetPointer(new Vector2(20, 20));
        host.Step(2);
        return (host, button!, audio!);
    }

    /// <summary>
    /// The backend is 540 by 960, so this is the middle of the screen, on the button.
    /// </summary>
    private static readonly Vector2 Centre = new(270, 480);
    private static readonly Vector2 Outside = new(20, 20);

    [Fact]
    public void A_button_clicks_and_hovers_once_the_pointer_rests_on_it()
    {
        var (host, button, audio) = Host();
        // A variable from a deconstruction cannot carry using itself, so this second name disposes
        // the host when the test ends.
        using var _ = host;
        host.Backend.SetPointer(Centre);
        // Two frames are about 0.03 s, too short a rest for the hover sound. The eight that follow
        // bring it to about 0.17 s.
        host.Step(2);
        Assert.Empty(host.Audio.Played);
        // A tenth of a second and a bit at rest.
        host.Step(8);
        Assert.Equal(new[] { "button_hover_0" }, host.Audio.Played.Select(p => p.Name));
        host.Step(30);
        Assert.Single(host.Audio.Played);

        host.Backend.SetButton(0, true);
        host.Step();
        host.Backend.SetButton(0, false);
        host.Step();
        Assert.Equal(new[] { "button_hover_0", "button_click_0" }, host.Audio.Played.Select(p => p.Name));

        // Leaving and coming back to rest is a new hover; an override id plays instead of the default.
        audio.onHoverEnterAudioId = "ding";
        host.Backend.SetPointer(Outside);
        host.Step(2);
        host.Backend.SetPointer(Centre);
        host.Step(10);
        Assert.Equal("ding_0", host.Audio.Played[^1].Name);
        Assert.All(host.Audio.Played, p => Assert.Equal(1f, p.Settings.Pitch));

        // A button that cannot be pressed makes no hover sound.
        button.Interactable = false;
        host.Backend.SetPointer(Outside);
        host.Step(2);
        host.Backend.SetPointer(Centre);
        host.Step(20);
        // Still the three from before: hover, click and the override.
        Assert.Equal(3, host.Audio.Played.Count);
    }

    [Fact]
    public void A_pointer_sweeping_across_the_button_or_pressing_at_once_makes_no_hover_sound()
    {
        var (host, _, _) = Host();
        using var __ = host;
        // Across the button at 20 pixels a frame, never still.
        for (float x = 100; x <= 440; x += 20)
        {
            host.Backend.SetPointer(new Vector2(x, 480));
            host.Step();
        }
        host.Backend.SetPointer(Outside);
        host.Step(2);
        Assert.Empty(host.Audio.Played);

        // Straight onto it and pressed: the click alone.
        host.Backend.SetPointer(Centre);
        host.Backend.SetButton(0, true);
        host.Step();
        host.Backend.SetButton(0, false);
        // Twenty frames at rest are well past the hover wait, so the press has cancelled the hover
        // sound even though the pointer stays on the button.
        host.Step(20);
        Assert.Equal(new[] { "button_click_0" }, host.Audio.Played.Select(p => p.Name));
    }
}
