/*
 * Tests GlobalScript.MyWWW, a form post that a routine can yield on, against local FormServer
 * instances. Post creates a Poster in the test's GameRun, whose routine builds the request, yields
 * it and marks itself finished, while the host runs until then. The test next reads error, text
 * and responseHeaders from the finished request, and the server's list of requests where it
 * matters what was sent. In the failures checked here, error is set and text is empty.
 */
using System.Collections;
using System.Collections.Specialized;
using Engine;

public sealed class MyWWWTests : IDisposable
{
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>Posts from a main-thread routine the way the login flow does, and keeps what it read.</summary>
    private sealed class Poster : Behaviour
    {
        /// <summary>
        /// Set before the wait and read by the tests after the routine has disposed it, so error,
        /// text and the headers must outlive Dispose.
        /// </summary>
        public GlobalScript.MyWWW? Request;
        public bool Finished;
        public int FramesWaited;

        public void Post(string url, NameValueCollection form) => StartRoutine(Run(url, form));

        private IEnumerator Run(string url, NameValueCollection form)
        {
            using var www = new GlobalScript.MyWWW(url, form);
            Request = www;
            var start = Clock.FrameCount;
            // Yielding the request itself suspends the routine until the request no longer asks to
            // be kept waiting.
            yield return www;
            FramesWaited = Clock.FrameCount - start;
            // Comes last, so a poster that reports finished also has its frame count filled in.
            Finished = true;
        }
    }

    /// <summary>
    /// Runs frames until the routine is done, for at most 20 seconds. An exception in the routine
    /// would leave Finished false and show up as that wait failing.
    /// </summary>
    private Poster Post(string url, NameValueCollection form)
    {
        var poster = new GameObject("Poster").AddComponent<Poster>();
        poster.Post(url, form);
        _run.Host.RunUntilOutside(() => poster.Finished, TimeSpan.FromSeconds(20), "the form post to finish");
        return poster;
    }

    [Fact]
    public void The_form_is_posted_url_encoded_and_the_body_is_read_as_utf8()
    {
        using var server = new FormServer(response => FormServer.Reply(response, 200, "{\"Key\":\"ключ\"}", ("X-Trace", "42")));
        var form = new NameValueCollection { { "DeviceID", "dev 1&2" }, { "NewUserName", "Танкист" } };

        var www = Post(server.Address("/v1/guestlogin.ashx"), form).Request!;

        Assert.Null(www.error);
        Assert.Equal("{\"Key\":\"ключ\"}", www.text);
        Assert.False(www.keepWaiting);
        // Sent as "X-Trace" and read in lower case: header lookup ignores case.
        Assert.Equal("42", www.responseHeaders["x-trace"]);
        var request = Assert.Single(server.Requests);
        Assert.Equal("POST", request.Method);
        Assert.StartsWith("application/x-www-form-urlencoded", request.ContentType);
        // A space becomes "+", the "&" inside a value becomes %26 so it can't split the field, and
        // each Cyrillic letter becomes its two UTF-8 bytes, "Т" being %D0%A2.
        Assert.Equal("DeviceID=dev+1%262&NewUserName=%D0%A2%D0%B0%D0%BD%D0%BA%D0%B8%D1%81%D1%82", request.Body);
    }

    [Fact]
    public void An_empty_body_is_a_success_with_empty_text()
    {
        using var server = new FormServer(response => FormServer.Reply(response, 200, ""));

        var www = Post(server.Address("/GetToken.ashx"), new NameValueCollection()).Request!;

        // An empty reply is told apart from a failure by error alone, as text is "" in both.
        Assert.Null(www.error);
        Assert.Equal("", www.text);
    }

    [Fact]
    public void An_error_status_is_a_failure_with_empty_text_and_the_headers_kept()
    {
        using var server = new FormServer(response => FormServer.Reply(response, 500, "stack trace", ("X-Trace", "7")));

        var www = Post(server.Address("/GetToken.ashx"), new NameValueCollection { { "a", "1" } }).Request!;

        Assert.IsType<HttpRequestException>(www.error);
        // The reply's body "stack trace" is not passed on, though the headers are.
        Assert.Equal("", www.text);
        Assert.Equal("7", www.responseHeaders["X-Trace"]);
    }

