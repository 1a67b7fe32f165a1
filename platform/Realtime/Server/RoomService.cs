using LiteNetLib;
using Realtime.Protocol;
using Realtime.Protocol.Messages;

namespace Realtime.Server;

/// <summary>
/// Rooms, actors, properties, the master client and event relay. Called with the server's lock
/// held, so it is single-threaded; one writer serves every outgoing message.
/// </summary>
internal sealed class RoomService(RealtimeServerSettings settings, ServerStatistics statistics)
{
    private const int MaxRoomNameLength = 128;

    private readonly Dictionary<(string Version, string Name), Room> _rooms = new();
    private readonly WireWriter _writer = new(2048);

    public int RoomCount => _rooms.Count;

    public void Handle(PeerSession session, ReadOnlyMemory<byte> message, byte channel, Delivery delivery)
    {
        var reader = new WireReader(message);
        var kind = (MessageKind)reader.ReadByte();
        switch (kind)
        {
            case MessageKind.CreateRoom: CreateRoom(session, Complete(reader, CreateRoomRequest.Read(reader))); break;
            case MessageKind.JoinRoom: JoinRoom(session, Complete(reader, JoinRoomRequest.Read(reader))); break;
            case MessageKind.LeaveRoom: LeaveRoom(session, Complete(reader, LeaveRoomRequest.Read(reader))); break;
            case MessageKind.SetProperties: SetProperties(session, Complete(reader, SetPropertiesRequest.Read(reader))); break;
            case MessageKind.RaiseEvent: RaiseEvent(session, reader, channel, delivery); break;
            case MessageKind.RemoveCachedEvents: RemoveCached(session, Complete(reader, RemoveCachedEventsRequest.Read(reader))); break;
            case MessageKind.TimeRequest: ReplyTime(session, Complete(reader, TimeRequest.Read(reader))); break;
            default: throw new WireFormatException($"Unknown message kind {(byte)kind}.");
        }
    }

    public Func<long> ServerTime { get; set; } = () => 0;

