using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Backend.Tests.Support;

/// <summary>A real HTTP server on 127.0.0.1 that records every request and answers from a script.</summary>
internal sealed class TestBackendServer : IDisposable
{
    private static readonly TimeSpan WaitBound = TimeSpan.FromSeconds(10);

    private readonly HttpListener listener;
    private readonly BlockingCollection<ReceivedRequest> received = [];
    private readonly ConcurrentQueue<ServerReply> script = new();
    private readonly CancellationTokenSource stopping = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();

    public TestBackendServer()
    {
        (listener, Port) = Listen();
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
            script.Enqueue(reply);
        }
    }

    public ReceivedRequest NextRequest(string awaited = "a request")
    {
        if (!received.TryTake(out ReceivedRequest? request, WaitBound))
        {
            throw new TimeoutException($"The test server got no request while waiting for {awaited}.");
        }
        return request;
    }

    public void Dispose()
    {
        stopping.Cancel();
        listener.Close();
    }

    private static (HttpListener, int) Listen()
    {
        for (int attempt = 0; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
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
        while (!stopping.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception) when (stopping.IsCancellationRequested)
            {
                return;
            }
            TimeSpan arrival = clock.Elapsed;
            _ = Task.Run(() => Answer(context, arrival));
        }
    }

    private async Task Answer(HttpListenerContext context, TimeSpan arrival)
    {
        try
        {
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            string body = await reader.ReadToEndAsync();
            received.Add(new ReceivedRequest(
                context.Request.HttpMethod, context.Request.Url!.AbsolutePath, context.Request.ContentType, body, arrival));

            ServerReply reply = script.TryDequeue(out ServerReply? next) ? next : DefaultReply;
            if (reply.Gate != null)
            {
                await Task.WhenAny(reply.Gate, Task.Delay(Timeout.Infinite, stopping.Token));
            }
            byte[] bytes = Encoding.UTF8.GetBytes(reply.Body);
            context.Response.StatusCode = reply.Status;
            if (reply.Location != null)
            {
                context.Response.RedirectLocation = reply.Location;
            }
            context.Response.ContentType = "application/json";
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
        catch (Exception)
        {
            // The client gave up on this request (a time-out test) or the server is closing.
        }
    }
}
