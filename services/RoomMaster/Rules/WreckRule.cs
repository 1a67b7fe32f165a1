using RoomMaster.Battles;

namespace RoomMaster.Rules;

/// <summary>A wreck counts down its dead timer and goes when it runs out; its player may then fight again.</summary>
public sealed class WreckRule : IBattleRule
{
    public void Tick(Battle battle, float deltaTime)
    {
        foreach (var unit in battle.Units.Where(u => u && !u.IsLive).ToArray())
        {
            unit.DeadTimer = MathF.Max(0, unit.DeadTimer - deltaTime);
            unit.FRCount = (long)MathF.Ceiling(unit.DeadTimer);
            if (unit.DeadTimer <= 0) battle.RemoveWreck(unit);
        }
    }
}
