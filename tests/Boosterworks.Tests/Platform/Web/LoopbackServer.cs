/*
 * Answers real TCP connections in-process, so that web request tests need no outside network. The
 * constructor starts listening and launches the accept loop, which hands each client to its own
 * Serve task. Serve reads up to the end of the headers, counts the request, then either answers
 * and closes or parks the client in a list. The stop token ties the tasks together: Dispose
 * cancels it to end pending accepts and reads, then closes the parked clients.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Boosterworks.Tests.Platform.Web;

/// <summary>
/// A tiny HTTP server on the loopback address for the probe tests: it answers every request with
/// <see cref="Status"/>, or keeps the connection open without a word while <see cref="Hang"/> is set.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly List<TcpClient> held = new();
    private int requests;

    public LoopbackServer()
    {
        listener.Start();
        // Port 0 lets the system pick a free port, so the real number can be read only after
        // Start.
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }
    public Uri Address => new("http://127.0.0.1:" + Port.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/probe");
    /// <summary>
    /// Volatile because a test thread sets it while Serve tasks on the thread pool read it.
    /// </summary>
    public volatile int Status = 200;
    public volatile bool Hang;

    /// <summary>Requests whose headers arrived.</summary>
    public int Requests => Volatile.Read(ref requests);

    /// <summary>An address on which nothing listens: a connection there is refused.</summary>
    public static Uri RefusedAddress()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return new Uri("http://127.0.0.1:" + port.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/probe");
    }

    /// <summary>Waits, in real time but briefly, until <paramref name="count"/> requests arrived.</summary>
    public bool WaitForRequests(int count, int milliseconds = 5000)
    {
        // The count is checked before the deadline, so a count already reached returns true even
        // with a wait of zero.
        var until = Environment.TickCount64 + milliseconds;
        while (Requests < count)
        {
            if (Environment.TickCount64 > until) return false;
            Thread.Sleep(5);
        }
        return true;
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var buffer = new byte[4096];
            var text = new StringBuilder();
            // Headers may arrive over several reads, and the blank line itself may be split
            // between two, so the search covers the whole text gathered so far.
            while (!text.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                int n = await stream.ReadAsync(buffer, stop.Token).ConfigureAwait(false);
                // Zero bytes means the client closed before finishing its headers; such a
                // connection is not counted.
                if (n == 0) { client.Dispose(); return; }
                text.Append(Encoding.ASCII.GetString(buffer, 0, n));
            }
            // Counted before Hang is looked at, so WaitForRequests also sees requests that get no
            // answer. Serve tasks can overlap, hence the interlocked increment.
            Interlocked.Increment(ref requests);
            if (Hang)
            {
                // Keeping the client here leaves its connection open until Dispose closes it.
                lock (held) held.Add(client);
                return;
            }
            // A zero length and a closing connection tell the client that the answer is complete
            // without a body.
            var answer = "HTTP/1.1 " + Status.ToString(System.Globalization.CultureInfo.InvariantCulture) + " Answer\r\nContent-Length: 0\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(answer), stop.Token).ConfigureAwait(false);
            client.Dispose();
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException or SocketException)
        {
            client.Dispose();
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (held)
        {
            foreach (var c in held) c.Dispose();
            held.Clear();
        }
        stop.Dispose();
    }
}
