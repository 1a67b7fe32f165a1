using Engine;
using Realtime.Views;
using RoomMaster.Battles;
using RoomMaster.Combat;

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

    /// <summary>The pilot's helicopter crashed: it dies by itself.</summary>
    [RemoteCall]
    public void UnitCrashed(int DestroyedUbitOwnerActorID, int viewID, MessageInfo info)
    {
        if (Battle is { } battle && viewID == Unit.ViewId
            && CrashRule.Honoured(Unit, battle.IsUnitsPlayer(Unit, info.SenderActor), info.SenderActor, DestroyedUbitOwnerActorID))
            battle.Kill(Unit, null, UnitAbstract.DestroyBy.SelfDestroyed);
    }
}
