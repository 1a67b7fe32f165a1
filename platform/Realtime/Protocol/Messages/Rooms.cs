/*
 * Defines how room messages are laid out on the wire, from opening and joining a room to property
 * changes and a new master. Each message's Write puts its kind byte first, while Read starts after
 * it, because the receiver has already read that byte to choose the type. Fields carry no names,
 * so Write and Read must keep the same order and widths on both ends. Read does not check for
 * leftover bytes; that is up to the caller, as MasterNode does with Complete.
 */
namespace Realtime.Protocol.Messages;

/// <summary>Result codes of room operations.</summary>
public static class RoomErrorCode
{
    /// <summary>
    /// The codes travel as Int16, so a new one must not exceed 32767, and both ends must agree on
    /// its value.
    /// </summary>
    public const short Ok = 0;
    public const short RoomNotFound = 32758;
    /// <summary>
    /// RoomDirectory.Find returns this when the room is listed but the user is not among its
    /// allowed ids; an unlisted room gives RoomNotFound.
    /// </summary>
    public const short NotAllowed = 32757;
    public const short RoomFull = 32765;
    public const short RoomAlreadyExists = 32766;
    public const short NotRoomMaster = 32760;
    public const short AlreadyInRoom = 32761;
    public const short Invalid = 32762;
    /// <summary>
    /// The master node answers with this before it looks the room up, so it says nothing about
    /// whether the room exists.
    /// </summary>
    public const short TooManyJoins = 32763;
}

/// <summary>The room master opens a room for the users the backend assigned to it.</summary>
public sealed record CreateRoomRequest(string Name, int MaxActors, bool CleanUpOnLeave, string[] AllowedUserIds)
{
    public void Write(WireWriter w)
    {
        w.WriteByte((byte)MessageKind.CreateRoom);
        w.WriteString(Name);
        w.WriteInt32(MaxActors);
        w.WriteBool(CleanUpOnLeave);
        // The count goes ahead of the ids because Read sizes its array from it; an empty list is a
        // zero count and nothing more.
        w.WriteCount(AllowedUserIds.Length);
        foreach (var id in AllowedUserIds) w.WriteString(id);
    }

    public static CreateRoomRequest Read(WireReader r)
    {
        var name = r.ReadString();
        var maxActors = r.ReadInt32();
        var cleanUp = r.ReadBool();
        var ids = new string[r.ReadCount()];
        for (var i = 0; i < ids.Length; i++) ids[i] = r.ReadString();
        return new CreateRoomRequest(name, maxActors, cleanUp, ids);
    }
}

/// <summary>
/// One kind reports success and failure through Code, whereas a join has separate Joined and
/// JoinFailed messages.
/// </summary>
public sealed record RoomCreated(string Name, short Code, string Message)
{
    public void Write(WireWriter w)
    {
        w.WriteByte((byte)MessageKind.RoomCreated);
        w.WriteString(Name);
        w.WriteInt16(Code);
        w.WriteString(Message);
    }

    /// <summary>
    /// C# evaluates arguments from left to right, so the constructor's parameter order is the read
    /// order here; reordering the record's parameters means changing Write as well.
    /// </summary>
    public static RoomCreated Read(WireReader r) => new(r.ReadString(), r.ReadInt16(), r.ReadString());
}

/// <summary>
/// Holds no user id: the server takes that from the connection's own ConnectRequest.
/// </summary>
public sealed record JoinRoomRequest(string Name, string NickName, Dictionary<string, object?> Properties)
{
    public void Write(WireWriter w)
    {
        w.WriteByte((byte)MessageKind.JoinRoom);
        w.WriteString(Name);
        w.WriteString(NickName);
        PropertyTable.Write(w, Properties);
    }

    public static JoinRoomRequest Read(WireReader r) => new(r.ReadString(), r.ReadString(), PropertyTable.Read(r));
}

/// <summary>
/// Has no kind byte, since it is written inside JoinedRoom and JoinActors after their actor count.
/// </summary>
public sealed record ActorInfo(int Number, string UserId, string NickName, bool IsInactive, bool IsRoomMaster, Dictionary<string, object?> Properties)
{
    public void Write(WireWriter w)
    {
        w.WriteInt32(Number);
        w.WriteString(UserId);
        w.WriteString(NickName);
        w.WriteBool(IsInactive);
        w.WriteBool(IsRoomMaster);
        PropertyTable.Write(w, Properties);
    }

    public static ActorInfo Read(WireReader r) =>
        new(r.ReadInt32(), r.ReadString(), r.ReadString(), r.ReadBool(), r.ReadBool(), PropertyTable.Read(r));
}

/// <summary>
/// Actors may be just part of the room: those already sent in JoinActors messages are not repeated,
/// so a receiver must combine both.
/// </summary>
public sealed record JoinedRoom(string Name, int LocalActor, int MasterActor, bool CleanUpOnLeave, ActorInfo[] Actors)
{
    public void Write(WireWriter w)
    {
        WriteHead(w);
        w.WriteCount(Actors.Length);
        foreach (var actor in Actors) actor.Write(w);
    }

