using System.Diagnostics;
using LiteNetLib;
using Realtime.Protocol;
using Realtime.Protocol.Messages;

namespace Realtime.Server;

/// <summary>
/// Rooms, actors, properties, the master client and event relay. Called from every transport
/// shard's threads: a room's state changes only under a lock on that room, the registry of rooms
/// under its own lock (always taken after a room's, never before), and each thread writes its
/// outgoing messages with a writer of its own.
/// </summary>
internal sealed partial class RoomService(RealtimeServerSettings settings, ServerStatistics statistics)
{
    private const int MaxRoomNameLength = 128;

    [ThreadStatic] private static WireWriter? t_writer;
    [ThreadStatic] private static WireReader? t_reader;

    private readonly object _registryGate = new();
    private readonly ActorLimits _limits = new(settings);
    private readonly Dictionary<(string Version, string Name), Room> _rooms = new();

    private static WireWriter Writer => t_writer ??= new WireWriter(2048);

    public int RoomCount
    {
        get
        {
            lock (_registryGate) return _rooms.Count;
        }
    }

    public Func<long> ServerTime { get; set; } = () => 0;

    /// <summary>Told of every room that opens or closes, in the registry's order (called under its lock, so it must not block).</summary>
    public IRoomListener? Listener { get; set; }

    /// <summary>Every open room as the master node lists it.</summary>
    public RoomListed[] ListedRooms()
    {
        lock (_registryGate) return [.. _rooms.Values.Select(Listing)];
    }

    private static RoomListed Listing(Room room) => new(room.AppVersion, room.Name, [.. room.AllowedUserIds]);

    /// <summary>Handles one message of a session; <paramref name="receivedAt"/> is when the transport handed it over.</summary>
    public void Handle(PeerSession session, ReadOnlyMemory<byte> message, byte channel, Delivery delivery, long receivedAt)
    {
        // Nothing keeps the reader past this call, so each thread reuses one.
        var reader = t_reader ??= new WireReader(default);
        reader.Reset(message);
        var kind = (MessageKind)reader.ReadByte();
        switch (kind)
        {
            case MessageKind.CreateRoom: CreateRoom(session, Complete(reader, CreateRoomRequest.Read(reader))); break;
            case MessageKind.JoinRoom: JoinRoom(session, Complete(reader, JoinRoomRequest.Read(reader))); break;
            case MessageKind.LeaveRoom: LeaveRoom(session, Complete(reader, LeaveRoomRequest.Read(reader))); break;
            case MessageKind.SetProperties: SetProperties(session, Complete(reader, SetPropertiesRequest.Read(reader))); break;
            case MessageKind.RaiseEvent: RaiseEvent(session, reader, channel, delivery, receivedAt); break;
            case MessageKind.SequencedEvent: RaiseEvent(session, reader, channel, delivery, receivedAt, SequencedEvent.ReadPrefix(reader)); break;
            case MessageKind.RemoveCachedEvents: RemoveCached(session, Complete(reader, RemoveCachedEventsRequest.Read(reader))); break;
            case MessageKind.TimeRequest: ReplyTime(session, Complete(reader, TimeRequest.Read(reader))); break;
            case MessageKind.CloseRoom: reader.ExpectEnd(); CloseRoom(session); break;
            default: throw new WireFormatException($"Unknown message kind {(byte)kind}.");
        }
    }

    public void Disconnected(PeerSession session)
    {
        if (session.Room is { } room)
        {
            lock (room)
            {
                if (session.Room == room) RemoveActor(session, room, becomeInactive: true);
            }
        }
        Room[] created;
        lock (_registryGate)
        {
            session.IsClosed = true;
            created = [.. session.CreatedRooms];
            session.CreatedRooms.Clear();
        }
        foreach (var createdRoom in created)
        {
            lock (createdRoom)
            {
                createdRoom.Creator = null;
                CloseIfAbandoned(createdRoom);
            }
        }
    }

    private static T Complete<T>(WireReader reader, T message)
    {
        reader.ExpectEnd();
        return message;
    }

    private void CreateRoom(PeerSession session, CreateRoomRequest request)
    {
        short code = RoomErrorCode.Ok;
        var text = "";
        if (!session.IsRoomMaster) (code, text) = (RoomErrorCode.NotRoomMaster, "Only the room master creates rooms.");
        else if (request.Name.Length is 0 or > MaxRoomNameLength) (code, text) = (RoomErrorCode.Invalid, "The room name is empty or too long.");
        if (code == RoomErrorCode.Ok)
        {
            var maxActors = request.MaxActors <= 0 ? settings.MaxActorsPerRoom : Math.Min(request.MaxActors, settings.MaxActorsPerRoom);
            lock (_registryGate)
            {
                if (session.IsClosed) return;
                if (_rooms.ContainsKey((session.AppVersion, request.Name))) (code, text) = (RoomErrorCode.RoomAlreadyExists, "A room of that name exists.");
                else
                {
                    var room = new Room(session.AppVersion, request.Name, maxActors, request.CleanUpOnLeave, request.AllowedUserIds, session, settings);
                    _rooms.Add((room.AppVersion, room.Name), room);
                    session.CreatedRooms.Add(room);
                    Listener?.Listed(Listing(room));
                }
            }
        }
        SendReliable(session, new RoomCreated(request.Name, code, text).Write);
    }

