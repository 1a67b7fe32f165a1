/*
 * Checks what the message engine reports through its static OnMessageEngineLog event, first with
 * the debug flag on and then without it. Each test subscribes a queue before the engine starts,
 * sends one command to a local test server, waits for the outcome and then inspects the collected
 * lines. The event outlives a test, so the handler is removed in a finally block; otherwise later
 * tests would go on filling an old queue.
 */
using System.Collections.Concurrent;
using Backend.Tests.Support;
using VeltronaBackend;
using Testing;

namespace Backend.Tests.Transport;

public class LogTests
{
    private const string SecretToken = "SECRET-token-8812";

    [Fact]
    public void The_debug_log_tells_each_step_and_never_holds_the_token()
    {
        var log = new ConcurrentQueue<string>();
        MessageEngine.MessageEngineLogDelegate subscriber = log.Enqueue;
        MessageEngine.OnMessageEngineLog += subscriber;
        try
        {
            using var server = new TestBackendServer();
            server.Script(ServerReply.HttpStatus(503));
            MessageEngine.InitMessageEngine(server.BaseURI, SecretToken, "k", "1", "d", true);
            var replies = new StatusRecorder();

            MessageEngine.SendReceiveMessage("Logged/Command", [replies.Receiver], null, 5000);
            replies.Next();
            // The receiver can be called before the failure line is written, so the test polls for
            // that line instead of asserting on it at once.
            BoundedWait.Until(() => log.Any(l => l.StartsWith("BeginGetRequest Exception for (")), "the failure to be logged");

            Assert.Contains("Start queue", log);
            Assert.Contains(log, l => l.StartsWith("Enqueue: http://127.0.0.1:") && l.EndsWith("/v1/Logged/Command.ashx"));
            Assert.Contains(log, l => l.StartsWith("Dequeue: "));
            Assert.Contains(log, l => l.StartsWith("ConstructQueryString for (") && l.Contains("Token=&Sign="));
            Assert.Contains(log, l => l.StartsWith("BeginGetResponse for ("));
            Assert.Contains(log, l => l.EndsWith("): ServiceUnavailable"));
            // The token is looked for both as written and URL-escaped, since the query string
            // would carry the escaped form.
            Assert.DoesNotContain(log, l => l.Contains(SecretToken) || l.Contains(MessageEngine.EscapeURL(SecretToken)!));
        }
        finally
        {
            MessageEngine.OnMessageEngineLog -= subscriber;
        }
    }

    [Fact]
    public void Without_debug_only_the_start_of_the_queue_is_logged()
    {
        var log = new ConcurrentQueue<string>();
        MessageEngine.MessageEngineLogDelegate subscriber = log.Enqueue;
        MessageEngine.OnMessageEngineLog += subscriber;
        try
        {
            using var server = new TestBackendServer();
            Session.Start(server);
            var replies = new StatusRecorder();

            Session.Send("Quiet", replies.Receiver);
            replies.Next();

            // Comparing the whole sequence makes one extra line fail the test.
            Assert.Equal(["Start queue"], log);
        }
        finally
        {
            MessageEngine.OnMessageEngineLog -= subscriber;
        }
    }
}
