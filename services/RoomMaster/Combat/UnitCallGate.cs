namespace RoomMaster.Combat;

/// <summary>
/// The unit calls a player may make about their own unit only: the sender's authenticated user must
/// be the unit's player, else the call is ignored. The room's bots and other players cannot cancel,
/// remove or crash a unit that is not theirs.
/// </summary>
public sealed class UnitCallGate(CombatRoster roster, DeathRule deaths)
{
    /// <summary>"CancelAutoAim": drops the unit's auto-aim target.</summary>
    public bool CancelAutoAim(long? senderUserId, int viewId)
    {
        if (OwnUnit(senderUserId, viewId) is not { } unit) return false;
        AutoAimRule.Cancel(unit);
        return true;
    }

    /// <summary>"DestroyUnitGameObject": whether the wreck may go now; a live unit is never removed this way.</summary>
    public bool MayRemoveWreck(long? senderUserId, int viewId) => OwnUnit(senderUserId, viewId) is { IsLive: false };

    /// <summary>"UnitCrashed": the pilot's live helicopter, named with the pilot's own actor, crashed; it dies by itself.</summary>
    public bool UnitCrashed(long? senderUserId, int senderActor, int destroyedOwnerActor, int viewId)
    {
        if (destroyedOwnerActor != senderActor) return false;
        if (OwnUnit(senderUserId, viewId) is not { IsLive: true, Identity.Kind: UnitAbstract.UnitTypes.Helicopter } unit) return false;
        deaths.Died(unit, UnitAbstract.DestroyBy.SelfDestroyed);
        return true;
    }

    private CombatUnit? OwnUnit(long? senderUserId, int viewId) =>
        senderUserId is { } sender && roster.Find(viewId) is { } unit && unit.OwnerUserID == sender && !unit.Identity.IsBot ? unit : null;
}
