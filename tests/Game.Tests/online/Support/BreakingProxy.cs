using System.Collections.Concurrent;
using System.Net;
using System.Text;
using System.Text.Json.Nodes;

/// <summary>
/// A proxy on 127.0.0.1 before the real backend that breaks chosen replies: a path can be
/// answered by the test instead, or have the backend's reply rewritten on its way back.
/// </summary>
public sealed class BreakingProxy : IDisposable
{
    private readonly Uri _backend;
    private readonly HttpClient _http = new(new HttpClientHandler { AllowAutoRedirect = false });
    private readonly ConcurrentDictionary<string, Func<HttpListenerResponse, Task>> _answers = new();
    private readonly ConcurrentDictionary<string, Func<string, string>> _rewrites = new();
    private readonly FormServer _server;

    public BreakingProxy(Uri backend)
    {
        _backend = backend;
        _server = new FormServer(Forward);
    }

    public Uri Address => new(_server.Address("/"));

    /// <summary>Requests with this method to this path (without the query) get the test's answer, never the backend's.</summary>
    public void Answer(string method, string path, Func<HttpListenerResponse, Task> answer) => _answers[method + " " + path] = answer;

    /// <summary>The backend's reply to this path, changed on its way back.</summary>
    public void Rewrite(string path, Func<string, string> change) => _rewrites[path] = change;

    /// <summary>A command reply with the result inside its envelope changed; the envelope's key stays valid.</summary>
    public static string ChangeResult(string envelope, Action<JsonNode> change)
    {
        var reply = JsonNode.Parse(envelope)!;
        var result = JsonNode.Parse((string)reply["Response"]!)!;
        change(result);
        reply["Response"] = result.ToJsonString();
        return reply.ToJsonString();
    }

    public int RequestsTo(string path) => _server.Requests.Count(r => PathOf(r.Target) == path);

    /// <summary>Where the first request to this path stands among all requests so far; -1 for none.</summary>
    public int RequestOrder(string path) => _server.Requests.Select(r => PathOf(r.Target)).ToList().IndexOf(path);

    /// <summary>The forms posted to this path, oldest first.</summary>
    public List<System.Collections.Specialized.NameValueCollection> FormsTo(string path) =>
        _server.Requests.Where(r => PathOf(r.Target) == path).Select(r => System.Web.HttpUtility.ParseQueryString(r.Body)).ToList();

    public void Dispose()
    {
        _server.Dispose();
        _http.Dispose();
    }

    private static string PathOf(string target) => target.Split('?')[0];

    private async Task Forward(FormServer.Request request, HttpListenerResponse response)
    {
        var path = PathOf(request.Target);
        if (_answers.TryGetValue(request.Method + " " + path, out var answer))
        {
            await answer(response);
            return;
        }
        using var forwarded = new HttpRequestMessage(new HttpMethod(request.Method), new Uri(_backend, request.Target));
        if (request.Method == "POST")
        {
            forwarded.Content = new StringContent(request.Body, Encoding.UTF8);
            forwarded.Content.Headers.ContentType = System.Net.Http.Headers.MediaTypeHeaderValue.Parse(request.ContentType ?? "application/x-www-form-urlencoded");
        }
        using var reply = await _http.SendAsync(forwarded);
        var body = await reply.Content.ReadAsByteArrayAsync();
        if (_rewrites.TryGetValue(path, out var change)) body = Encoding.UTF8.GetBytes(change(Encoding.UTF8.GetString(body)));
        response.StatusCode = (int)reply.StatusCode;
        if (reply.Content.Headers.ContentType is { } type) response.ContentType = type.ToString();
        // A HEAD reply keeps the backend's announced length, with no body.
        response.ContentLength64 = request.Method == "HEAD" ? reply.Content.Headers.ContentLength ?? 0 : body.Length;
        if (request.Method != "HEAD") await response.OutputStream.WriteAsync(body);
        response.Close();
    }
}
