/*
 * Follows commands through their whole life against a real local server: Start, optional settings,
 * Do, the reply, and then done, failed, resent or refused. Each test scripts the replies, starts
 * the session, sends a command and watches it through the recorded requests, a StatusRecorder and
 * the command's IsDone and IsFailed. The reply is handled away from the test thread, so a test
 * waits for a status or for IsDone before it reads a result. The session and the static results
 * are shared by the process, so these tests must not run side by side.
 */
using Backend.Tests.Support;
using VeltronaBackend;
using static VeltronaBackend.MessageEngine;
using Testing;

namespace Backend.Tests.Tasks;

// The test folders' namespaces would hide the client's BattleLog class.
using BattleLog = VeltronaBackend.BattleLog;

public class LifeCycleTests
{
    private const string RoomStateTwo = "{\"State\":2}";

    [Fact]
    public void With_retry_on_an_error_posts_the_same_fields_again_with_the_same_receivers_once()
    {
        using var server = new TestBackendServer();
        // The 503 comes first to force one resend. Its empty body brings no new key, which is why
        // the resend can carry the same Sign and match the first body exactly.
        server.Script(ServerReply.HttpStatus(503), ServerReply.Valid("k2", RoomStateTwo));
        Session.Start(server);
        var extra = new StatusRecorder();

        BattleLog.GetRoomState command = BattleLog.GetRoomState.Start().SetRoom("room-7").AddCallbackReceiver(extra.Receiver).Do();

        ReceivedRequest first = server.NextRequest("the first post");
        ReceivedRequest again = server.NextRequest("the resend");
        Assert.Equal(["RoomID", "Token", "Sign"], first.FieldNames);
        Assert.Equal(first.Body, again.Body);
        Assert.Equal(ResponseState.Error, extra.Next("the error").ResponseState);
        Assert.Equal(ResponseState.Ok, extra.Next("the answer").ResponseState);
        BoundedWait.Until(() => command.IsDone, "the command to be done");
        Assert.False(command.IsFailed);
        Assert.Equal(2, BattleLog.GetRoomState.Result!.State);
        Probe.AssertNothingMoreIsSent(server);
        // Both statuses were taken above, so a count other than zero would mean that the resend
        // had registered the receiver a second time.
        Assert.Equal(0, extra.Count);
    }

    [Fact]
    public void With_retry_off_an_error_ends_the_request_failed_and_keeps_the_previous_result() =>
        AssertRetryOffFailureKeepsThePreviousResult(ServerReply.HttpStatus(503), ResponseState.Error);

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"State\":\"two\"}")]
    [InlineData("null")]
    public void A_valid_reply_whose_result_cannot_be_read_is_resent_with_retry_on(string unreadable)
    {
        using var server = new TestBackendServer();
        server.Script(ServerReply.Valid("k2", unreadable), ServerReply.Valid("k3", "{\"State\":9}"));
        Session.Start(server);

        BattleLog.GetRoomState command = BattleLog.GetRoomState.Start().Do();

        server.NextRequest("the first post");
        // The unreadable result came in a valid envelope, so its key k2 was already taken over.
        // The resend is therefore signed afresh, unlike the one after a 503, which repeats the old
        // Sign.
        Assert.Equal(Session.SignWith("k2"), server.NextRequest("the resend").Field("Sign"));
        BoundedWait.Until(() => command.IsDone, "the resent command to be done");
        Assert.False(command.IsFailed);
        Assert.Equal(9, BattleLog.GetRoomState.Result!.State);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"State\":\"two\"}")]
    [InlineData("null")]
    public void A_valid_reply_whose_result_cannot_be_read_fails_the_request_with_retry_off(string unreadable) =>
        // The receivers see the transport's Ok; only the command knows its result was unreadable.
        AssertRetryOffFailureKeepsThePreviousResult(ServerReply.Valid("k3", unreadable), ResponseState.Ok);

    // An earlier answer is read, then a retry-off command meets the failing reply: it ends failed, sent once, and the
    // earlier result stays.
    private static void AssertRetryOffFailureKeepsThePreviousResult(ServerReply failing, ResponseState seenByReceivers)
    {
        using var server = new TestBackendServer();
        server.Script(ServerReply.Valid("k2", RoomStateTwo), failing);
        Session.Start(server);
        BattleLog.GetRoomState earlier = BattleLog.GetRoomState.Start().Do();
        // The earlier command must be done before Result is read, or the reference kept below
        // could be null or left from another test.
        BoundedWait.Until(() => earlier.IsDone, "the earlier request");
        BattleLog.GetRoomState.RoomState previous = BattleLog.GetRoomState.Result!;
        var extra = new StatusRecorder();

        BattleLog.GetRoomState command = BattleLog.GetRoomState.Start().SwitchOffAutoRetry().AddCallbackReceiver(extra.Receiver).Do();

        // Waits for the receiver call, after which the command's state is read without another
        // wait. The checks hold only if the command settles its own state before the added
        // receiver is called.
        Assert.Equal(seenByReceivers, extra.Next().ResponseState);
        Assert.True(command.IsDone);
        Assert.True(command.IsFailed);
        Assert.Same(previous, BattleLog.GetRoomState.Result);
        // The two expected requests must be taken off the queue first, because the probe check
        // demands that the very next request is the probe.
        server.NextRequest("the earlier request");
        server.NextRequest("the failing request");
        Probe.AssertNothingMoreIsSent(server);
    }

    [Fact]
    public void A_refused_session_raises_the_relogin_event_once_and_leaves_the_command_not_done()
    {
        using var server = new TestBackendServer();
        server.Script(ServerReply.Invalid());
        Session.Start(server);
        int relogins = 0;
        // The handler is held in a variable so that the same delegate can be removed in the
        // finally block. The event is static, and a handler left behind would go on counting in
        // later tests.
        Base.NeedReauthDelegate onRelogin = () => Interlocked.Increment(ref relogins);
        Base.OnNeedReauth += onRelogin;
        try
        {
            var extra = new StatusRecorder();

            BattleLog.CurrentSessionState command = BattleLog.CurrentSessionState.Start().AddCallbackReceiver(extra.Receiver).Do();

            Assert.Equal(ResponseState.NeedAuth, extra.Next().ResponseState);
            // Read right after the status arrives, so the event has to be raised before the
            // receivers are called.
            Assert.Equal(1, relogins);
            Assert.False(command.IsDone);
            server.NextRequest("the refused request");
            Probe.AssertNothingMoreIsSent(server);
        }
        finally
        {
            Base.OnNeedReauth -= onRelogin;
        }
    }

    [Fact]
    public void A_command_without_a_result_completes_on_any_valid_reply()
    {
        using var server = new TestBackendServer();
        // The response text is not JSON, yet the command succeeds because it has no result to
        // read; a valid envelope is enough.
        server.Script(ServerReply.Valid("k2", "whatever the server says"));
        Session.Start(server);

        BattleLog.RemoveFromQueue command = BattleLog.RemoveFromQueue.Start().Do();

        BoundedWait.Until(() => command.IsDone, "the command to be done");
        Assert.False(command.IsFailed);
    }

    [Fact]
    public void A_command_object_is_sent_only_once()
    {
        using var server = new TestBackendServer();
        Session.Start(server);
        BattleLog.RemoveFromQueue command = BattleLog.RemoveFromQueue.Start().Do();

        Assert.Throws<InvalidOperationException>(() => command.Do());
        // Its one request is answered before the server goes, so no resend of it can reach the next test's session.
        server.NextRequest("the one request");
    }
}
