/*
 * Checks which key signs each request. The engine starts with Session.FirstKey, and a valid reply
 * brings the key for the next request; other replies must leave the current key alone. The tests
 * script the replies, send commands in turn and compare the Sign field the server received with a
 * signature computed by Session.SignWith.
 */
using Backend.Tests.Support;
using VeltronaBackend;

namespace Backend.Tests.Transport;

public class SignatureTests
{
    [Fact]
    public void The_first_request_signs_with_the_first_key_and_the_next_with_the_key_of_a_valid_reply()
    {
        using var server = new TestBackendServer();
        server.Script(ServerReply.Valid("second-key", "{}"));
        Session.Start(server);
        var replies = new StatusRecorder();

        Session.Send("First", replies.Receiver);
        Assert.Equal(Session.SignWith(Session.FirstKey), server.NextRequest("the first request").Field("Sign"));
        // Waiting for the reply ensures its key has arrived before the second command is sent.
        replies.Next("the first reply");
        Session.Send("Second");

        Assert.Equal(Session.SignWith("second-key"), server.NextRequest("the second request").Field("Sign"));
    }

    /// <summary>
    /// These strings select the arm of the switch below; one without its own arm gets the broken
    /// JSON reply.
    /// </summary>
    public static TheoryData<string> RepliesThatKeepTheKey => ["invalid envelope", "status 503", "not json"];

    [Theory]
    [MemberData(nameof(RepliesThatKeepTheKey))]
    public void A_reply_other_than_a_valid_one_keeps_the_key(string kind)
    {
        using var server = new TestBackendServer();
        // The valid reply comes first so that the key to keep is no longer the first key; falling
        // back to the first key would then fail too.
        server.Script(
            ServerReply.Valid("second-key", "{}"),
            kind switch
            {
                "invalid envelope" => ServerReply.Invalid(),
                "status 503" => ServerReply.HttpStatus(503),
                _ => ServerReply.Raw("{ broken"),
            });
        Session.Start(server);
        var replies = new StatusRecorder();

        Session.Send("First", replies.Receiver);
        replies.Next("the valid reply");
        Session.Send("Second", replies.Receiver);
        Assert.NotEqual(MessageEngine.ResponseState.Ok, replies.Next("the failed reply").ResponseState);
        Session.Send("Third");

        // Requests are taken in order of arrival, so the first must be removed before the next two
        // can be checked.
        server.NextRequest("the first request");
        Assert.Equal(Session.SignWith("second-key"), server.NextRequest("the second request").Field("Sign"));
        Assert.Equal(Session.SignWith("second-key"), server.NextRequest("the third request").Field("Sign"));
    }

    [Fact]
    public void The_key_rotates_and_later_receivers_are_called_even_when_a_receiver_throws()
    {
        using var server = new TestBackendServer();
        server.Script(ServerReply.Valid("second-key", "{\"a\":1}"));
        Session.Start(server);
        var after = new StatusRecorder();

        // The throwing receiver stands first, so a call to the second proves that delivery went on
        // after the exception.
        Session.Send("First", _ => throw new InvalidOperationException("receiver fault"), after.Receiver);
        MessageEngine.WebResponseStatus status = after.Next("the receiver after the throwing one");
        Session.Send("Second");

        Assert.Equal(MessageEngine.ResponseState.Ok, status.ResponseState);
        Assert.Equal("{\"a\":1}", status.Text);
        server.NextRequest("the first request");
        Assert.Equal(Session.SignWith("second-key"), server.NextRequest("the second request").Field("Sign"));
    }
}
