namespace Realtime.Protocol.Messages;

/// <summary>A game server's first message to the master node: where players reach it.</summary>
public sealed record GameServerRegistration(string Host, int Port)
{
    public void Write(WireWriter w)
    {
        w.WriteByte((byte)MessageKind.RegisterGameServer);
        w.WriteString(Host);
        w.WriteInt32(Port);
    }

    public static GameServerRegistration Read(WireReader r) => new(r.ReadString(), r.ReadInt32());
}

/// <summary>A room the game server holds, with the users the room master allowed in it.</summary>
public sealed record RoomListed(string AppVersion, string Name, string[] AllowedUserIds)
{
    public void Write(WireWriter w)
    {
        w.WriteByte((byte)MessageKind.RoomListed);
        w.WriteString(AppVersion);
        w.WriteString(Name);
        w.WriteCount(AllowedUserIds.Length);
        foreach (var id in AllowedUserIds) w.WriteString(id);
    }

    public static RoomListed Read(WireReader r)
    {
        var version = r.ReadString();
        var name = r.ReadString();
        var ids = new string[r.ReadCount()];
        for (var i = 0; i < ids.Length; i++) ids[i] = r.ReadString();
        return new RoomListed(version, name, ids);
    }
}

/// <summary>A room the game server no longer holds.</summary>
public sealed record RoomUnlisted(string AppVersion, string Name)
{
    public void Write(WireWriter w)
    {
        w.WriteByte((byte)MessageKind.RoomUnlisted);
        w.WriteString(AppVersion);
        w.WriteString(Name);
    }

    public static RoomUnlisted Read(WireReader r) => new(r.ReadString(), r.ReadString());
}

/// <summary>The master node's answer to a player's join: connect to this game server and join the room there.</summary>
public sealed record JoinRedirect(string RoomName, string Host, int Port)
{
    public void Write(WireWriter w)
    {
        w.WriteByte((byte)MessageKind.JoinRedirect);
        w.WriteString(RoomName);
        w.WriteString(Host);
        w.WriteInt32(Port);
    }

    public static JoinRedirect Read(WireReader r) => new(r.ReadString(), r.ReadString(), r.ReadInt32());
}
