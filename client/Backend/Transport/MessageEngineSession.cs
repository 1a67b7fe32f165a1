using Engine;

namespace VeltronaBackend;

/// <summary>One world's backend session: its values, its queue, its worker and where replies go.</summary>
public sealed class MessageEngineSession : WorldState<MessageEngineSession>
{
    // Replaced by InitMessageEngine before any request can go out.
    private const string DefaultBaseURI = "http://127.0.0.1/v1/";

    // Guards the queue and the session values; never held while a request runs or a receiver is called.
    internal readonly object QueueLock = new();

    internal string BaseURI = DefaultBaseURI;
    internal string Token = "";
    internal string DeviceID = "";
    internal string LastAPIKey = "";
    internal string GamerID = "";
    internal volatile bool IsInitialized;
    internal volatile bool IsDebug;
    internal Queue<MessageEngine.WebStackItem>? WebStackItems;
    internal Thread? Worker;

    /// <summary>The main thread of the world that started the session; none outside any world (replies then come on the worker).</summary>
    internal MainThreadMailbox? Replies;

    /// <summary>A world's session starts unstarted, whatever another world or the process has.</summary>
    protected override MessageEngineSession Copy() => new();
}
