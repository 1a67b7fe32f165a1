/*
 * Runs one theory over the ways a request can end and checks the text, HTTP status and state that
 * reach the receivers. The case picks a scripted server reply, the session sends one command to
 * two recorders, and both must report the same values. A valid envelope is the one case that gives
 * Ok and a text; an invalid one keeps status 200 but asks for authentication.
 */
using Backend.Tests.Support;
using VeltronaBackend;
using static VeltronaBackend.MessageEngine;

namespace Backend.Tests.Transport;

public class OutcomeTests
{
    public enum Reply
    {
        ValidEnvelope,
        InvalidEnvelope,
        ServiceUnavailable,
        NotJson,
        NullEnvelope,
        Redirect,
        TooLate,
        NothingListening,
        EmptyObject,
        KeyOnly,
        Dripping,
        Huge,
    }

    [Theory]
    [InlineData(Reply.ValidEnvelope, "{\"State\":2}", 200, ResponseState.Ok)]
    [InlineData(Reply.InvalidEnvelope, "", 200, ResponseState.NeedAuth)]
    [InlineData(Reply.ServiceUnavailable, "", 500, ResponseState.Error)]
    [InlineData(Reply.NotJson, "", 400, ResponseState.Error)]
    [InlineData(Reply.NullEnvelope, "", 400, ResponseState.Error)]
    [InlineData(Reply.Redirect, "", 500, ResponseState.Error)]
    [InlineData(Reply.TooLate, "", 400, ResponseState.Error)]
    [InlineData(Reply.NothingListening, "", 400, ResponseState.Error)]
    [InlineData(Reply.EmptyObject, "", 400, ResponseState.Error)]
    [InlineData(Reply.KeyOnly, "", 400, ResponseState.Error)]
    [InlineData(Reply.Dripping, "", 400, ResponseState.Error)]
    [InlineData(Reply.Huge, "", 400, ResponseState.Error)]
    public void Every_receiver_gets_the_same_outcome(Reply reply, string text, int httpStatus, ResponseState state)
    {
        // Holds back the TooLate reply until the assertions are done, so only the timeout can end
        // that request.
        var gate = new TaskCompletionSource();
        using var server = new TestBackendServer();
        // For Huge, the x characters alone number MaxReplyBytes, so the quotes and the envelope
        // around them push the body over the limit.
        server.Script(reply switch
        {
            Reply.ValidEnvelope => ServerReply.Valid("next", "{\"State\":2}"),
            Reply.InvalidEnvelope => ServerReply.Invalid(),
            Reply.ServiceUnavailable => ServerReply.HttpStatus(503),
            Reply.NotJson => ServerReply.Raw("<html>busy</html>"),
            Reply.NullEnvelope => ServerReply.Raw("null"),
            Reply.Redirect => ServerReply.RedirectTo("/v1/Elsewhere.ashx"),
            // A body without the envelope's members is a broken reply, not a refused session.
            Reply.EmptyObject => ServerReply.Raw("{}"),
            Reply.KeyOnly => ServerReply.Raw("{\"Key\":\"next\"}"),
            Reply.Dripping => ServerReply.Valid("next", "{}").Dripping(TimeSpan.FromMilliseconds(20)),
            Reply.Huge => ServerReply.Valid("next", "\"" + new string('x', MessageEngine.MaxReplyBytes) + "\""),
            _ => ServerReply.Valid("next", "{}").HeldUntil(gate.Task),
        });
        // Disposing the server before the session starts leaves an address where connecting fails.
        if (reply == Reply.NothingListening)
        {
            server.Dispose();
        }
        Session.Start(server);
        var first = new StatusRecorder();
        var second = new StatusRecorder();

        // TooLate and Dripping must run into the timeout, so they get the short one; the other
        // cases get 5000 ms so that a slow machine does not turn them into timeouts.
        int timeout = reply is Reply.TooLate or Reply.Dripping ? Session.ShortTimeout : 5000;
        // The null between the two recorders must be skipped, or the second would never be called.
        MessageEngine.SendReceiveMessage("Any/Command", [first.Receiver, null!, second.Receiver], null, timeout);

        foreach (StatusRecorder recorder in new[] { first, second })
        {
            WebResponseStatus status = recorder.Next();
            Assert.Equal(text, status.Text);
            Assert.Equal(httpStatus, status.HttpStatusCode);
            Assert.Equal(state, status.ResponseState);
        }
        gate.SetResult();
        if (reply == Reply.Redirect)
        {
            // The form carries the token, so a redirect is never followed.
            server.NextRequest("the redirected request");
            Probe.AssertNothingMoreIsSent(server);
        }
    }
}