    private void JoinRoom(PeerSession session, JoinRoomRequest request)
    {
        if (session.Room is not null)
        {
            SendReliable(session, new JoinFailed(RoomErrorCode.AlreadyInRoom, "Already in a room.").Write);
            return;
        }
        // Every join queues the room's cache to the joiner: joining again and again must not multiply it.
        if (!session.Limits.Joins.TryTake(Stopwatch.GetTimestamp(), Stopwatch.Frequency))
        {
            statistics.CountRefusedChange();
            SendReliable(session, new JoinFailed(RoomErrorCode.TooManyJoins, "Too many joins; try again later.").Write);
            return;
        }
        Room? room;
        lock (_registryGate) _rooms.TryGetValue((session.AppVersion, request.Name), out room);
        var found = false;
        PeerSession? displaced = null;
        if (room is not null)
        {
            lock (room)
            {
                found = !room.IsClosed;
                if (found) displaced = Enter(session, room, request);
            }
        }
        if (!found)
        {
            SendReliable(session, new JoinFailed(RoomErrorCode.RoomNotFound, $"No room '{request.Name}'.").Write);
            return;
        }
        // Outside the room's lock: disconnecting raises the old session's disconnect right here.
        displaced?.Peer.Disconnect();
    }

    /// <summary>Puts the session into the room (room lock held); returns an older connection of the same user that lost its place.</summary>
    private PeerSession? Enter(PeerSession session, Room room, JoinRoomRequest request)
    {
        if (!room.Allows(session)) return RefuseJoin(session, RoomErrorCode.NotAllowed, "This user is not assigned to the room.");
        var actor = room.FindByUser(session);
        var properties = ServerActor.Merged(actor, request.Properties);
        if ((_limits.CheckNickName(request.NickName) ?? _limits.CheckProperties(properties)) is { } problem)
        {
            statistics.CountRefusedChange();
            return RefuseJoin(session, RoomErrorCode.Invalid, problem);
        }
        if (actor is null)
        {
            if (room.Actors.Count >= room.MaxActors) return RefuseJoin(session, RoomErrorCode.RoomFull, "The room is full.");
            actor = room.NewActor(session);
            if (actor is null) return RefuseJoin(session, RoomErrorCode.RoomFull, "The room has used up its actor numbers.");
        }
        var joiner = new ActorInfo(actor.Number, actor.UserId, request.NickName, IsInactive: false, actor.IsRoomMaster, properties);
        if (!SendJoinState(session, room, actor, joiner)) return RefuseJoin(session, RoomErrorCode.Invalid, "The actor does not fit the join state.");

        // Saved only now that its reply is on the way.
        var previous = actor.Session;
        if (previous is not null)
        {
            previous.Room = null;
            previous.Actor = null;
            previous.OutOfRoomSince = Stopwatch.GetTimestamp();
            SendReliable(previous, w => w.WriteByte((byte)MessageKind.LeftRoom));
        }
        if (!room.Actors.ContainsKey(actor.Number)) room.Add(actor);
        actor.Session = session;
        actor.NickName = request.NickName;
        actor.Merge(request.Properties);
        session.Room = room;
        session.Actor = actor;
        var masterChanged = room.MembershipChanged();

        foreach (var cached in room.Cache.Events) session.Send(cached.Message, 0, DeliveryMethod.ReliableOrdered);
        SendReliable(session, w => w.WriteByte((byte)MessageKind.CachedEventsEnd));

        var info = actor.ToInfo();
        BroadcastReliable(room, actor.Number, w =>
        {
            w.WriteByte((byte)MessageKind.ActorJoined);
            info.Write(w);
        });
        // The joiner learnt the master from its join reply; the others get a switch notice.
        BroadcastMasterIfChanged(room, masterChanged, actor.Number);
        return previous;
    }

    private static PeerSession? RefuseJoin(PeerSession session, short code, string message)
    {
        SendReliable(session, new JoinFailed(code, message).Write);
        return null;
    }

