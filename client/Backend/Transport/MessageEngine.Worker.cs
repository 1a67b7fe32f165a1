/*
 * Runs the sending side of the transport: one loop takes requests from a session's queue, signs
 * and posts them one at a time, and hands each outcome to the request's receivers. A valid reply
 * also brings the key that goes into the next request's signature, so requests must stay strictly
 * in sequence. The queue object doubles as the session's identity: once the session holds another
 * queue, this loop ends and late replies are dropped. QueueLock guards the queue, the token and
 * the key.
 */
using System.Collections.Specialized;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace VeltronaBackend;

public static partial class MessageEngine
{
    private const int PauseMilliseconds = 100;

    /// <summary>The largest reply read; command results are a few kilobytes.</summary>
    public const int MaxReplyBytes = 1024 * 1024;

    // One connection per server, and no redirects: a redirect would carry the token to another address.
    // The item's time-out covers the whole reply, body included, since the client buffers it.
    private static readonly HttpClient Http = new(new SocketsHttpHandler
    {
        MaxConnectionsPerServer = 1,
        AllowAutoRedirect = false,
    })
    {
        // Switched off here because each request has its own time-out token in Post.
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxReplyBytes,
    };

    private readonly record struct Signed(WebStackItem Item, string Token, string Sign);

    /// <summary>
    /// NextKey is null when the reply brought no new key; the session then keeps the one it has.
    /// </summary>
    private readonly record struct Outcome(WebResponseStatus Status, string? NextKey);

    private static void WebStackProcessThreat(MessageEngineSession session, Queue<WebStackItem> queue)
    {
        MessageEngineLog("Start queue");
        while (true)
        {
            Signed? next = null;
            lock (session.QueueLock)
            {
                // A replaced queue means this worker's session is over; it stops, and whatever is
                // left in the old queue stays unsent.
                if (!ReferenceEquals(session.WebStackItems, queue))
                {
                    return;
                }
                if (queue.Count > 0)
                {
                    // Token and key are taken with the item, so one request never mixes two sessions.
                    next = new Signed(queue.Dequeue(), session.Token, CreateMD5(session.GamerID + session.Token + session.LastAPIKey));
                }
            }
            if (next is { } signed)
            {
                Process(session, queue, signed);
            }
            // Runs after each request as well as when idle, outside the lock, so the loop makes at
            // most about ten passes a second.
            Thread.Sleep(PauseMilliseconds);
        }
    }

    private static void Process(MessageEngineSession session, Queue<WebStackItem> queue, Signed signed)
    {
        WebStackItem item = signed.Item;
        // Read once, so a request's log lines are all written or all left out even if the setting
        // changes midway.
        bool debug = session.IsDebug;
        if (debug)
        {
            MessageEngineLog("Dequeue: " + item.URL);
        }
        // Set replaces the values of an earlier attempt; a resend uses the same form, and Add
        // would join old and new with a comma.
        item.WWWForm.Set("Token", signed.Token);
        item.WWWForm.Set("Sign", signed.Sign);
        if (debug)
        {
            MessageEngineLog("ConstructQueryString for (" + item.URL + "): " + BodyWithoutToken(item.WWWForm));
        }

        Outcome outcome = Post(item, debug);

        // The post can take as long as the item's time-out, and the session may have been replaced
        // meanwhile. Its receivers are then not called, so the command's IsDone stays false.
        if (!IsCurrent(session, queue))
        {
            return;
        }
        if (session.Replies is { } replies)
        {
            // Game code reads replies on its world's thread; a session replaced meanwhile delivers nothing.
            replies.Post(() =>
            {
                if (IsCurrent(session, queue))
                {
                    Deliver(item, outcome.Status, debug);
                }
            });
        }
        else
        {
            Deliver(item, outcome.Status, debug);
        }
        // Stored before the loop takes another item, so even a resend queued by a receiver above
        // is signed with the new key. The queue is compared again under the lock because the
        // session may have changed during delivery.
        if (outcome.NextKey != null)
        {
            lock (session.QueueLock)
            {
                if (ReferenceEquals(session.WebStackItems, queue))
                {
                    session.LastAPIKey = outcome.NextKey;
                }
            }
        }
    }

