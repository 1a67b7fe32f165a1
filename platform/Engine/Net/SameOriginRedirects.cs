using System.Net;

namespace Engine.Net;

/// <summary>
/// Follows redirects only within the origin (scheme, host and port) of the request: a redirect
/// elsewhere could carry what the request sends to a server nobody chose, so it fails the request.
/// The inner handler must not follow redirects itself.
/// </summary>
public sealed class SameOriginRedirects(HttpMessageHandler inner) : DelegatingHandler(inner)
{
    public const int MaxRedirects = 5;

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var origin = request.RequestUri!;
        var response = await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
        for (var redirects = 0; IsRedirect(response.StatusCode); redirects++)
        {
            if (response.Headers.Location is not { } location) return response;
            var target = location.IsAbsoluteUri ? location : new Uri(request.RequestUri!, location);
            response.Dispose();
            if (!SameOrigin(origin, target))
                throw new HttpRequestException($"Refused a redirect from {origin.GetLeftPart(UriPartial.Authority)} to another origin ({target.GetLeftPart(UriPartial.Authority)}).");
            if (redirects == MaxRedirects) throw new HttpRequestException($"More than {MaxRedirects} redirects from {origin}.");
            request = Next(request, target, response.StatusCode);
            response = await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
        }
        return response;
    }

    private static bool IsRedirect(HttpStatusCode status) =>
        status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther
            or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    private static bool SameOrigin(Uri a, Uri b) =>
        a.Scheme == b.Scheme && string.Equals(a.IdnHost, b.IdnHost, StringComparison.OrdinalIgnoreCase) && a.Port == b.Port;

    // 307 and 308 repeat the request as it was; the others turn a post into a get, as browsers do.
    private static HttpRequestMessage Next(HttpRequestMessage previous, Uri target, HttpStatusCode status)
    {
        var keep = status is HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect
            || previous.Method == HttpMethod.Get || previous.Method == HttpMethod.Head;
        var next = new HttpRequestMessage(keep ? previous.Method : HttpMethod.Get, target);
        if (keep) next.Content = previous.Content;
        foreach (var (name, values) in previous.Headers) next.Headers.TryAddWithoutValidation(name, values);
        return next;
    }
}
