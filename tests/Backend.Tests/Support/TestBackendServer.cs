/*
 * Runs a scripted HTTP server on a loopback port for the transport tests. The constructor binds a
 * port and starts the accept loop, which hands each request to its own Answer task. Answer records
 * the request, takes the next scripted reply or DefaultReply, and writes it. Tests queue replies
 * with Script and take the recorded requests with NextRequest, both in first-in, first-out order.
 * Dispose cancels the loop and any held or dripping answers, waits for the running ones, then
 * closes the listener.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Testing;

namespace Backend.Tests.Support;

/// <summary>A real HTTP server on 127.0.0.1 that records every request and answers from a script.</summary>
internal sealed class TestBackendServer : IDisposable
{

    // A port is never handed out twice in a run: the HTTP client may resend a request that lost its
    // connection, and an earlier test's request must not land on a later test's server.
    private static readonly HashSet<int> UsedPorts = [];

    private readonly HttpListener _listener;
    private readonly BlockingCollection<ReceivedRequest> _received = [];
    private readonly ConcurrentQueue<ServerReply> _script = new();
    private readonly CancellationTokenSource _stopping = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    /// <summary>
    /// Number of accepted requests whose Answer has not finished. It is changed from several
    /// threads, hence the Interlocked and Volatile calls.
    /// </summary>
    private int _answering;
    private bool _disposed;

    public TestBackendServer()
    {
        (_listener, Port) = Listen();
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string BaseURI => $"http://127.0.0.1:{Port}/v1/";

    /// <summary>The answer once the script is used up.</summary>
    public ServerReply DefaultReply { get; set; } = ServerReply.Invalid();

    public void Script(params ServerReply[] replies)
    {
        foreach (ServerReply reply in replies)
        {
            _script.Enqueue(reply);
        }
    }

    /// <summary>
    /// Waits up to the default bound and removes the request it returns, so each call yields the
    /// next one.
    /// </summary>
    public ReceivedRequest NextRequest(string awaited = "a request")
    {
        if (!_received.TryTake(out ReceivedRequest? request, BoundedWait.DefaultBound))
        {
            throw BoundedWait.Exceeded(BoundedWait.DefaultBound, "a request to the test server: " + awaited);
        }
        return request;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        // Must come before the wait below: it releases answers that are held at a gate or pausing
        // between bytes, which could otherwise keep the count above zero until the bound runs out.
        _stopping.Cancel();
        // Closing the listener while an answer is still writing its headers races inside HttpListener,
        // so the answers in flight finish (or fail) first.
        SpinWait.SpinUntil(() => Volatile.Read(ref _answering) == 0, BoundedWait.DefaultBound);
        _listener.Close();
    }

    private static (HttpListener, int) Listen()
    {
        for (int attempt = 0; ; attempt++)
        {
            // Port 0 lets the system pick a free port. The probe must stop before HttpListener can
            // bind the same number, and another process may take it in between, which is why a
            // failed start is retried.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            lock (UsedPorts)
            {
                if (!UsedPorts.Add(port))
                {
                    // A port already used in this run also uses up an attempt. The sixth attempt,
                    // number 5, no longer catches a failed start, so that exception reaches the
                    // test.
                    continue;
                }
            }
            var candidate = new HttpListener();
            candidate.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                candidate.Start();
                return (candidate, port);
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                candidate.Close();
            }
        }
    }

    private async Task AcceptLoop()
    {
        while (!_stopping.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception) when (_stopping.IsCancellationRequested)
            {
                return;
            }
            TimeSpan arrival = _clock.Elapsed;
            // Counted here and not inside Answer, so that an answer which is queued but not yet
            // running already holds back Dispose.
            Interlocked.Increment(ref _answering);
            _ = Task.Run(() => Answer(context, arrival));
        }
    }

    private async Task Answer(HttpListenerContext context, TimeSpan arrival)
    {
        try
        {
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            string body = await reader.ReadToEndAsync();
            // Recorded before the reply is chosen or held, so a test can see the request while its
            // answer still waits at the gate.
            _received.Add(new ReceivedRequest(
                context.Request.HttpMethod, context.Request.Url!.AbsolutePath, context.Request.ContentType, body, arrival));

            ServerReply reply = _script.TryDequeue(out ServerReply? next) ? next : DefaultReply;
            if (reply.Gate != null)
            {
                // Cancelling ends the delay, and WhenAny returns without throwing, so a held
                // answer goes on to be written when the server stops.
                await Task.WhenAny(reply.Gate, Task.Delay(Timeout.Infinite, _stopping.Token));
            }
            byte[] bytes = Encoding.UTF8.GetBytes(reply.Body);
            context.Response.StatusCode = reply.Status;
            if (reply.Location != null)
            {
                context.Response.RedirectLocation = reply.Location;
            }
            context.Response.ContentType = "application/json";
            // The length is that of the UTF-8 bytes, not the characters: one Cyrillic letter
            // counts as two.
            context.Response.ContentLength64 = bytes.Length;
            if (reply.DripEvery is { } pause)
            {
                foreach (byte b in bytes)
                {
                    await context.Response.OutputStream.WriteAsync(new[] { b }, _stopping.Token);
                    await Task.Delay(pause, _stopping.Token);
                }
            }
            else
            {
                await context.Response.OutputStream.WriteAsync(bytes);
            }
            context.Response.Close();
        }
        catch (Exception)
        {
            // The client gave up on this request (a time-out test) or the server is closing.
        }
        finally
        {
            Interlocked.Decrement(ref _answering);
        }
    }
}
