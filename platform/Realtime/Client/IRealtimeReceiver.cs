namespace Realtime.Client;

/// <summary>
/// The client's notifications, delivered on the thread that calls the client's per-frame service
/// (the game's main thread). Every method has an empty default, so a receiver implements only
/// what it needs.
/// </summary>
public interface IRealtimeReceiver
{
    /// <summary>Connected to the server given to <see cref="RealtimeClient.Connect"/> (a master node or a server alone).</summary>
    void OnConnectedToServer() { }

    /// <summary>Connecting failed: refused, or the server did not answer.</summary>
    void OnConnectFailed(ConnectionFailure failure) { }

    /// <summary>The server refused the connection because it has reached its limit of concurrent users.</summary>
    void OnUserLimitReached() { }

    /// <summary>An established connection failed.</summary>
    void OnConnectionFailed(ConnectionFailure failure) { }

    /// <summary>The client disconnected on request.</summary>
    void OnDisconnected() { }

    void OnRoomCreated(string roomName, short code, string message) { }

    void OnJoinedRoom() { }

    void OnJoinRoomFailed(short code, string message) { }

    void OnLeftRoom() { }

    void OnMasterClientSwitched(RoomActor newMaster) { }

    void OnActorJoined(RoomActor actor) { }

    void OnActorLeft(RoomActor actor) { }

    /// <summary>
    /// Reliable events raised before the connection dropped that the room never applied, because
    /// the room was gone or the rejoin did not get the old slot back; in the order they were raised.
    /// </summary>
    void OnEventsUndelivered(IReadOnlyList<UndeliveredEvent> events) { }

    void OnActorPropertiesChanged(RoomActor actor, IReadOnlyDictionary<string, object?> changes) { }

    /// <summary>The room relayed an event this client asked it to cache, but did not keep it.</summary>
    void OnEventNotCached(byte code, int key, Protocol.Messages.NotCachedReason reason) { }
}
