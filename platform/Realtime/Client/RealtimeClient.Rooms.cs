using Realtime.Protocol;
using Realtime.Protocol.Messages;

namespace Realtime.Client;

public sealed partial class RealtimeClient
{
    private const int OfflineActorNumber = 1;

    // The join state that came ahead of the join reply.
    private readonly List<ActorInfo> _joinActors = [];
    private string? _joiningRoom;
    private SlotSequence? _slotSequence;
    // Set once the master node has sent this connection on to a game server: a second redirect is refused.
    private bool _followedRedirect;
    // The content of a custom event, written here before it is sent.
    private readonly WireWriter _content = new();

    public RealtimeRoom? Room { get; private set; }

    public bool InRoom => State == ConnectionState.Joined && Room is not null;

    /// <summary>This client's actor: its nick name, user id and properties, kept between rooms.</summary>
    public RoomActor LocalPlayer { get; } = new(0, "", "", isLocal: true);

    /// <summary>Reliable events raised in the current slot that the server has not acknowledged yet.</summary>
    internal int UnacknowledgedEvents => _sentLog.Count;

    public string NickName
    {
        get => LocalPlayer.NickName;
        set => LocalPlayer.NickName = value ?? "";
    }

    public string UserId
    {
        get => LocalPlayer.UserId;
        set => LocalPlayer.UserId = value ?? "";
    }

    public bool IsMasterClient => Room is { } room && room.MasterActorNumber == LocalPlayer.Number;

    /// <summary>Raised once a join's cached events have all been dispatched.</summary>
    internal event Action? CachedEventsDelivered;

    /// <summary>Sets the local player's properties (null removes one); in a room every actor hears of it.</summary>
    public void SetLocalProperties(IReadOnlyDictionary<string, object?> changes)
    {
        var copy = new Dictionary<string, object?>(changes);
        LocalPlayer.Merge(copy);
        if (!InRoom) return;
        if (Room!.IsOffline)
        {
            Enqueue(_generation, () => Notify(r => r.OnActorPropertiesChanged(LocalPlayer, copy)));
            return;
        }
        _writer.Reset();
        new SetPropertiesRequest(copy).Write(_writer);
        Send(_writer);
    }

    /// <summary>Room master only: opens a room; the answer comes as <see cref="IRealtimeReceiver.OnRoomCreated"/>.</summary>
    public bool CreateRoom(string name, RoomOptions options)
    {
        if (State != ConnectionState.Connected || OfflineMode) return false;
        _writer.Reset();
        new CreateRoomRequest(name, options.MaxActors, options.CleanUpOnLeave, options.AllowedUserIds.ToArray()).Write(_writer);
        Send(_writer);
        return true;
    }

    public bool JoinRoom(string name)
    {
        if (State != ConnectionState.Connected) return false;
        State = ConnectionState.Joining;
        _joinActors.Clear();
        _joiningRoom = name;
        if (OfflineMode)
        {
            Enqueue(_generation, () => EnterOfflineRoom(name));
            return true;
        }
        SendJoin(name);
        return true;
    }

    private void SendJoin(string name)
    {
        _writer.Reset();
        new JoinRoomRequest(name, NickName, new Dictionary<string, object?>(LocalPlayer.Properties)).Write(_writer);
        Send(_writer);
    }

    /// <summary>
    /// The master node names the game server that holds the room: the connection moves there and the
    /// join is sent again, all inside this join; it fails as connecting fails when that server cannot be reached.
    /// </summary>
    private void FollowRedirect(JoinRedirect redirect)
    {
        if (State != ConnectionState.Joining || redirect.RoomName != _joiningRoom) return;
        if (_followedRedirect)
        {
            State = ConnectionState.Connected;
            Notify(r => r.OnJoinRoomFailed(RoomErrorCode.Invalid, "A game server sent the join on again."));
            return;
        }
        _followedRedirect = true;
        CloseTransport();
        _generation++;
        StartTransport(new ServerAddress(redirect.Host, redirect.Port));
    }

    /// <summary>Leaves the room; by default the slot is kept (inactive) so the player may come back.</summary>
    public bool LeaveRoom(bool becomeInactive = true)
    {
        if (State != ConnectionState.Joined) return false;
        Room = null;
        if (OfflineMode)
        {
            State = ConnectionState.Connected;
            Enqueue(_generation, () => Notify(r => r.OnLeftRoom()));
            return true;
        }
        State = ConnectionState.Leaving;
        _writer.Reset();
        new LeaveRoomRequest(becomeInactive).Write(_writer);
        Send(_writer);
        return true;
    }

    /// <summary>The room master ends the room for everyone and leaves it (the players' connections are dropped); for a player it is a leave.</summary>
    public bool CloseRoom()
    {
        if (State != ConnectionState.Joined || Room is not { IsOffline: false }) return false;
        Room = null;
        State = ConnectionState.Leaving;
        _writer.Reset();
        _writer.WriteByte((byte)MessageKind.CloseRoom);
        Send(_writer);
        return true;
    }

