using System.Collections.Specialized;

namespace VeltronaBackend;

/// <summary>The backend transport: one session, one queue of requests and one worker that posts them in turn.</summary>
public static partial class MessageEngine
{
    private const string NotInitializedMessage =
        "Message engine not initialized. Try to initialize message engine before first call SendReceiveMesage method";

    // Replaced by InitMessageEngine before any request can go out.
    private const string DefaultBaseURI = "http://127.0.0.1/v1/";

    private static string _BaseURI = DefaultBaseURI;
    private static string _Token = "";
    internal static string _DeviceID = "";
    private static string _LastAPIKey = "";
    private static string _GamerID = "";
    private static volatile bool _IsInitialized;
    private static Queue<WebStackItem>? WebStackItems;
    internal static Thread? MessageEngineThread;
    private static volatile bool _IsDebug;

    // Guards the queue and the session values; never held while a request runs or a receiver is called.
    private static readonly object QueueLock = new();

    public static event MessageEngineLogDelegate? OnMessageEngineLog;

    public static void InitMessageEngine(string BaseURI, string Token, string FirstAPIKey, string GamerID, string DeviceID, bool IsDebug)
    {
        ServerAddressPolicy.Check(BaseURI);
        var queue = new Queue<WebStackItem>();
        lock (QueueLock)
        {
            _IsDebug = IsDebug;
            _BaseURI = BaseURI;
            _Token = Token;
            _LastAPIKey = FirstAPIKey;
            _GamerID = GamerID;
            _DeviceID = DeviceID;
            // A previous worker sees its queue replaced: it takes nothing more and delivers nothing more.
            WebStackItems = queue;
        }
        var worker = new Thread(() => WebStackProcessThreat(queue))
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "MessageEngine",
        };
        MessageEngineThread = worker;
        worker.Start();
        _IsInitialized = true;
    }

    public static void SendReceiveMessage(string messageType, List<SendReceiveMessageCallback> callback, NameValueCollection? WWWForm, int Timeout)
    {
        if (!_IsInitialized)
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
        lock (QueueLock)
        {
            url = _BaseURI + messageType + ".ashx";
            WebStackItems!.Enqueue(new WebStackItem(WWWForm, url, callback, Timeout));
        }
        if (_IsDebug)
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