    /// <summary>
    /// Sends the room's actors with the joiner among them, in pieces that each fit the transport's
    /// fragment limit, the last one as the join reply; false (nothing sent) when an actor fits none.
    /// </summary>
    private bool SendJoinState(PeerSession session, Room room, ServerActor actor, ActorInfo joiner)
    {
        var reply = new JoinedRoom(room.Name, actor.Number, room.MasterWith(actor), room.CleanUpOnLeave, []);
        var writer = Writer;
        writer.Reset();
        reply.WriteHead(writer);
        // Room for the reply's fields and the count in front of the actors.
        var budget = settings.MaxSendBytes - writer.Length - 8;
        var pieces = new List<List<byte[]>> { new() };
        var pieceBytes = 0;
        foreach (var info in room.Actors.Values.Where(a => a != actor).Select(a => a.ToInfo()).Append(joiner).OrderBy(a => a.Number))
        {
            writer.Reset();
            info.Write(writer);
            if (writer.Length > budget) return false;
            if (pieceBytes + writer.Length > budget)
            {
                pieces.Add([]);
                pieceBytes = 0;
            }
            pieces[^1].Add(writer.ToArray());
            pieceBytes += writer.Length;
        }
        // Taking back an earlier slot (it had a connection before) and the last sequence the room applied from it.
        SendReliable(session, new SlotSequence(actor.Joins > 0, actor.Sequence.Highest).Write);
        for (var i = 0; i < pieces.Count; i++)
        {
            writer.Reset();
            if (i == pieces.Count - 1) reply.WriteHead(writer);
            else writer.WriteByte((byte)MessageKind.JoinActors);
            writer.WriteCount(pieces[i].Count);
            foreach (var encoded in pieces[i]) writer.WriteRaw(encoded);
            session.Send(writer.Written, 0, DeliveryMethod.ReliableOrdered);
        }
        return true;
    }

    private void LeaveRoom(PeerSession session, LeaveRoomRequest request)
    {
        if (session.Room is { } room)
        {
            lock (room)
            {
                if (session.Room == room) RemoveActor(session, room, request.BecomeInactive);
            }
        }
        SendReliable(session, w => w.WriteByte((byte)MessageKind.LeftRoom));
    }

    // The room goes from the registry at once, so nobody joins it again (a rejoin hears it does not exist); the
    // players are disconnected, which is how a client learns that its battle is over. From a player it is only a leave.
    private void CloseRoom(PeerSession session)
    {
        if (!session.IsRoomMaster || session.Room is not { } room)
        {
            LeaveRoom(session, new LeaveRoomRequest(BecomeInactive: true));
            return;
        }
        List<PeerSession> dropped;
        lock (room)
        {
            if (session.Room != room) return;
            dropped = room.ActiveActors.Select(a => a.Session).OfType<PeerSession>().Where(s => s != session).ToList();
            RemoveActor(session, room, becomeInactive: false);
            room.IsClosed = true;
            lock (_registryGate)
            {
                if (_rooms.Remove((room.AppVersion, room.Name))) Listener?.Unlisted(new RoomUnlisted(room.AppVersion, room.Name));
            }
        }
        SendReliable(session, w => w.WriteByte((byte)MessageKind.LeftRoom));
        foreach (var player in dropped) player.Peer.Disconnect();
    }

    private void RemoveActor(PeerSession session, Room room, bool becomeInactive)
    {
        var actor = session.Actor!;
        session.Room = null;
        session.Actor = null;
        session.OutOfRoomSince = Stopwatch.GetTimestamp();
        actor.Session = null;
        if (!becomeInactive) FreeSlot(room, actor);
        var masterChanged = room.MembershipChanged();
        BroadcastReliable(room, 0, new ActorLeft(actor.Number, becomeInactive).Write);
        BroadcastMasterIfChanged(room, masterChanged);
        CloseIfAbandoned(room);
    }

    /// <summary>Room lock held.</summary>
    private void CloseIfAbandoned(Room room)
    {
        if (!room.IsAbandoned || room.IsClosed) return;
        room.IsClosed = true;
        lock (_registryGate)
        {
            if (_rooms.Remove((room.AppVersion, room.Name))) Listener?.Unlisted(new RoomUnlisted(room.AppVersion, room.Name));
        }
    }

    private void BroadcastMasterIfChanged(Room room, bool changed, int exceptActor = 0)
    {
        if (changed) BroadcastReliable(room, exceptActor, new MasterChanged(room.MasterActor).Write);
    }

    private void SetProperties(PeerSession session, SetPropertiesRequest request)
    {
        if (session.Room is not { } room) return;
        lock (room)
        {
            if (session.Room != room) return;
            if (_limits.CheckProperties(ServerActor.Merged(session.Actor, request.Changes)) is not null)
            {
                statistics.CountRefusedChange();
                return;
            }
            session.Actor!.Merge(request.Changes);
            BroadcastReliable(room, 0, new PropertiesChanged(session.Actor.Number, request.Changes).Write);
        }
    }

