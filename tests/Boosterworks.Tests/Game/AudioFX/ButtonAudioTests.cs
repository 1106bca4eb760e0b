using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.AudioFX;

[Collection("Engine")]
public sealed class ButtonAudioTests
{
    [Fact]
    public void AButtonClicksAndHoversWithItsSounds()
    {
        Button? button = null;
        ButtonAudio? audio = null;
        using var host = new AudioHost(new[] { AudioHost.Map("button_click", 0.1f), AudioHost.Map("button_hover", 0.1f), AudioHost.Map("ding", 0.1f) },
            frameSeconds: 1f / 60f, build: () =>
            {
                UIFactory.EventSystem();
                var canvas = UIFactory.Canvas();
                button = UIFactory.Button(canvas.Transform, "Go", new Vector2(300, 200));
                audio = button.Object.AddComponent<ButtonAudio>();
            });
        var centre = new Vector2(270, 480);
        var outside = new Vector2(20, 20);
        host.Backend.SetPointer(outside);
        host.Step(2);

        host.Backend.SetPointer(centre);
        host.Step(2);
        Assert.Equal(new[] { "button_hover_0" }, host.Audio.Played.Select(p => p.Name));

        host.Backend.SetButton(0, true);
        host.Step();
        host.Backend.SetButton(0, false);
        host.Step();
        Assert.Equal(new[] { "button_hover_0", "button_click_0" }, host.Audio.Played.Select(p => p.Name));

        // Leaving and coming back is a new hover; an override id plays instead of the default.
        audio!.onHoverEnterAudioId = "ding";
        host.Backend.SetPointer(outside);
        host.Step(2);
        host.Backend.SetPointer(centre);
        host.Step(2);
        Assert.Equal("ding_0", host.Audio.Played[^1].Name);
        Assert.All(host.Audio.Played, p => Assert.Equal(1f, p.Settings.Pitch));

        // A button that cannot be pressed makes no hover sound.
        button!.Interactable = false;
        host.Backend.SetPointer(outside);
        host.Step(2);
        host.Backend.SetPointer(centre);
        host.Step(2);
        Assert.Equal(3, host.Audio.Played.Count);
    }
}