    public void Disconnected(PeerSession session)
    {
        if (session.Room is not null) RemoveActor(session, becomeInactive: true);
        foreach (var room in session.CreatedRooms)
        {
            room.Creator = null;
            CloseIfAbandoned(room);
        }
        session.CreatedRooms.Clear();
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
        else if (_rooms.ContainsKey((session.AppVersion, request.Name))) (code, text) = (RoomErrorCode.RoomAlreadyExists, "A room of that name exists.");
        if (code == RoomErrorCode.Ok)
        {
            var maxActors = request.MaxActors <= 0 ? settings.MaxActorsPerRoom : Math.Min(request.MaxActors, settings.MaxActorsPerRoom);
            var room = new Room(session.AppVersion, request.Name, maxActors, request.CleanUpOnLeave, request.AllowedUserIds, session);
            _rooms.Add((room.AppVersion, room.Name), room);
            session.CreatedRooms.Add(room);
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
        if (!_rooms.TryGetValue((session.AppVersion, request.Name), out var room))
        {
            SendReliable(session, new JoinFailed(RoomErrorCode.RoomNotFound, $"No room '{request.Name}'.").Write);
            return;
        }
        if (!room.Allows(session))
        {
            SendReliable(session, new JoinFailed(RoomErrorCode.NotAllowed, "This user is not assigned to the room.").Write);
            return;
        }
        var actor = room.FindByUser(session.UserId);
        if (actor?.Session is { } previous) TakeOver(previous);
        if (actor is null)
        {
            if (room.Actors.Count >= room.MaxActors)
            {
                SendReliable(session, new JoinFailed(RoomErrorCode.RoomFull, "The room is full.").Write);
                return;
            }
            actor = room.AddActor(session);
        }
        actor.Session = session;
        actor.NickName = request.NickName;
        actor.Merge(request.Properties);
        session.Room = room;
        session.Actor = actor;
        var masterChanged = room.RecomputeMaster();

        SendReliable(session, new JoinedRoom(room.Name, actor.Number, room.MasterActor, room.CleanUpOnLeave, room.Actors.Values.Select(a => a.ToInfo()).ToArray()).Write);
        foreach (var cached in room.Cache.Events) session.Peer.Send(cached.Message, 0, DeliveryMethod.ReliableOrdered);
        SendReliable(session, w => w.WriteByte((byte)MessageKind.CachedEventsEnd));

        var info = actor.ToInfo();
        BroadcastReliable(room, actor.Number, w =>
        {
            w.WriteByte((byte)MessageKind.ActorJoined);
            info.Write(w);
        });
        // The joiner learnt the master from its join reply; the others get a switch notice.
        BroadcastMasterIfChanged(room, masterChanged, actor.Number);
    }

    /// <summary>The same user joined again from a new connection: the old one loses its place.</summary>
    private void TakeOver(PeerSession previous)
    {
        previous.Room = null;
        previous.Actor = null;
        SendReliable(previous, w => w.WriteByte((byte)MessageKind.LeftRoom));
        previous.Peer.Disconnect();
    }

    private void LeaveRoom(PeerSession session, LeaveRoomRequest request)
    {
        if (session.Room is not null) RemoveActor(session, request.BecomeInactive);
        SendReliable(session, w => w.WriteByte((byte)MessageKind.LeftRoom));
    }

    private void RemoveActor(PeerSession session, bool becomeInactive)
    {
        var room = session.Room!;
        var actor = session.Actor!;
        session.Room = null;
        session.Actor = null;
        actor.Session = null;
        if (!becomeInactive)
        {
            room.Actors.Remove(actor.Number);
            if (room.CleanUpOnLeave) room.Cache.RemoveOwnedBy(actor.Number);
        }
        BroadcastReliable(room, 0, new ActorLeft(actor.Number, becomeInactive).Write);
        BroadcastMasterIfChanged(room, room.RecomputeMaster());
        CloseIfAbandoned(room);
    }

    private void CloseIfAbandoned(Room room)
    {
        if (room.IsAbandoned) _rooms.Remove((room.AppVersion, room.Name));
    }

    private void BroadcastMasterIfChanged(Room room, bool changed, int exceptActor = 0)
    {
        if (changed) BroadcastReliable(room, exceptActor, new MasterChanged(room.MasterActor).Write);
    }

    private void SetProperties(PeerSession session, SetPropertiesRequest request)
    {
        if (session.Room is not { } room) return;
        session.Actor!.Merge(request.Changes);
        BroadcastReliable(room, 0, new PropertiesChanged(session.Actor.Number, request.Changes).Write);
    }

    private void RaiseEvent(PeerSession session, WireReader reader, byte channel, Delivery delivery)
    {
        var header = RaiseEventHeader.Read(reader);
        var payload = reader.RemainingMemory;
        ValueCodec.Skip(reader);
        reader.ExpectEnd();
        if (session.Room is not { } room) return;
        var sender = session.Actor!.Number;

        _writer.Reset();
        EventMessage.WriteHeader(_writer, header.Code, sender);
        _writer.WriteRaw(payload.Span);

        if (header.Cache == CacheMode.Add && room.Cache.Count < settings.MaxCachedEventsPerRoom)
        {
            // Only the master client caches on behalf of another actor.
            var owner = header.CacheOwner != 0 && (sender == room.MasterActor) ? header.CacheOwner : sender;
            room.Cache.Add(new EventCache.CachedEvent(header.Code, sender, owner, header.CacheKey, _writer.ToArray()));
        }

        var method = TransportConstants.ToMethod(delivery);
        var message = _writer.Written;
        switch (header.Receivers)
        {
            case EventReceivers.Others:
            case EventReceivers.All:
                foreach (var actor in room.Actors.Values)
                {
                    if (actor.Session is not { } target) continue;
                    if (header.Receivers == EventReceivers.Others && actor.Number == sender) continue;
                    target.Peer.Send(message, channel, method);
                }
                break;
            case EventReceivers.MasterClient:
                if (room.Actors.TryGetValue(room.MasterActor, out var master) && master.Session is { } masterSession)
                    masterSession.Peer.Send(message, channel, method);
                break;
            case EventReceivers.Listed:
                foreach (var number in header.Targets.Distinct())
                    if (room.Actors.TryGetValue(number, out var listed) && listed.Session is { } listedSession)
                        listedSession.Peer.Send(message, channel, method);
                break;
        }
        statistics.CountRelayed();
    }

    private void RemoveCached(PeerSession session, RemoveCachedEventsRequest request)
    {
        if (session.Room is not { } room) return;
        var requester = session.Actor!.Number;
        room.Cache.Remove(request, requester, mayRemoveAny: requester == room.MasterActor);
    }

    private void ReplyTime(PeerSession session, TimeRequest request)
    {
        _writer.Reset();
        new TimeReply(request.ClientTime, ServerTime()).Write(_writer);
        session.Peer.Send(_writer.Written, 0, DeliveryMethod.Unreliable);
    }

    private void SendReliable(PeerSession session, Action<WireWriter> write)
    {
        _writer.Reset();
        write(_writer);
        session.Peer.Send(_writer.Written, 0, DeliveryMethod.ReliableOrdered);
    }

    private void BroadcastReliable(Room room, int exceptActor, Action<WireWriter> write)
    {
        _writer.Reset();
        write(_writer);
        foreach (var actor in room.ActiveActors)
            if (actor.Number != exceptActor) actor.Session!.Peer.Send(_writer.Written, 0, DeliveryMethod.ReliableOrdered);
    }
}
