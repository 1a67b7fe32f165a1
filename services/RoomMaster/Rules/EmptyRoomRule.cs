using RoomMaster.Battles;

namespace RoomMaster.Rules;

/// <summary>A room with no player for a while (none came, or all have gone) ends and is reported.</summary>
public sealed class EmptyRoomRule : IBattleRule
{
    private float _emptySince;

    public void Tick(Battle battle, float deltaTime)
    {
        if (battle.Players.AnyHumanPresent)
        {
            _emptySince = battle.Elapsed;
            return;
        }
        if (battle.Elapsed - _emptySince >= battle.Settings.EmptyRoomSeconds) battle.Finish();
    }
}