    /// <summary>Sends an event with a byte code and one typed value to the room.</summary>
    public bool RaiseEvent(byte code, object? content, EventOptions? options = null) => Raise(code, new EventContent(content), options);

    /// <summary>As <see cref="RaiseEvent"/> with the value already in its wire form, as <see cref="ValueCodec"/> writes it.</summary>
    public bool RaiseEncodedEvent(byte code, ReadOnlySpan<byte> content, EventOptions? options = null) => Raise(code, new EventContent(content), options);

    /// <summary>As <see cref="RaiseEvent"/> with a value of a fixed-size custom type, written without boxing it.</summary>
    public bool RaiseCustomEvent<T>(byte code, in T content, EventOptions? options = null) where T : struct
    {
        if (!InRoom) return false;
        _content.Reset();
        CustomTypes.Write(_content, content);
        return Raise(code, new EventContent(_content.Written), options);
    }

    private bool Raise(byte code, EventContent content, EventOptions? options)
    {
        options ??= EventOptions.Default;
        if (!InRoom) return false;
        if (Room!.IsOffline)
        {
            if (ReachesLocal(options)) DeliverOffline(code, content.ToArray(CustomTypes));
            return true;
        }
        _writer.Reset();
        var sequence = options.Delivery == Delivery.ReliableOrdered ? _sentLog.NextSequence() : 0;
        if (sequence > 0) SequencedEvent.WritePrefix(_writer, sequence);
        new RaiseEventHeader(code, options.Receivers, options.TargetActors, options.Cache, options.CacheKey, options.CacheOwner).Write(_writer);
        content.WriteTo(_writer, CustomTypes);
        if (sequence > 0) SendLogged(_writer, options.Channel, sequence, new UndeliveredEvent(code, content.Value(CustomTypes), options));
        else Send(_writer, options.Delivery, options.Channel);
        return true;
    }

    // Apart from the raise, so an event that is sent builds no closure.
    private void DeliverOffline(byte code, byte[] bytes) => Enqueue(_generation, () => DeliverEvent(code, OfflineActorNumber, bytes));

    // An event's value: given as it is, or already encoded.
    private readonly ref struct EventContent
    {
        private readonly object? _value;
        private readonly ReadOnlySpan<byte> _encoded;
        private readonly bool _isEncoded;

        public EventContent(object? value) => _value = value;

        public EventContent(ReadOnlySpan<byte> encoded)
        {
            _encoded = encoded;
            _isEncoded = true;
        }

        public void WriteTo(WireWriter writer, CustomTypeRegistry custom)
        {
            if (_isEncoded) writer.WriteRaw(_encoded);
            else ValueCodec.Write(writer, _value, custom);
        }

        public byte[] ToArray(CustomTypeRegistry custom) => _isEncoded ? _encoded.ToArray() : ValueCodec.Encode(_value, custom);

        public object? Value(CustomTypeRegistry custom) => _isEncoded ? ValueCodec.Decode(_encoded.ToArray(), custom) : _value;
    }

    /// <summary>Removes cached events by code and/or key; only the master client removes other actors' events.</summary>
    public void RemoveCachedEvents(byte? code, int? key)
    {
        if (!InRoom || Room!.IsOffline) return;
        _writer.Reset();
        new RemoveCachedEventsRequest(code, key).Write(_writer);
        Send(_writer);
    }

    private static bool ReachesLocal(EventOptions options) => options.Receivers switch
    {
        EventReceivers.All or EventReceivers.MasterClient => true,
        EventReceivers.Listed => options.TargetActors.Contains(OfflineActorNumber),
        _ => false,
    };

    private void EnterOfflineRoom(string name)
    {
        var room = new RealtimeRoom(name, cleanUpOnLeave: true, isOffline: true) { MasterActorNumber = OfflineActorNumber };
        LocalPlayer.Number = OfflineActorNumber;
        LocalPlayer.IsInactive = false;
        room.Put(LocalPlayer);
        Room = room;
        State = ConnectionState.Joined;
        Notify(r => r.OnJoinedRoom());
        CachedEventsDelivered?.Invoke();
    }

