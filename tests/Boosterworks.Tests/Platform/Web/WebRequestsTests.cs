/*
 * Runs WebRequests.Get against a LoopbackServer and checks how each ending is reported: an answer,
 * a refused connection, a timeout, an abort or a rejected address. Each test that sends a request
 * waits for it to complete before reading its final outcome.
 */
using Boosterworks.Platform.Web;

namespace Boosterworks.Tests.Platform.Web;

public sealed class WebRequestsTests
{
    /// <summary>
    /// Serves both as the request's own timeout and as the longest a test blocks in
    /// WaitForCompletion.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(5);

    [Theory]
    [InlineData(200, WebGetOutcome.Success)]
    [InlineData(302, WebGetOutcome.Success)]
    [InlineData(404, WebGetOutcome.HttpError)]
    [InlineData(500, WebGetOutcome.HttpError)]
    public void An_answer_below_400_is_a_success_and_any_other_status_is_an_http_error(int status, WebGetOutcome expected)
    {
        using var server = new LoopbackServer { Status = status };
        using var request = WebRequests.Get(server.Address, Wait);
        Assert.True(request.WaitForCompletion(Wait));
        Assert.True(request.IsDone);
        Assert.Equal(expected, request.Outcome);
        Assert.Equal(status, request.StatusCode);
        // Succeeded has to agree with the outcome: true for 302, false for 404.
        Assert.Equal(expected == WebGetOutcome.Success, request.Succeeded);
    }

    [Fact]
    public void A_refused_connection_fails_without_a_status()
    {
        using var request = WebRequests.Get(LoopbackServer.RefusedAddress(), Wait);
        Assert.True(request.WaitForCompletion(Wait));
        Assert.Equal(WebGetOutcome.ConnectionFailed, request.Outcome);
        // Zero stands for no HTTP answer at all, so the reason has to come from Error.
        Assert.Equal(0, request.StatusCode);
        Assert.False(string.IsNullOrEmpty(request.Error));
    }

    [Fact]
    public void A_server_that_never_answers_times_out_and_an_aborted_request_ends_as_aborted()
    {
        using var server = new LoopbackServer { Hang = true };
        // 150 ms is far below the five seconds waited next, so the request's own timeout ends it
        // first.
        using var slow = WebRequests.Get(server.Address, TimeSpan.FromMilliseconds(150));
        Assert.True(slow.WaitForCompletion(Wait));
        Assert.Equal(WebGetOutcome.TimedOut, slow.Outcome);

        using var stopped = WebRequests.Get(server.Address, TimeSpan.FromSeconds(30));
        // The slow request was the first to arrive, so a count of two shows that this one has
        // reached the server and is truly in flight when Pending is checked. Its 30 second limit
        // keeps a timeout from getting in before the abort.
        Assert.True(server.WaitForRequests(2));
        Assert.False(stopped.IsDone);
        Assert.Equal(WebGetOutcome.Pending, stopped.Outcome);
        stopped.Abort();
        Assert.True(stopped.WaitForCompletion(Wait));
        Assert.Equal(WebGetOutcome.Aborted, stopped.Outcome);
        Assert.False(stopped.Succeeded);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/")]
    public void Only_http_and_https_addresses_are_sent(string address)
    {
        // The exception comes from Get itself, so there is no request to wait for or dispose.
        Assert.Throws<ArgumentException>(() => WebRequests.Get(new Uri(address), Wait));
    }
}
