using System.Numerics;

namespace RoomMaster.Bots;

/// <summary>What a bot knows of the map: the battle mode's walk points and its key points with their live states.</summary>
public sealed class BotMap(IReadOnlyList<Vector3> walkPoints, IReadOnlyList<KeyPointControllerAbstract> keyPoints)
{
    public static BotMap Of(LevelHelper mode) =>
        new(mode.BotWalkPoints.Where(p => p).Select(p => p.Position).ToArray(), mode.KeyPoints.Where(p => p).ToArray());

    public IReadOnlyList<Vector3> WalkPoints => walkPoints;

    /// <summary>The key points a team does not hold (team 0 is red), in the battle mode's order.</summary>
    public KeyPointControllerAbstract[] ToTake(byte team) =>
        keyPoints.Where(p => team == 0
            ? p.CurrentKPState is KeyPointControllerAbstract.KPStates.BlueCapturedKP or KeyPointControllerAbstract.KPStates.NeutralToBlue or KeyPointControllerAbstract.KPStates.NeutralKP
            : p.CurrentKPState is KeyPointControllerAbstract.KPStates.RedCapturedKP or KeyPointControllerAbstract.KPStates.NeutralToRed or KeyPointControllerAbstract.KPStates.NeutralKP)
            .ToArray();
}
