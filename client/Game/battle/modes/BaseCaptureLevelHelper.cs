/// <summary>The capture-points mode: the teams fight over the key points; the room master keeps the scores.</summary>
public sealed class BaseCaptureLevelHelper : LevelHelper
{
    public float TeamOneScores = 120f;
    public float TeamTwoScores = 120f;

    public override void RegisterUnit(UnitAbstract Unit) => AddToTeamList(Unit);

    public override void UnRegisterUnit(UnitAbstract Unit) => RemoveFromTeamLists(Unit);
}
