/*
 * Checks the timing and the replacement rules of the loading overlay. A bare host with one scene
 * steps at a fixed 1/8 second, so each test can count frames exactly. A fade takes its first step
 * inside the call itself, which is why the frame counts are one lower than time / 0.125. Tests
 * dispose the host through a using on the discarded name.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Frame;

[Collection("Engine")]
public sealed class LoadingScreenTests
{
    // 1/8 s frames keep the fade sums exact.
    private static (GameHost host, LoadingScreen screen) Make()
    {
        ProcessReset.ResetAll();
        var host = new GameHost(new HeadlessBackend(540, 960, 0.125f), new HostOptions());
        LoadingScreen? screen = null;
        host.Start(new[] { new SceneDefinition("T", _ => screen = Overlays.AddLoadingScreen()) });
        // The scene is built during this step and fills the captured variable, so the screen is
        // not null on return.
        host.Step();
        return (host, screen!);
    }

    private static void Step(GameHost host, int n) { for (int i = 0; i < n; i++) host.Step(); }

    [Fact]
    public void Starts_hidden_and_a_fade_in_holds_before_its_callback()
    {
        var (host, screen) = Make();
        using var _ = host;
        Assert.False(screen.Container!.ActiveSelf);
        int calls = 0;
        screen.Fade(true, () => calls++, 1f, 2f);
        Assert.True(screen.Container.ActiveSelf);
        Assert.True(screen.NormalContainer!.ActiveSelf);
        Assert.False(screen.AdContainer!.ActiveSelf);
        Step(host, 7); // with the step at the call: one second
        Assert.Equal(1f, screen.canvasGroup!.Alpha);
        // A fade of 1 second and a hold of 2 make 24 steps, one of them at the call. The callback
        // comes only on the step after that.
        Step(host, 16); // three seconds in all
        Assert.Equal(0, calls);
        Step(host, 1);
        Assert.Equal(1, calls);
        Assert.True(screen.Container.ActiveSelf); // stays up after a fade-in
        Step(host, 10);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_fade_out_hides_the_overlay_after_its_time()
    {
        var (host, screen) = Make();
        using var _ = host;
        screen.Fade(false, null, 0.5f, 2f);
        // Half a second is 4 steps: one at the call, two here and the last below. The 2 seconds of
        // hold are not waited for when fading out, or it would take 20.
        Step(host, 2);
        Assert.True(screen.Container!.ActiveSelf);
        Step(host, 1);
        Assert.False(screen.Container.ActiveSelf);
        Assert.False(screen.IsFading);
    }

    [Fact]
    public void Fade_ad_during_a_fade_is_dropped_and_a_replaced_fade_never_calls_back()
    {
        var (host, screen) = Make();
        using var _ = host;
        int first = 0, ad = 0, second = 0;
        screen.Fade(true, () => first++, 0.5f, 0f);
        // Dropped because a normal fade is running, so the normal container stays. The plain Fade
        // below does replace the running one, whose callback is then lost.
        screen.FadeAd(true, () => ad++, 0.5f, 0f);
        Assert.True(screen.NormalContainer!.ActiveSelf);
        screen.Fade(true, () => second++, 0.5f, 0f);
        Step(host, 10);
        Assert.Equal((0, 0, 1), (first, ad, second));
    }

    [Fact]
    public void A_callback_that_starts_a_fade_out_keeps_that_fades_callback()
    {
        var (host, screen) = Make();
        using var _ = host;
        int outs = 0;
        // The inner fade starts while the outer one is finishing. Any clean-up after the callback
        // must not clear the new fade's state or callback, or outs would stay 0.
        screen.Fade(true, () => screen.Fade(false, () => outs++, 0.5f, 0f), 0.5f, 0f);
        Step(host, 5);
        Assert.True(screen.IsFading);
        Assert.False(screen.FadingIn);
        Step(host, 5);
        Assert.Equal(1, outs);
        Assert.False(screen.Container!.ActiveSelf);
    }
}
