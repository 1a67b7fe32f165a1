namespace RoomMaster.Rules;

/// <summary>One rule of the battle, run once a tick in the order the battle lists its rules.</summary>
public interface IBattleRule
{
    void Tick(Battles.Battle battle, float deltaTime);
}
