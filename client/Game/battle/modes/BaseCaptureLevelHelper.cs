using Realtime.Views;

/// <summary>The capture-points mode: the teams fight over the key points; the room master keeps the scores.</summary>
public sealed class BaseCaptureLevelHelper : LevelHelper, IStreamObserver
{
    public float TeamOneScores = 120f;
    public float TeamTwoScores = 120f;

    public override void RegisterUnit(UnitAbstract Unit) => AddToTeamList(Unit);

    public override void UnRegisterUnit(UnitAbstract Unit) => RemoveFromTeamLists(Unit);

    /// <summary>Each key point's state (a byte) and capture level, then both scores floored.</summary>
    public void OnStreamWrite(ViewStreamWriter stream)
    {
        foreach (var point in KeyPoints)
        {
            stream.Write((byte)point.CurrentKPState);
            stream.Write(point.CurrentKPLevelOfCapture);
        }
        stream.Write(MathF.Floor(TeamOneScores));
        stream.Write(MathF.Floor(TeamTwoScores));
    }

    public void OnStreamRead(ViewStreamReader stream, MessageInfo info)
    {
        foreach (var point in KeyPoints)
        {
            point.CurrentKPState = (KeyPointControllerAbstract.KPStates)stream.Read<byte>();
            point.CurrentKPLevelOfCapture = stream.Read<float>();
        }
        TeamOneScores = stream.Read<float>();
        TeamTwoScores = stream.Read<float>();
    }
}
