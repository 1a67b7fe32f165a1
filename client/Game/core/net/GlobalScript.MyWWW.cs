using System.Collections.Specialized;
using System.Text;
using Engine;
using Engine.Net;

public sealed partial class GlobalScript
{
    /// <summary>
    /// One form posted to an address; a routine yields it and resumes once the answer is in. The
    /// request runs on the HTTP client's threads; its results are written before the done flag.
    /// </summary>
    public sealed class MyWWW : IWaitable, IDisposable
    {
        private readonly MyWebClient _client;
        private volatile bool mIsDone;
        private string mText = "";
        private Exception? mError;
        private IReadOnlyDictionary<string, string> mHeaders = new Dictionary<string, string>();

        /// <summary>Starts the POST at once; an absent or non-http(s) address or an absent form fails here and sends nothing.</summary>
        public MyWWW(string url, NameValueCollection form)
        {
            ArgumentNullException.ThrowIfNull(url);
            ArgumentNullException.ThrowIfNull(form);
            if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
                throw new ArgumentException("A form is posted only to an absolute http or https address.", nameof(url));
            _client = new MyWebClient();
            _ = UploadAsync(address, Fields(form));
        }

        /// <summary>True while the request has not finished.</summary>
        public bool keepWaiting => !mIsDone;

        bool IWaitable.IsDone => mIsDone;

        /// <summary>The response body as UTF-8; empty when the request failed.</summary>
        public string text => mText;

        /// <summary>Why the request failed; none on success.</summary>
        public Exception? error => mError;

        /// <summary>The response headers; empty until the request has finished.</summary>
        public IReadOnlyDictionary<string, string> responseHeaders => mHeaders;

        public void Dispose() => _client.Dispose();

        private static List<KeyValuePair<string, string>> Fields(NameValueCollection form)
        {
            var fields = new List<KeyValuePair<string, string>>();
            for (var i = 0; i < form.Count; i++)
            {
                var name = form.GetKey(i) ?? "";
                foreach (var value in form.GetValues(i) ?? [""]) fields.Add(new(name, value ?? ""));
            }
            return fields;
        }

        private async Task UploadAsync(Uri address, List<KeyValuePair<string, string>> fields)
        {
            var text = "";
            try
            {
                using var response = await _client.PostFormAsync(address, fields).ConfigureAwait(false);
                mHeaders = HeadersOf(response);
                response.EnsureSuccessStatusCode();
                var body = await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
                text = Encoding.UTF8.GetString(body);
            }
            catch (Exception failure)
            {
                mError = failure;
            }
            mText = text;
            mIsDone = true;
        }

        private static Dictionary<string, string> HeadersOf(HttpResponseMessage response)
        {
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            foreach (var (name, values) in response.Headers.Concat(response.Content.Headers)) headers[name] = string.Join(", ", values);
            return headers;
        }

        /// <summary>
        /// An HTTP client whose every request times out after 5000 ms, body included; it reads at
        /// most <see cref="MaxReplyBytes"/> and follows redirects only within the request's origin,
        /// since the form carries the device id and account keys.
        /// </summary>
        public sealed class MyWebClient : IDisposable
        {
            public const int TimeoutMilliseconds = 5000;
            public const int MaxReplyBytes = 1024 * 1024;

            private readonly HttpClient _http = new(new SameOriginRedirects(new SocketsHttpHandler { AllowAutoRedirect = false }))
            {
                Timeout = TimeSpan.FromMilliseconds(TimeoutMilliseconds),
                MaxResponseContentBufferSize = MaxReplyBytes,
            };

            public Task<HttpResponseMessage> PostFormAsync(Uri address, IEnumerable<KeyValuePair<string, string>> fields) =>
                _http.PostAsync(address, new FormUrlEncodedContent(fields));

            public void Dispose() => _http.Dispose();
        }
    }
}
