using System.Collections.Specialized;
using Engine;

namespace VeltronaBackend;

/// <summary>
/// The backend transport: one session, one queue of requests and one worker that posts them in turn.
/// Each world has its own session (<see cref="MessageEngineSession"/>); a session started in a world
/// hands its replies to that world's main thread through its mailbox.
/// </summary>
public static partial class MessageEngine
{
    private const string NotInitializedMessage =
        "Message engine not initialized. Try to initialize message engine before first call SendReceiveMesage method";

    private static MessageEngineSession Session => MessageEngineSession.Current;

    /// <summary>The worker of the current session; none before the first start.</summary>
    internal static Thread? MessageEngineThread => Session.Worker;

    public static event MessageEngineLogDelegate? OnMessageEngineLog;

    public static void InitMessageEngine(string BaseURI, string Token, string FirstAPIKey, string GamerID, string DeviceID, bool IsDebug)
    {
        ServerAddressPolicy.Check(BaseURI);
        var session = Session;
        var queue = new Queue<WebStackItem>();
        var replies = World.CurrentOrNull is { } world ? MainThreadMailbox.Of(world) : null;
        lock (session.QueueLock)
        {
            session.IsDebug = IsDebug;
            session.BaseURI = BaseURI;
            session.Token = Token;
            session.LastAPIKey = FirstAPIKey;
            session.GamerID = GamerID;
            session.DeviceID = DeviceID;
            session.Replies = replies;
            // A previous worker sees its queue replaced: it takes nothing more and delivers nothing more.
            session.WebStackItems = queue;
        }
        var worker = new Thread(() => WebStackProcessThreat(session, queue))
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "MessageEngine",
        };
        session.Worker = worker;
        worker.Start();
        session.IsInitialized = true;
    }

    public static void SendReceiveMessage(string messageType, List<SendReceiveMessageCallback> callback, NameValueCollection? WWWForm, int Timeout)
    {
        var session = Session;
        if (!session.IsInitialized)
        {
            throw new InvalidOperationException(NotInitializedMessage);
        }
        // The worker walks this list; a missing one would fault the worker thread instead of the caller.
        ArgumentNullException.ThrowIfNull(callback);
        if (WWWForm == null || WWWForm.Count == 0)
        {
            WWWForm = [];
        }
        string url;
        lock (session.QueueLock)
        {
            url = session.BaseURI + messageType + ".ashx";
            session.WebStackItems!.Enqueue(new WebStackItem(WWWForm, url, callback, Timeout));
        }
        if (session.IsDebug)
        {
            MessageEngineLog("Enqueue: " + url);
        }
    }

    public static void MessageEngineLog(string Log)
    {
        try
        {
            OnMessageEngineLog?.Invoke(Log);
        }
        catch (Exception)
        {
            // A failing log subscriber must not stop the transport, and there is nowhere else to report it.
        }
    }
}