    /// <summary>The fields before the actors, for a writer that puts the actors in itself.</summary>
    public void WriteHead(WireWriter w)
    {
        // Whoever calls this directly must go on with the actor count and then the actors, because
        // Read expects the count right after CleanUpOnLeave.
        w.WriteByte((byte)MessageKind.Joined);
        w.WriteString(Name);
        w.WriteInt32(LocalActor);
        w.WriteInt32(MasterActor);
        w.WriteBool(CleanUpOnLeave);
    }

    public static JoinedRoom Read(WireReader r)
    {
        var name = r.ReadString();
        var local = r.ReadInt32();
        var master = r.ReadInt32();
        var cleanUp = r.ReadBool();
        // A zero count gives an empty array, never null. Each ActorInfo must consume exactly its
        // own bytes, or the actors after it are misread.
        var actors = new ActorInfo[r.ReadCount()];
        for (var i = 0; i < actors.Length; i++) actors[i] = ActorInfo.Read(r);
        return new JoinedRoom(name, local, master, cleanUp, actors);
    }
}

/// <summary>Actors of the room sent ahead of the join reply, so no one message outgrows the transport.</summary>
public sealed record JoinActors(ActorInfo[] Actors)
{
    public void Write(WireWriter w)
    {
        w.WriteByte((byte)MessageKind.JoinActors);
        w.WriteCount(Actors.Length);
        foreach (var actor in Actors) actor.Write(w);
    }

    public static JoinActors Read(WireReader r)
    {
        var actors = new ActorInfo[r.ReadCount()];
        for (var i = 0; i < actors.Length; i++) actors[i] = ActorInfo.Read(r);
        return new JoinActors(actors);
    }
}

public sealed record JoinFailed(short Code, string Message)
{
    /// <summary>
    /// For too many joins this gives the byte 66, the Int16 32763, then the text.
    /// </summary>
    public void Write(WireWriter w)
    {
        w.WriteByte((byte)MessageKind.JoinFailed);
        w.WriteInt16(Code);
        w.WriteString(Message);
    }

    public static JoinFailed Read(WireReader r) => new(r.ReadInt16(), r.ReadString());
}

public sealed record LeaveRoomRequest(bool BecomeInactive)
{
    public void Write(WireWriter w)
    {
        w.WriteByte((byte)MessageKind.LeaveRoom);
        w.WriteBool(BecomeInactive);
    }

    public static LeaveRoomRequest Read(WireReader r) => new(r.ReadBool());
}

/// <summary>
/// BecameInactive separates an actor that only became inactive from one that left; CleanUpOnLeave
/// applies to the latter alone.
/// </summary>
public sealed record ActorLeft(int Actor, bool BecameInactive)
{
    /// <summary>
    /// Actor 5 turning inactive gives the byte 69, the Int32 5, then true.
    /// </summary>
    public void Write(WireWriter w)
    {
        w.WriteByte((byte)MessageKind.ActorLeft);
        w.WriteInt32(Actor);
        w.WriteBool(BecameInactive);
    }

    public static ActorLeft Read(WireReader r) => new(r.ReadInt32(), r.ReadBool());
}

/// <summary>An actor's own property changes; a null value removes the key.</summary>
public sealed record SetPropertiesRequest(Dictionary<string, object?> Changes)
{
    /// <summary>
    /// No actor number is sent, as the changes concern the sender. Null values must stay in the
    /// table, since a missing key would not ask for a removal.
    /// </summary>
    public void Write(WireWriter w)
    {
        w.WriteByte((byte)MessageKind.SetProperties);
        PropertyTable.Write(w, Changes);
    }

    public static SetPropertiesRequest Read(WireReader r) => new(PropertyTable.Read(r));
}

/// <summary>
/// The counterpart of SetPropertiesRequest for receivers, who need the actor number to know whose
/// table to change.
/// </summary>
public sealed record PropertiesChanged(int Actor, Dictionary<string, object?> Changes)
{
    public void Write(WireWriter w)
    {
        w.WriteByte((byte)MessageKind.PropertiesChanged);
        w.WriteInt32(Actor);
        PropertyTable.Write(w, Changes);
    }

    public static PropertiesChanged Read(WireReader r) => new(r.ReadInt32(), PropertyTable.Read(r));
}

public sealed record MasterChanged(int Actor)
{
    public void Write(WireWriter w)
    {
        w.WriteByte((byte)MessageKind.MasterChanged);
        w.WriteInt32(Actor);
    }

    public static MasterChanged Read(WireReader r) => new(r.ReadInt32());
}

/// <summary>Player properties hold only the standard value types: the server reads and merges them.</summary>
public static class PropertyTable
{
    /// <summary>
    /// Written as an ordinary codec value, so the table carries its own type information and Read
    /// can tell when something else was sent.
    /// </summary>
    public static void Write(WireWriter w, IReadOnlyDictionary<string, object?> table) => ValueCodec.Write(w, table);

    /// <summary>
    /// The cast yields null both for a value of another type, such as a string, and for a null
    /// value, so both throw and callers never get a null table. On the master node that exception
    /// ends the sender's connection.
    /// </summary>
    public static Dictionary<string, object?> Read(WireReader r) =>
        ValueCodec.Read(r) as Dictionary<string, object?> ?? throw new WireFormatException("Properties must be a table.");
}