    /// <summary>
    /// Never throws for a failed request: each failure becomes an Error outcome, so the worker
    /// survives it. The codes 200, 400 and 500 are set here and are not the server's own.
    /// </summary>
    private static Outcome Post(WebStackItem item, bool debug)
    {
        try
        {
            byte[] body = Encoding.UTF8.GetBytes(ConstructQueryString(item.WWWForm));
            using var request = new HttpRequestMessage(HttpMethod.Post, item.URL)
            {
                Content = new ByteArrayContent(body),
            };
            request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/x-www-form-urlencoded");
            using var timeout = new CancellationTokenSource(item.Timeout);
            if (debug)
            {
                MessageEngineLog("BeginGetResponse for (" + item.URL + ")");
            }
            // The asynchronous send, waited for here: the synchronous one can miss the time-out while a body drips in.
            using HttpResponseMessage response = Http.SendAsync(request, timeout.Token).GetAwaiter().GetResult();
            // Redirects end here too, since they are not followed. The body is ignored and the key
            // kept.
            if (response.StatusCode != HttpStatusCode.OK)
            {
                LogFailure(item, response.StatusCode.ToString(), debug);
                return new Outcome(new WebResponseStatus("", 500, ResponseState.Error), null);
            }
            string reply = Encoding.UTF8.GetString(response.Content.ReadAsByteArrayAsync(timeout.Token).GetAwaiter().GetResult());
            // A missing envelope member throws and becomes Error, which is retried; IsValid false
            // becomes NeedAuth, which asks for a new login instead.
            var envelope = JsonSerializer.Deserialize<SecureResponse>(reply, BackendJson.Options);
            return envelope.IsValid
                ? new Outcome(new WebResponseStatus(envelope.Response ?? "", 200, ResponseState.Ok), envelope.Key ?? "")
                : new Outcome(new WebResponseStatus("", 200, ResponseState.NeedAuth), null);
        }
        catch (Exception e)
        {
            LogFailure(item, e.Message, debug);
            return new Outcome(new WebResponseStatus("", 400, ResponseState.Error), null);
        }
    }

    private static void Deliver(WebStackItem item, WebResponseStatus status, bool debug)
    {
        // Loops over a copy, so a receiver may change the list. Do puts the command's own receiver
        // first, so its result and IsDone are set before later receivers run. With retry on, they
        // are also called for each failed attempt.
        foreach (SendReceiveMessageCallback? receiver in item.mCallbackList.ToArray())
        {
            if (receiver == null)
            {
                continue;
            }
            // One receiver's exception must not keep the rest from being called or stop the
            // worker.
            try
            {
                receiver(status);
            }
            catch (Exception e)
            {
                if (debug)
                {
                    MessageEngineLog("Receiver exception for (" + item.URL + "): " + e.Message);
                }
            }
        }
    }

    private static bool IsCurrent(MessageEngineSession session, Queue<WebStackItem> queue)
    {
        lock (session.QueueLock)
        {
            return ReferenceEquals(session.WebStackItems, queue);
        }
    }

    private static string BodyWithoutToken(NameValueCollection form)
    {
        // Changes a copy, because the real form is about to be posted and needs its token; the log
        // shows "Token=" with no value.
        var shown = new NameValueCollection(form);
        shown.Set("Token", null);
        return ConstructQueryString(shown);
    }

    private static void LogFailure(WebStackItem item, string reason, bool debug)
    {
        if (debug)
        {
            MessageEngineLog("BeginGetRequest Exception for (" + item.URL + "): " + reason);
        }
    }
}
