/*
 * Runs a small local HTTP server for tests. The constructor picks a port, starts listening and
 * launches Serve, which hands each incoming context to Handle; that reads the body, queues the
 * request and calls the test's answer. The answer has to finish the response, which Reply does.
 * Dispose closes the listener, and that ends the loop.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

/// <summary>A real HTTP listener on 127.0.0.1 with a free port; records each request and answers with the test's reply.</summary>
public sealed class FormServer : IDisposable
{
    private readonly HttpListener _listener = new();

    public FormServer(Func<HttpListenerResponse, Task> answer)
        : this((_, response) => answer(response))
    {
    }

    /// <summary>A server whose answer also sees the request.</summary>
    public FormServer(Func<Request, HttpListenerResponse, Task> answer)
    {
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        // Not awaited, so the constructor returns while the loop goes on. The listener is already
        // started, so a request can be sent at once.
        _ = Serve(answer);
    }

    /// <summary>One request; <paramref name="Target"/> is its path with the query.</summary>
    public sealed record Request(string Method, string? ContentType, string Body, string Target = "/");

    public int Port { get; }

    public ConcurrentQueue<Request> Requests { get; } = new();

    public string Address(string path) => $"http://127.0.0.1:{Port}{path}";

    public static async Task Reply(HttpListenerResponse response, int status, string body, params (string Name, string Value)[] headers)
    {
        response.StatusCode = status;
        foreach (var (name, value) in headers) response.Headers[name] = value;
        var bytes = Encoding.UTF8.GetBytes(body);
        // The length is counted in bytes, not characters, and must be set before the body is
        // written: "Я" is one character but two bytes.
        response.ContentLength64 = bytes.Length;
        await response.OutputStream.WriteAsync(bytes);
        response.Close();
    }

    public void Dispose()
    {
        _listener.Close();
    }

    private async Task Serve(Func<Request, HttpListenerResponse, Task> answer)
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            // Closing the listener makes the pending wait throw, which is how the loop normally
            // ends.
            try { context = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            // Not awaited, so a slow answer does not hold up the next request.
            _ = Handle(context, answer);
        }
    }

    private async Task Handle(HttpListenerContext context, Func<Request, HttpListenerResponse, Task> answer)
    {
        try
        {
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            var request = new Request(context.Request.HttpMethod, context.Request.ContentType, await reader.ReadToEndAsync(), context.Request.RawUrl ?? "/");
            // Queued before the answer runs, so a test that has its reply can already find the
            // request here.
            Requests.Enqueue(request);
            await answer(request, context.Response);
        }
        catch (Exception) when (!_listener.IsListening)
        {
        }
        catch (HttpListenerException)
        {
        }
    }

    private static int FreePort()
    {
        // Port 0 asks the system for a free port; its number can be read only after Start.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