    [Fact]
    public void A_refused_connection_is_a_failure()
    {
        using var server = new FormServer(response => FormServer.Reply(response, 200, "unused"));
        var address = server.Address("/x");
        // The address is taken while the server is up; closing it then leaves nothing listening
        // there.
        server.Dispose();

        var www = Post(address, new NameValueCollection()).Request!;

        Assert.NotNull(www.error);
        Assert.Equal("", www.text);
        Assert.Empty(www.responseHeaders);
    }

    [Fact]
    public void A_server_that_never_answers_ends_in_a_failure_after_the_time_out()
    {
        // This source is never completed, so the handler stays pending and the client's own
        // time-out has to end the request, within the 20 seconds that Post allows.
        var never = new TaskCompletionSource();
        using var server = new FormServer(async response =>
        {
            await never.Task;
            await FormServer.Reply(response, 200, "late");
        });

        var poster = Post(server.Address("/slow"), new NameValueCollection());

        Assert.NotNull(poster.Request!.error);
        Assert.Equal("", poster.Request.text);
        // Frames went on while the request was pending, so the wait did not block the main thread.
        Assert.True(poster.FramesWaited > 0);
    }

    [Fact]
    public void An_absent_form_or_address_fails_at_once_and_sends_nothing()
    {
        using var server = new FormServer(response => FormServer.Reply(response, 200, ""));

        // These throw from the constructor itself and not through error, so a caller has to expect
        // both ways of failing. Besides nulls, a file address and a relative one are refused.
        Assert.Throws<ArgumentNullException>(() => new GlobalScript.MyWWW(server.Address("/x"), null!));
        Assert.Throws<ArgumentNullException>(() => new GlobalScript.MyWWW(null!, new NameValueCollection()));
        Assert.Throws<ArgumentException>(() => new GlobalScript.MyWWW("file:///etc/passwd", new NameValueCollection()));
        Assert.Throws<ArgumentException>(() => new GlobalScript.MyWWW("/v1/relative", new NameValueCollection()));
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void A_redirect_within_the_origin_posts_the_form_again_there_and_one_elsewhere_is_a_failure_that_sends_nothing_there()
    {
        using var elsewhere = new FormServer(response => FormServer.Reply(response, 200, "7"));
        // A 307 asks the client to repeat the same method and body at the new address. "/away"
        // names another server, "/moved" a path on this one, and other targets get the final
        // answer.
        using var server = new FormServer((request, response) => request.Target switch
        {
            "/away" => FormServer.Reply(response, 307, "", ("Location", elsewhere.Address("/guestlogin.ashx"))),
            "/moved" => FormServer.Reply(response, 307, "", ("Location", "/guestlogin.ashx")),
            _ => FormServer.Reply(response, 200, "12345"),
        });
        var form = new NameValueCollection { { "device", "d-1" }, { "key", "secret" } };

        var away = Post(server.Address("/away"), form).Request!;
        var moved = Post(server.Address("/moved"), form).Request!;

        Assert.NotNull(away.error);
        Assert.Equal("", away.text);
        // The form holds a key, so a failed result is not enough: the other server must have
        // received no request at all.
        Assert.Empty(elsewhere.Requests);
        Assert.Null(moved.error);
        Assert.Equal("12345", moved.text);
        // The last request is the one made after the redirect, and it carries the whole form
        // again.
        Assert.Equal("device=d-1&key=secret", server.Requests.Last().Body);
    }

    [Fact]
    public void A_reply_beyond_a_megabyte_is_a_failure()
    {
        // One single-byte character over the limit, so this is the smallest reply that must be
        // refused.
        using var server = new FormServer(response => FormServer.Reply(response, 200, new string('1', GlobalScript.MyWWW.MyWebClient.MaxReplyBytes + 1)));

        var www = Post(server.Address("/v1/GetToken.ashx"), new NameValueCollection { { "GamerID", "1" } }).Request!;

        Assert.NotNull(www.error);
        Assert.Equal("", www.text);
    }
}
