using Realtime.Views;

namespace RoomMaster.Combat;

/// <summary>
/// The master's end of the calls a player makes on their unit's view: each goes through the gate
/// with the sender's authenticated user, so a call from anyone else is dropped.
/// </summary>
public sealed class UnitCallReceiver : NetworkBehaviour
{
    private UnitCallGate? _gate;
    private RoomActors? _actors;
    private Action<int>? _removeWreck;

    /// <summary>Connects the unit's view to the room's rules; <paramref name="removeWreck"/> takes a wreck its player let go.</summary>
    public void Bind(UnitCallGate gate, RoomActors actors, Action<int> removeWreck)
    {
        _gate = gate;
        _actors = actors;
        _removeWreck = removeWreck;
    }

    private int ViewId => View?.ViewId ?? -1;

    [RemoteCall]
    public void CancelAutoAim(MessageInfo info) => _gate?.CancelAutoAim(Sender(info), ViewId);

    [RemoteCall]
    public void DestroyUnitGameObject(int ViewID, MessageInfo info)
    {
        if (ViewID == ViewId && _gate?.MayRemoveWreck(Sender(info), ViewId) == true) _removeWreck?.Invoke(ViewId);
    }

    [RemoteCall]
    public void UnitCrashed(int DestroyedUbitOwnerActorID, int viewID, MessageInfo info)
    {
        if (viewID == ViewId) _gate?.UnitCrashed(Sender(info), info.SenderActor, DestroyedUbitOwnerActorID, viewID);
    }

    private long? Sender(MessageInfo info) => _actors?.UserOf(info.SenderActor);
}
