namespace Boosterworks.Platform.Web;

/// <summary>
/// One HTTP GET under way in the network stack. A routine waits on it (it is an
/// <see cref="IAsyncWait"/>) and reads the outcome on the main thread once <see cref="IsDone"/>;
/// nothing here calls back into the game from another thread. Only the status line and headers
/// are awaited: the body is never read.
/// </summary>
public sealed class WebGetRequest : IAsyncWait, IDisposable
{
    private readonly CancellationTokenSource cancel;
    private readonly Task task;
    private volatile bool done;
    private volatile bool aborted;
    private WebGetOutcome outcome = WebGetOutcome.Pending;
    private int statusCode;
    private string? error;

    internal WebGetRequest(HttpClient client, Uri address, TimeSpan timeLimit)
    {
        Address = address;
        cancel = new CancellationTokenSource(timeLimit);
        task = Run(client, timeLimit);
    }

    public Uri Address { get; }

    /// <summary>True once the request has ended, however it ended.</summary>
    public bool IsDone => done;

    /// <summary>How it ended; <see cref="WebGetOutcome.Pending"/> until <see cref="IsDone"/>.</summary>
    public WebGetOutcome Outcome => done ? outcome : WebGetOutcome.Pending;

    /// <summary>True when a connection was made and the server answered with a status below 400.</summary>
    public bool Succeeded => Outcome == WebGetOutcome.Success;

    /// <summary>The HTTP status of the answer; 0 without one.</summary>
    public int StatusCode => done ? statusCode : 0;

    /// <summary>Why a request failed, for logs and the debug screens; null after a success.</summary>
    public string? Error => done ? error : null;

    /// <summary>Stops the request; it ends as <see cref="WebGetOutcome.Aborted"/> unless it had ended already.</summary>
    public void Abort()
    {
        if (done) return;
        aborted = true;
        try
        {
            cancel.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // It ended between the check and the cancel.
        }
    }

    /// <summary>Blocks until the request ends or <paramref name="limit"/> passes (tests only; the game never blocks).</summary>
    internal bool WaitForCompletion(TimeSpan limit) => task.Wait(limit) && done;

    public void Dispose() => Abort();

    private async Task Run(HttpClient client, TimeSpan timeLimit)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, Address);
            // A probe must reach the server, not a cache on the way.
            request.Headers.CacheControl = new System.Net.Http.Headers.CacheControlHeaderValue { NoCache = true };
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token)
                .ConfigureAwait(false);
            statusCode = (int)response.StatusCode;
            outcome = statusCode < 400 ? WebGetOutcome.Success : WebGetOutcome.HttpError;
            if (outcome != WebGetOutcome.Success) error = "HTTP " + statusCode.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (OperationCanceledException)
        {
            outcome = aborted ? WebGetOutcome.Aborted : WebGetOutcome.TimedOut;
            error = aborted ? "aborted" : "no answer within " + timeLimit.TotalSeconds.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) + " s";
        }
        catch (HttpRequestException e)
        {
            outcome = WebGetOutcome.ConnectionFailed;
            error = e.Message;
        }
        finally
        {
            cancel.Dispose();
            // Written last: a reader that sees it done sees every field above.
            done = true;
        }
    }
}
