/*
 * Drives the connectivity probe from the play scene against a local server whose status and
 * hanging the tests control. Scene sets the address, period and time limit before the manager
 * starts, and FinishProbe brings a request to its end. Two clocks are involved: the request runs
 * in real time on the network stack, while countdowns and the reading of its result advance only
 * with stepped frames.
 */
using Boosterworks.Platform.Web;
using Boosterworks.Tests.Platform.Web;

namespace Boosterworks.Tests.Game.Ads;

/// <summary>The connectivity probe against a loopback server, and with no address at all.</summary>
[Collection("Engine")]
public sealed class InternetConnectivityCheckTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(5);

    /// <summary>
    /// A null address becomes an empty one, which means no probing. The 60 s period keeps a second
    /// probe from starting by itself in the shorter tests.
    /// </summary>
    private static AdsScene Scene(string? address, int period = 60, float timeLimit = 5f) => new(m =>
    {
        m.Connectivity.ProbeAddress = address ?? "";
        m.Connectivity.CheckPeriod = period;
        m.Connectivity.RequestTimeLimit = timeLimit;
    });

    /// <summary>Lets the probe under way finish in the network stack, then reads it on the main thread.</summary>
    private static void FinishProbe(AdsScene scene)
    {
        var request = InternetConnectivityCheck.CurrentRequest;
        // Waits in real time, since stepping frames does not hurry the network. The frames after
        // it let the main thread pick up the result.
        if (request != null) Assert.True(request.WaitForCompletion(Wait));
        scene.Step(2);
        Assert.False(InternetConnectivityCheck.WaitingResponse);
    }

    private static InternetConnectivityCheck Probe => InternetConnectivityCheck.Instance!;

    [Fact]
    public void With_no_address_the_first_frame_counts_the_internet_as_there_and_nothing_is_sent()
    {
        using var scene = Scene(null);
        Assert.True(Probe.IsAvailable());
        Assert.False(InternetConnectivityCheck.WaitingResponse);
        Assert.Null(InternetConnectivityCheck.CurrentRequest);
        // The countdown starts over at 60 s even though no request was sent.
        Assert.InRange(Probe.SecondsToNextProbe, 59f, 60f);
        Assert.Null(scene.Message);
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(500, false)]
    [InlineData(0, false)]
    public void The_internet_is_there_exactly_when_the_probe_gets_a_status_below_400_and_a_failure_warns_once(int status, bool available)
    {
        using var server = new LoopbackServer { Status = status };
        // Status 0 is no HTTP status: it selects an address that refuses the connection.
        var address = status == 0 ? LoopbackServer.RefusedAddress() : server.Address;
        using var scene = Scene(address.ToString());
        FinishProbe(scene);
        Assert.Equal(available, Probe.IsAvailable());
        var warning = (GameText.Get(InternetConnectivityCheck.WARNING_TITLE), GameText.Get(InternetConnectivityCheck.WARNING_TEXT));
        Assert.Equal(available ? null : warning, scene.Message);
        // The warning has to be closed first, or the check after the second probe would find the
        // old one still open.
        if (!available) scene.Game.ClickUI(scene.Dialog.ConfirmationButton!);

        // A second probe warns no more.
        Probe.StartPing();
        FinishProbe(scene);
        Assert.Equal(available, Probe.IsAvailable());
        Assert.Null(scene.Message);
        if (status == 0) return;

        // In a reloaded scene the last answer stands while its first probe is out, and a failure there warns no more.
        server.Hang = true;
        scene.Game.Engine.Scenes.ReloadActiveScene();
        scene.Step(3);
        // The third request is the reloaded scene's own, after the first probe and the one started
        // by hand. It hangs, so the answer read below is the earlier one.
        Assert.True(server.WaitForRequests(3));
        Assert.True(InternetConnectivityCheck.WaitingResponse);
        Assert.Equal(available, Probe.IsAvailable());
        server.Hang = false;
        Probe.StartPing();
        FinishProbe(scene);
        Assert.Equal(available, Probe.IsAvailable());
        Assert.Null(scene.Message);
        Assert.Equal(!available, InternetConnectivityCheck.WarningShown);
    }

    [Fact]
    public void A_probe_still_running_when_the_period_ends_is_cancelled_and_replaced_and_other_hub_routines_go_on()
    {
        using var server = new LoopbackServer { Hang = true };
        // The time limit is far longer than the period, so it is the period's end that aborts the
        // request.
        using var scene = Scene(server.Address.ToString(), period: 1, timeLimit: 30f);
        Assert.True(server.WaitForRequests(1));
        var first = InternetConnectivityCheck.CurrentRequest!;
        int ticks = 0;
        // Runs beside the probe on the same hub, to show that replacing the probe stops no other
        // routine.
        System.Collections.IEnumerator Tick() { while (true) { ticks++; yield return null; } }
        SceneAttachment.AttachRoutine(Tick());

        scene.StepSeconds(1.1f);
        Assert.True(first.WaitForCompletion(Wait));
        Assert.Equal(WebGetOutcome.Aborted, first.Outcome);
        Assert.True(server.WaitForRequests(2));
        Assert.NotSame(first, InternetConnectivityCheck.CurrentRequest);
        Assert.True(InternetConnectivityCheck.WaitingResponse);
        // 1.1 s is about 66 frames, so 60 leaves a little slack.
        Assert.True(ticks >= 60);
        // Replaced, not failed: no warning.
        Assert.Null(scene.Message);
    }

    [Fact]
    public void Resuming_the_app_probes_at_once()
    {
        using var server = new LoopbackServer();
        using var scene = Scene(server.Address.ToString());
        FinishProbe(scene);
        int before = server.Requests;
        scene.Game.Backend.Focused = false;
        scene.Step();
        Assert.Equal(before, server.Requests);
        scene.Game.Backend.Focused = true;
        scene.Step();
        Assert.True(server.WaitForRequests(before + 1));
        // Resuming also restarts the countdown, so the next regular probe is a full period away.
        Assert.InRange(Probe.SecondsToNextProbe, 59f, 60f);
    }
}
