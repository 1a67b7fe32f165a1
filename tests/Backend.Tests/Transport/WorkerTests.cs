/*
 * Checks the life of the engine's worker: sending before it is started, the order and pace of its
 * posts, and its replacement by a second initialisation. The first test loads the library again in
 * its own context, because the engine's state is static and other tests may have started it
 * already. The others use local servers, whose recorded requests show what was sent, when, and
 * with which signature.
 */
using System.Reflection;
using System.Runtime.Loader;
using Backend.Tests.Support;
using VeltronaBackend;

namespace Backend.Tests.Transport;

public class WorkerTests
{
    [Fact]
    public void Sending_before_initialisation_raises_the_exact_message_and_queues_nothing()
    {
        // A fresh load of the library has a transport that was never started.
        var context = new AssemblyLoadContext("uninitialised transport", isCollectible: true);
        try
        {
            // Types loaded here differ from those the test is compiled against and have their own
            // statics, so everything below goes through reflection.
            Assembly library = context.LoadFromAssemblyPath(typeof(MessageEngine).Assembly.Location);
            Type engine = library.GetType(typeof(MessageEngine).FullName!)!;
            MethodInfo send = engine.GetMethod(nameof(MessageEngine.SendReceiveMessage))!;
            // The list must be built from the loaded library's own parameter type; a list of the
            // test's delegate type would not fit the method.
            Type receiverList = send.GetParameters()[1].ParameterType;

            // Invoke wraps what the method throws in a TargetInvocationException, so the real
            // failure is the inner exception.
            var failure = Assert.Throws<TargetInvocationException>(
                () => send.Invoke(null, ["UserProfileSystem/GetUserProfile", Activator.CreateInstance(receiverList), null, 5000]));

            Assert.IsType<InvalidOperationException>(failure.InnerException);
            Assert.Equal(
                "Message engine not initialized. Try to initialize message engine before first call SendReceiveMesage method",
                failure.InnerException!.Message);
            Type sessionType = library.GetType(typeof(MessageEngineSession).FullName!)!;
            // FlattenHierarchy is needed to find a public static property that is inherited from a
            // base class.
            object session = sessionType.GetProperty(nameof(MessageEngineSession.Current), BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy)!.GetValue(null)!;
            Assert.Null(sessionType.GetField("WebStackItems", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(session));
        }
        finally
        {
            context.Unload();
        }
    }

    [Fact]
    public void Requests_queued_together_are_posted_in_order_at_least_100_ms_apart()
    {
        using var server = new TestBackendServer();
        Session.Start(server);

        Session.Send("A");
        Session.Send("B");
        Session.Send("C");

        ReceivedRequest[] requests = [server.NextRequest("A"), server.NextRequest("B"), server.NextRequest("C")];
        Assert.Equal(["/v1/A.ashx", "/v1/B.ashx", "/v1/C.ashx"], requests.Select(r => r.Path));
        for (int i = 1; i < requests.Length; i++)
        {
            // Lower bound only, with room for timer granularity.
            Assert.True(requests[i].Arrival - requests[i - 1].Arrival >= TimeSpan.FromMilliseconds(90),
                $"request {i} came {(requests[i].Arrival - requests[i - 1].Arrival).TotalMilliseconds} ms after the one before");
        }
    }

    [Fact]
    public void A_replaced_worker_drops_its_queue_delivers_nothing_and_its_late_reply_leaves_the_new_key_alone()
    {
        // Keeps the old session's reply open, so the engine is initialised again while a request
        // is still in flight.
        var release = new TaskCompletionSource();
        using var oldServer = new TestBackendServer();
        using var newServer = new TestBackendServer();
        oldServer.Script(ServerReply.Valid("stale-key", "{}").HeldUntil(release.Task));
        newServer.Script(ServerReply.Valid("new-second-key", "{}"));
        Session.Start(oldServer);
        var oldReceiver = new StatusRecorder();
        Session.Send("Old", oldReceiver.Receiver);
        // Once this request has arrived it is under way, so OldQueued can only be waiting behind
        // it.
        oldServer.NextRequest("the request of the old session");
        Session.Send("OldQueued", oldReceiver.Receiver);
        // Taken before the second initialisation, so that the old thread can still be joined
        // afterwards.
        Thread oldWorker = MessageEngine.MessageEngineThread!;

        MessageEngine.InitMessageEngine(newServer.BaseURI, "new-token", "new-first-key", "77", "device-2", false);
        release.SetResult();
        // After the join the old worker can no longer touch the key, so the signatures checked
        // below show the final effect of its late reply.
        Assert.True(oldWorker.Join(TimeSpan.FromSeconds(10)), "the old worker should end once replaced");
        var newReceiver = new StatusRecorder();
        Session.Send("New", newReceiver.Receiver);
        ReceivedRequest firstNew = newServer.NextRequest("the first new request");
        Assert.Equal("/v1/New.ashx", firstNew.Path);
        // The signature is the MD5 of the fourth, second and third arguments of InitMessageEngine,
        // joined without separators.
        Assert.Equal(MessageEngine.CreateMD5("77" + "new-token" + "new-first-key"), firstNew.Field("Sign"));
        newReceiver.Next("the reply of the new session");
        Session.Send("Newer");

        Assert.Equal(MessageEngine.CreateMD5("77" + "new-token" + "new-second-key"), newServer.NextRequest("the second new request").Field("Sign"));
        // Covers both old commands: the one in flight and the one still queued.
        Assert.Equal(0, oldReceiver.Count);
    }
}
