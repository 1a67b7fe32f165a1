/// <summary>The players-only mode: team lists only, no key points, the round never ends on the client.</summary>
public sealed class ForwardBattleLevelHelperPlayersOnly : LevelHelper
{
    public override void RegisterUnit(UnitAbstract Unit) => AddToTeamList(Unit);

    public override void UnRegisterUnit(UnitAbstract Unit) => RemoveFromTeamLists(Unit);
}
