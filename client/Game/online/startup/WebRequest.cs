using System.Net.Security;
using System.Text;

/// <summary>
/// One GET or HEAD request, polled from the main thread. The work runs on the HTTP client's
/// threads; its results are written before the done flag. Dispose stops a request still running.
/// A request has a total deadline and a body of at most <see cref="MaxReplyBytes"/>, so a server
/// that drips or floods ends in a failure the player can retry.
/// </summary>
public sealed class WebRequest : IDownloadOperation, IDisposable
{
    /// <summary>The largest body read; the start-up's replies are small JSON texts.</summary>
    public const int MaxReplyBytes = 1024 * 1024;

    private static readonly HttpClient Http = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        SslOptions = new SslClientAuthenticationOptions { RemoteCertificateValidationCallback = CheckCertificate },
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly CancellationTokenSource _stop = new();
    private volatile bool _isDone;
    private long _downloaded;
    private long _total = -1;
    private byte[] _body = [];
    private Dictionary<string, string> _headers = new(StringComparer.OrdinalIgnoreCase);

    private WebRequest(HttpMethod method, string url)
    {
        Url = url;
        _ = Run(method, url);
    }

    /// <summary>The process-wide check of HTTPS server certificates; the start-up installs its own.</summary>
    public static RemoteCertificateValidationCallback CertificateCheck { get; set; } = (_, _, _, errors) => errors == SslPolicyErrors.None;

    /// <summary>How long a request may take from start to its last byte.</summary>
    public static TimeSpan Deadline { get; set; } = TimeSpan.FromSeconds(15);

    public string Url { get; }

    private static bool CheckCertificate(object sender, System.Security.Cryptography.X509Certificates.X509Certificate? certificate,
        System.Security.Cryptography.X509Certificates.X509Chain? chain, SslPolicyErrors errors) => CertificateCheck(sender, certificate, chain, errors);

    public bool IsDone => _isDone;

    /// <summary>True when the request ended with a network error or an HTTP error status.</summary>
    public bool IsFailed { get; private set; }

    public string? Error { get; private set; }

    public long ResponseCode { get; private set; }

    public long DownloadedBytes => Interlocked.Read(ref _downloaded);

    public float Progress
    {
        get
        {
            if (_isDone) return 1f;
            var total = Interlocked.Read(ref _total);
            return total > 0 ? Math.Clamp((float)DownloadedBytes / total, 0f, 1f) : 0f;
        }
    }

    /// <summary>The body as UTF-8; empty until done.</summary>
    public string Text => _isDone ? Encoding.UTF8.GetString(_body) : "";

    public static WebRequest Get(string url) => new(HttpMethod.Get, url);

    public static WebRequest Head(string url) => new(HttpMethod.Head, url);

    /// <summary>A response header by name, content headers included; none when absent or not yet answered.</summary>
    public string? GetResponseHeader(string name)
    {
        if (!_isDone) return null;
        return _headers.GetValueOrDefault(name);
    }

    public void Dispose()
    {
        if (!_isDone) _stop.Cancel();
    }

    private async Task Run(HttpMethod method, string url)
    {
        var deadline = Deadline;
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
        limit.CancelAfter(deadline);
        try
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
                throw new ArgumentException("Only absolute http and https addresses are requested.");
            using var request = new HttpRequestMessage(method, address);
            using var response = await Http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            ResponseCode = (int)response.StatusCode;
            _headers = HeadersOf(response);
            if (method != HttpMethod.Head)
            {
                if (response.Content.Headers.ContentLength is { } length) Interlocked.Exchange(ref _total, length);
                _body = await Receive(response, limit.Token).ConfigureAwait(false);
            }
            if (!response.IsSuccessStatusCode) Fail($"HTTP {(int)response.StatusCode}");
        }
        catch (OperationCanceledException) when (!_stop.IsCancellationRequested)
        {
            Fail($"No whole answer within {deadline.TotalSeconds:0.#} s.");
        }
        catch (Exception failure)
        {
            Fail(failure.Message);
        }
        _isDone = true;
    }

    private async Task<byte[]> Receive(HttpResponseMessage response, CancellationToken stop)
    {
        if (response.Content.Headers.ContentLength > MaxReplyBytes)
            throw new IOException($"The server announces {response.Content.Headers.ContentLength} bytes, more than a reply may ({MaxReplyBytes}).");
        await using var body = await response.Content.ReadAsStreamAsync(stop).ConfigureAwait(false);
        using var copy = new MemoryStream();
        var buffer = new byte[16384];
        int read;
        while ((read = await body.ReadAsync(buffer, stop).ConfigureAwait(false)) > 0)
        {
            if (copy.Length + read > MaxReplyBytes) throw new IOException($"The server sends more than a reply may ({MaxReplyBytes} bytes).");
            copy.Write(buffer, 0, read);
            Interlocked.Add(ref _downloaded, read);
        }
        return copy.ToArray();
    }

    private static Dictionary<string, string> HeadersOf(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in response.Headers.Concat(response.Content.Headers)) headers[name] = string.Join(", ", values);
        return headers;
    }

    private void Fail(string error)
    {
        IsFailed = true;
        Error = error;
    }
}
