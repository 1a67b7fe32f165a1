/*
 * Speaks HTTP over a raw socket so that a test decides which bytes arrive and when. The
 * constructor opens the port and starts AcceptLoop, which gives each connection its own Handle
 * task; that reads one request, finds the Route for its path and writes the reply the route
 * describes. Routes sit in a concurrent dictionary, so Serve may add or replace them while
 * requests run. Dispose cancels the shared token, stops the listener and opens the gates, which
 * lets waiting handlers finish.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Engine.Tests.Assets;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 with a free port. Routes can announce a different
/// Content-Length than they send, hold the body half-way until the test lets it go, send it a
/// byte at a time, send it again and again without a length, or redirect.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 makes the system pick a free port; Address reads the real one back from the listener.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentDictionary<string, Route> _routes = new();
    private int _requests;

    public LoopbackHttpServer()
    {
        _listener.Start();
        _ = AcceptLoop();
    }

    public sealed record Route(byte[] Body, int Status = 200, long? AnnouncedLength = null, int? SendBytes = null, int? PauseAfter = null,
        string? Location = null, bool Endless = false, TimeSpan? DripEvery = null)
    {
        /// <summary>
        /// Starts with no permits, so a reply cut by PauseAfter waits until the test releases it.
        /// </summary>
        public SemaphoreSlim Gate { get; } = new(0);
    }

    public int Requests => Volatile.Read(ref _requests);

    public string Address(string path) => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}{path}";

    public Route Serve(string path, Route route)
    {
        _routes[path] = route;
        return route;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        // The wait on a gate takes no token, so cancelling alone would leave those handlers
        // hanging.
        foreach (var route in _routes.Values) route.Gate.Release(100);
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling or stopping the listener makes the accept throw, which is how the loop
            // ends.
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            _ = Handle(client);
        }
    }

    private async Task Handle(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
                var requestLine = await reader.ReadLineAsync() ?? "";
                while (!string.IsNullOrEmpty(await reader.ReadLineAsync())) { }
                // Counted before the reply is written, so a client that has its answer is already
                // included; unknown paths count as well.
                Interlocked.Increment(ref _requests);
                var path = requestLine.Split(' ').ElementAtOrDefault(1) ?? "/";
                var route = _routes.GetValueOrDefault(path) ?? new Route([], Status: 404);
                var length = route.Endless ? "" : $"Content-Length: {route.AnnouncedLength ?? route.Body.Length}\r\n";
                var location = route.Location is null ? "" : $"Location: {route.Location}\r\n";
                var head = $"HTTP/1.1 {route.Status} {(route.Status == 200 ? "OK" : "Other")}\r\n{length}{location}Connection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
                if (route.Endless)
                {
                    while (!_stop.IsCancellationRequested) await stream.WriteAsync(route.Body, _stop.Token);
                    return;
                }
                if (route.DripEvery is { } pause)
                {
                    // Dripping sends the whole body and ignores SendBytes and PauseAfter.
                    foreach (var b in route.Body)
                    {
                        await stream.WriteAsync(new[] { b }, _stop.Token);
                        await Task.Delay(pause, _stop.Token);
                    }
                    return;
                }
                var send = route.SendBytes ?? route.Body.Length;
                // With a body of 100, SendBytes 80 and PauseAfter 30, 30 bytes go out, then 50
                // more after the gate opens. Without PauseAfter, first equals send and nothing
                // waits.
                var first = Math.Min(route.PauseAfter ?? send, send);
                await stream.WriteAsync(route.Body.AsMemory(0, first));
                await stream.FlushAsync();
                if (first < send)
                {
                    await route.Gate.WaitAsync();
                    await stream.WriteAsync(route.Body.AsMemory(first, send - first));
                }
                await stream.FlushAsync();
            }
            catch (IOException) { }
            catch (ObjectDisposedException) { }
            catch (OperationCanceledException) { }
        }
    }
}
