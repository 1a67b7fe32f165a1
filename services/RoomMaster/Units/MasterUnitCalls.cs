using Engine;
using Realtime.Views;
using RoomMaster.Battles;

namespace RoomMaster.Units;

/// <summary>The calls a player makes on its own unit's view; a call from anyone else is ignored.</summary>
public sealed class MasterUnitCalls : Behaviour
{
    public Battle? Battle { get; set; }

    private MasterUnit Unit => GetComponent<MasterUnit>()!;

    /// <summary>The player's wreck state ended: the wreck may go now.</summary>
    [RemoteCall]
    public void DestroyUnitGameObject(int ViewID, MessageInfo info)
    {
        if (Battle?.IsUnitsPlayer(Unit, info.SenderActor) == true && !Unit.IsLive) Battle.RemoveWreck(Unit);
    }

    [RemoteCall]
    public void CancelAutoAim(MessageInfo info)
    {
        if (Battle?.IsUnitsPlayer(Unit, info.SenderActor) == true) Unit.AutoAimUnitViewID = -1;
    }
}