    /// <summary>A <paramref name="sequence"/> above 0 makes the event one the sender may send again after a rejoin.</summary>
    private void RaiseEvent(PeerSession session, WireReader reader, byte channel, Delivery delivery, long receivedAt, int sequence = 0)
    {
        var header = RaiseEventHeader.Read(reader);
        var payload = reader.RemainingMemory;
        ValueCodec.Skip(reader);
        reader.ExpectEnd();
        if (session.Room is not { } room) return;
        var method = TransportConstants.ToMethod(delivery);
        var writer = Writer;
        NotCachedReason? notCached = null;
        lock (room)
        {
            if (session.Room != room) return;
            if (sequence > 0 && !session.Actor!.Sequence.TryApply(channel, sequence)) return;
            var sender = session.Actor!.Number;
            writer.Reset();
            EventMessage.WriteHeader(writer, header.Code, sender);
            writer.WriteRaw(payload.Span);

            if (header.Cache == CacheMode.Add) notCached = Cache(session, room, header, payload, writer);

            var message = writer.Written;
            switch (header.Receivers)
            {
                case EventReceivers.Others:
                case EventReceivers.All:
                    foreach (var actor in room.ActiveActors)
                    {
                        if (header.Receivers == EventReceivers.Others && actor.Number == sender) continue;
                        actor.Session!.Send(message, channel, method);
                    }
                    break;
                case EventReceivers.MasterClient:
                    if (room.Actors.TryGetValue(room.MasterActor, out var master) && master.Session is { } masterSession)
                        masterSession.Send(message, channel, method);
                    break;
                case EventReceivers.Listed:
                    // The mark makes an actor listed twice get one copy, without a set per event.
                    var mark = room.NextDeliveryMark();
                    foreach (var number in header.Targets)
                    {
                        if (!room.Actors.TryGetValue(number, out var listed) || listed.Session is not { } listedSession || listed.DeliveryMark == mark) continue;
                        listed.DeliveryMark = mark;
                        listedSession.Send(message, channel, method);
                    }
                    break;
            }
            if (notCached is { } reason)
            {
                statistics.CountUncached();
                SendReliable(session, new EventNotCached(header.Code, header.CacheKey, reason).Write);
            }
        }
        statistics.CountRelayed();
        statistics.RelayTime.RecordSince(receivedAt);
    }

    /// <summary>Keeps the event for late joiners (room lock held); why not, when it is not kept.</summary>
    private static NotCachedReason? Cache(PeerSession session, Room room, RaiseEventHeader header, ReadOnlyMemory<byte> payload, WireWriter message)
    {
        var sender = session.Actor!.Number;
        // The rights go with the room master's service identity, not with the master role, which may pass to a player.
        var byRoomMaster = session.IsRoomMaster;
        if (!byRoomMaster && !ReservedEventCheck.Accept(header.Code, payload, sender, room.Cache)) return NotCachedReason.Refused;
        if (!room.Cache.HasRoomFor(byRoomMaster, sender, message.Length)) return NotCachedReason.QuotaFull;
        var owner = header.CacheOwner != 0 && byRoomMaster ? header.CacheOwner : sender;
        room.Cache.Add(new EventCache.CachedEvent(header.Code, sender, owner, header.CacheKey, message.ToArray(), byRoomMaster,
            ReservedEventCheck.CreatedViews(header.Code, payload)));
        return null;
    }

    private void RemoveCached(PeerSession session, RemoveCachedEventsRequest request)
    {
        if (session.Room is not { } room) return;
        lock (room)
        {
            if (session.Room != room) return;
            var requester = session.Actor!.Number;
            room.Cache.Remove(request, requester, mayRemoveAny: session.IsRoomMaster);
        }
    }

    private void ReplyTime(PeerSession session, TimeRequest request)
    {
        var writer = Writer;
        writer.Reset();
        new TimeReply(request.ClientTime, ServerTime()).Write(writer);
        session.Send(writer.Written, 0, DeliveryMethod.Unreliable);
    }

    private static void SendReliable(PeerSession session, Action<WireWriter> write)
    {
        var writer = Writer;
        writer.Reset();
        write(writer);
        session.Send(writer.Written, 0, DeliveryMethod.ReliableOrdered);
    }

    private static void BroadcastReliable(Room room, int exceptActor, Action<WireWriter> write)
    {
        var writer = Writer;
        writer.Reset();
        write(writer);
        foreach (var actor in room.ActiveActors)
            if (actor.Number != exceptActor) actor.Session!.Send(writer.Written, 0, DeliveryMethod.ReliableOrdered);
    }
}
