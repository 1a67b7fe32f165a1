/*
 * Starts a download on construction and keeps its outcome in a task until the owner polls for it.
 * FetchAsync does the network work off the calling thread, and TryTake looks at the task without
 * blocking. The owner disposes the object once it has the result or no longer wants it, which
 * cancels a running fetch.
 */
using System.Net.Http.Headers;

namespace Engine.UI;

/// <summary>
/// Fetches an image over HTTP on a background task; the main thread polls <see cref="TryTake"/>.
/// Only absolute http and https addresses are fetched, and bodies over the size limit are refused.
/// </summary>
internal sealed class ImageDownload : IDisposable
{
    public const long MaximumBytes = 16 * 1024 * 1024;

    private static readonly HttpClient Client = new() { Timeout = TimeSpan.FromSeconds(30) };

    private readonly CancellationTokenSource _cancel = new();
    private readonly Task<byte[]> _task;

    public ImageDownload(Uri address)
    {
        Address = address;
        _task = Task.Run(() => FetchAsync(address, _cancel.Token));
    }

    public Uri Address { get; }

    /// <summary>
    /// An absolute address with another scheme, such as ftp, returns false yet leaves address set,
    /// so go by the return value.
    /// </summary>
    public static bool TryParseAddress(string url, out Uri? address) =>
        Uri.TryCreate(url, UriKind.Absolute, out address) && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps);

    /// <summary>False while running; then the bytes, or the error.</summary>
    public bool TryTake(out byte[]? bytes, out string? error)
    {
        bytes = null;
        error = null;
        if (!_task.IsCompleted) return false;
        // A cancelled task has no Exception, hence the fixed text; a faulted one reports its
        // innermost message.
        if (_task.IsCompletedSuccessfully) bytes = _task.Result;
        else error = _task.Exception?.GetBaseException().Message ?? "The download was cancelled.";
        return true;
    }

    public void Dispose()
    {
        _cancel.Cancel();
        // A fetch still running may be using the token, so the source is then only cancelled, not
        // disposed.
        if (_task.IsCompleted) _cancel.Dispose();
    }

    private static async Task<byte[]> FetchAsync(Uri address, CancellationToken cancel)
    {
        // Returning at the headers lets a declared length be refused before the body is read.
        using var response = await Client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode) throw new HttpRequestException($"HTTP {(int)response.StatusCode} from {address}.");
        if (response.Content.Headers.ContentLength is > MaximumBytes) throw new InvalidDataException("The image is too large.");
        await using var stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            // The length header may be absent, so the bytes received are counted too, before each
            // write.
            if (buffer.Length + read > MaximumBytes) throw new InvalidDataException("The image is too large.");
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }
}
