namespace Realtime.Protocol.Messages;

public enum AuthKind : byte
{
    /// <summary>A player proves itself with the session ticket the game backend issued.</summary>
    Player = 1,
    /// <summary>The room master proves itself with the service key.</summary>
    RoomMaster = 2,
    /// <summary>A game server registering with the master node proves itself with the service key.</summary>
    GameServer = 3,
}

/// <summary>Carried by the transport's connection request.</summary>
public sealed record ConnectRequest(byte ProtocolVersion, string AppVersion, AuthKind Kind, string UserId, string Credential)
{
    public void Write(WireWriter w)
    {
        w.WriteByte(ProtocolVersion);
        w.WriteString(AppVersion);
        w.WriteByte((byte)Kind);
        w.WriteString(UserId);
        w.WriteString(Credential);
    }

    public static ConnectRequest Read(WireReader r)
    {
        var request = new ConnectRequest(r.ReadByte(), r.ReadString(), (AuthKind)r.ReadByte(), r.ReadString(), r.ReadString());
        r.ExpectEnd();
        return request;
    }
}

public enum RefusalReason : byte
{
    Malformed = 1,
    ProtocolMismatch = 2,
    VersionNotAccepted = 3,
    TicketInvalid = 4,
    TicketExpired = 5,
    UserIdMismatch = 6,
    ServiceKeyInvalid = 7,
    ServerFull = 8,
    /// <summary>A service connected to the wrong kind of server: a room master to the master node, a game server to a game server.</summary>
    ServiceNotTaken = 9,
}

/// <summary>Sent back with a refused connection request.</summary>
public sealed record ConnectRefusal(RefusalReason Reason, string Message)
{
    public byte[] Encode()
    {
        var w = new WireWriter(64);
        w.WriteByte((byte)Reason);
        w.WriteString(Message);
        return w.ToArray();
    }

    public static ConnectRefusal? TryDecode(ReadOnlyMemory<byte> data)
    {
        try
        {
            var r = new WireReader(data);
            return new ConnectRefusal((RefusalReason)r.ReadByte(), r.ReadString());
        }
        catch (WireFormatException)
        {
            return null;
        }
    }
}

public sealed record TimeRequest(long ClientTime)
{
    public void Write(WireWriter w)
    {
        w.WriteByte((byte)MessageKind.TimeRequest);
        w.WriteInt64(ClientTime);
    }

    public static TimeRequest Read(WireReader r) => new(r.ReadInt64());
}

public sealed record TimeReply(long ClientTime, long ServerTime)
{
    public void Write(WireWriter w)
    {
        w.WriteByte((byte)MessageKind.TimeReply);
        w.WriteInt64(ClientTime);
        w.WriteInt64(ServerTime);
    }

    public static TimeReply Read(WireReader r) => new(r.ReadInt64(), r.ReadInt64());
}