    private void HandleMessage(WireReader reader)
    {
        var kind = (MessageKind)reader.ReadByte();
        switch (kind)
        {
            case MessageKind.RoomCreated:
                var created = RoomCreated.Read(reader);
                Notify(r => r.OnRoomCreated(created.Name, created.Code, created.Message));
                break;
            case MessageKind.JoinActors:
                var ahead = JoinActors.Read(reader);
                if (State == ConnectionState.Joining) _joinActors.AddRange(ahead.Actors);
                break;
            case MessageKind.SlotSequence:
                _slotSequence = SlotSequence.Read(reader);
                break;
            case MessageKind.Joined:
                EnterRoom(JoinedRoom.Read(reader));
                break;
            case MessageKind.JoinRedirect:
                FollowRedirect(JoinRedirect.Read(reader));
                break;
            case MessageKind.EventNotCached:
                var notCached = EventNotCached.Read(reader);
                Engine.Diagnostics.Log.Warning($"Realtime: the room did not cache event {notCached.Code} (key {notCached.Key}): {notCached.Reason}.");
                Notify(r => r.OnEventNotCached(notCached.Code, notCached.Key, notCached.Reason));
                break;
            case MessageKind.JoinFailed:
                _joinActors.Clear();
                var failed = JoinFailed.Read(reader);
                if (State == ConnectionState.Joining) State = ConnectionState.Connected;
                if (failed.Code == RoomErrorCode.RoomNotFound && _joiningRoom is { } gone) ReportUndelivered(_sentLog.RoomGone(gone));
                Notify(r => r.OnJoinRoomFailed(failed.Code, failed.Message));
                break;
            case MessageKind.CachedEventsEnd:
                if (Room is not null) CachedEventsDelivered?.Invoke();
                break;
            case MessageKind.LeftRoom:
                Room = null;
                if (State is ConnectionState.Leaving or ConnectionState.Joined) State = ConnectionState.Connected;
                Notify(r => r.OnLeftRoom());
                break;
            case MessageKind.ActorJoined:
                var joined = RoomActor.From(ActorInfo.Read(reader), isLocal: false);
                if (Room is null) return;
                Room.Put(joined);
                Notify(r => r.OnActorJoined(joined));
                break;
            case MessageKind.ActorLeft:
                var left = ActorLeft.Read(reader);
                if (Room?.Find(left.Actor) is not { } leaver) return;
                if (left.BecameInactive) leaver.IsInactive = true;
                else Room.Remove(left.Actor);
                Notify(r => r.OnActorLeft(leaver));
                break;
            case MessageKind.PropertiesChanged:
                var changed = PropertiesChanged.Read(reader);
                if (Room?.Find(changed.Actor) is not { } owner) return;
                owner.Merge(changed.Changes);
                Notify(r => r.OnActorPropertiesChanged(owner, changed.Changes));
                break;
            case MessageKind.MasterChanged:
                var master = MasterChanged.Read(reader);
                if (Room is null) return;
                Room.MasterActorNumber = master.Actor;
                if (Room.Find(master.Actor) is { } newMaster) Notify(r => r.OnMasterClientSwitched(newMaster));
                break;
            case MessageKind.Event:
                var (code, sender) = EventMessage.ReadHeader(reader);
                DeliverEvent(code, sender, reader.RemainingMemory);
                break;
            default:
                throw new WireFormatException($"Unknown message kind {(byte)kind}.");
        }
    }

    private void EnterRoom(JoinedRoom joined)
    {
        var room = new RealtimeRoom(joined.Name, joined.CleanUpOnLeave, isOffline: false) { MasterActorNumber = joined.MasterActor };
        var actors = _joinActors.Concat(joined.Actors).ToArray();
        _joinActors.Clear();
        foreach (var info in actors)
        {
            if (info.Number != joined.LocalActor)
            {
                room.Put(RoomActor.From(info, isLocal: false));
                continue;
            }
            LocalPlayer.Number = info.Number;
            LocalPlayer.IsInactive = false;
            LocalPlayer.IsRoomMaster = info.IsRoomMaster;
            LocalPlayer.Merge(info.Properties);
            room.Put(LocalPlayer);
        }
        Room = room;
        State = ConnectionState.Joined;
        var (resend, lost) = _sentLog.Joined(joined.Name, joined.LocalActor, _slotSequence ?? default);
        _slotSequence = null;
        // Before the game hears of the join, so what it raises then comes after the resent events.
        Resend(resend);
        ReportUndelivered(lost);
        Notify(r => r.OnJoinedRoom());
    }

    private void ReportUndelivered(UndeliveredEvent[] lost)
    {
        if (lost.Length == 0) return;
        Engine.Diagnostics.Log.Warning($"Realtime: {lost.Length} reliable event(s) raised before the connection dropped did not reach the room.");
        Notify(r => r.OnEventsUndelivered(lost));
    }

    private void DeliverEvent(byte code, int sender, ReadOnlyMemory<byte> payload)
    {
        if (Room is null) return;
        var content = ValueCodec.Decode(payload, CustomTypes);
        var delivered = new RealtimeEvent(code, sender, content);
        foreach (var handler in EventReceived?.GetInvocationList() ?? [])
        {
            try
            {
                ((Action<RealtimeEvent>)handler)(delivered);
            }
            catch (Exception ex) when (ex is not WireFormatException)
            {
                Engine.Diagnostics.Log.Exception(ex, $"Realtime event {code} handler");
            }
        }
    }
}
