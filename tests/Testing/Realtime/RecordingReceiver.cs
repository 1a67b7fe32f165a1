/*
 * Turns the callbacks of a realtime client into strings, appended to Notes in the order they
 * arrive, with the parts joined by colons. Waits look for the exact text, as
 * LoopbackServer.OpenRoom does with created:name:0, so a changed format makes them time out.
 * Message texts are left out of the notes.
 */
using Realtime.Client;

namespace Testing.Realtime;

/// <summary>Writes down every notification as a short note.</summary>
public sealed class RecordingReceiver : IRealtimeReceiver
{
    public List<string> Notes { get; } = [];

    /// <summary>
    /// The latest failure of either kind, to connect or of a standing connection; a later success
    /// does not clear it.
    /// </summary>
    public ConnectionFailure? LastFailure { get; private set; }

    public void OnConnectedToServer() => Notes.Add("connected");
    public void OnConnectFailed(ConnectionFailure failure) { LastFailure = failure; Notes.Add($"connect-failed:{failure.Refusal}"); }
    public void OnUserLimitReached() => Notes.Add("user-limit");
    public void OnConnectionFailed(ConnectionFailure failure) { LastFailure = failure; Notes.Add($"connection-failed:{failure.Cause}"); }
    public void OnDisconnected() => Notes.Add("disconnected");
    public void OnRoomCreated(string roomName, short code, string message) => Notes.Add($"created:{roomName}:{code}");
    public void OnJoinedRoom() => Notes.Add("joined");
    public void OnJoinRoomFailed(short code, string message) => Notes.Add($"join-failed:{code}");
    public void OnLeftRoom() => Notes.Add("left");
    public void OnMasterClientSwitched(RoomActor newMaster) => Notes.Add($"master:{newMaster.Number}");
    public void OnActorJoined(RoomActor actor) => Notes.Add($"actor-joined:{actor.Number}");
    public void OnActorLeft(RoomActor actor) => Notes.Add($"actor-left:{actor.Number}:{(actor.IsInactive ? "inactive" : "gone")}");
    public void OnEventsUndelivered(IReadOnlyList<UndeliveredEvent> events) => Notes.Add($"undelivered:{string.Join(",", events.Select(e => e.Content))}");
    /// <summary>
    /// Keys are sorted so the note does not depend on dictionary order: changes to b and a on actor
    /// 2 give properties:2:a,b.
    /// </summary>
    public void OnActorPropertiesChanged(RoomActor actor, IReadOnlyDictionary<string, object?> changes) =>
        Notes.Add($"properties:{actor.Number}:{string.Join(",", changes.Keys.Order())}");
}
