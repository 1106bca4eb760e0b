using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.AudioFX;

[Collection("Engine")]
public sealed class BackgroundAudioTests
{
    [Fact]
    public void MusicStartsAfterItsDelayAndPlaysItsVariantsBackToBackInTheMusicGroup()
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
        var first = host.Engine.AllObjects().Single(o => o.Name == "TestPooledSource").GetComponent<AudioSource>()!;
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
    public void MusicWithAnUnknownIdStaysSilent()
    {
        using var host = new AudioHost(new[] { AudioHost.Map("tune", 1f) }, build: () =>
            new SceneObject("Music").AddComponent<BackgroundAudio>().SFX = "no_such_tune");
        host.Step(40);
        Assert.Empty(host.Audio.Played);
    }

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

    [Fact]
    public void AShownObjectPlaysItsSoundOnceAfterTheFrameEachTimeItIsShown()
    {
        SceneObject? banner = null;
        using var host = new AudioHost(new[] { AudioHost.Map("fanfare", 0.5f) }, build: () =>
        {
            banner = new SceneObject("Banner");
            banner.AddComponent<EnableAudio>().SFX = "fanfare";
        });
        host.Step();
        Assert.Single(host.Audio.Played);
        host.Step(3);
        Assert.Single(host.Audio.Played);

        banner!.SetActive(false);
        host.Step();
        banner.SetActive(true);
        Assert.Single(host.Audio.Played);
        host.Step();
        Assert.Equal(2, host.Audio.Played.Count);

        // Played with a small random pitch.
        Assert.All(host.Audio.Played, p => Assert.InRange(p.Settings.Pitch, 0.9f, 1.1f));
    }

    [Fact]
    public void AnObjectWithNoSoundIdStaysQuiet()
    {
        using var host = new AudioHost(new[] { AudioHost.Map("fanfare", 0.5f) }, build: () =>
            new SceneObject("Banner").AddComponent<EnableAudio>());
        host.Step(3);
        Assert.Empty(host.Audio.Played);
    }
}
