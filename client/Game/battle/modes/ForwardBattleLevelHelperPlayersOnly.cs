/// <summary>The players-only mode: team lists only, no key points, the round never ends on the client.</summary>
public sealed class ForwardBattleLevelHelperPlayersOnly : LevelHelper
{
    public override void RegisterUnit(UnitAbstract Unit) => AddToTeamList(Unit);

    public override void UnRegisterUnit(UnitAbstract Unit) => RemoveFromTeamLists(Unit);

    protected override void OnStart()
    {
        base.OnStart();
        StartScript.Instance!.OnUnitDestroyed += UnitDestroyed;
    }

    protected override void OnDestroy()
    {
        if (StartScript.Instance is { } controller) controller.OnUnitDestroyed -= UnitDestroyed;
        base.OnDestroy();
    }

    /// <summary>Kills are the room master's business here; nothing to show.</summary>
    public void UnitDestroyed(long DestroyedUnitUserID, long KillerUserID, int DestroyBy, int DamagedUnitViewID, int KillerUnitViewID, int WeaponIndex)
    {
    }
}
