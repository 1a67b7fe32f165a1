using Realtime.Protocol.Messages;

namespace Realtime.Client;

public enum ConnectionState
{
    Disconnected,
    Connecting,
    /// <summary>Authenticated by the server, in no room.</summary>
    Connected,
    Joining,
    Joined,
    Leaving,
}

public enum DisconnectCause
{
    None,
    /// <summary>The server could not be reached or did not answer.</summary>
    ServerUnreachable,
    /// <summary>The server refused the connection; see <see cref="ConnectionFailure.Refusal"/>.</summary>
    Refused,
    Timeout,
    /// <summary>The server ended the connection.</summary>
    ServerClosed,
    NetworkError,
}

/// <summary>Why connecting or a connection failed.</summary>
public sealed record ConnectionFailure(DisconnectCause Cause, RefusalReason? Refusal = null, string Message = "")
{
    public override string ToString() => Refusal is { } reason ? $"{Cause} ({reason}): {Message}" : $"{Cause} {Message}".TrimEnd();
}
