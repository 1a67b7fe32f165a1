using Engine.Diagnostics;
using RoomMaster.Battles;
using RoomMaster.Rules;
using RoomMaster.Units;

namespace RoomMaster.Combat;

/// <summary>
/// Joins the fight to a battle: every new unit is armed (a pilot's helicopter follows its pilot's
/// stream), every death is credited, told and logged; each tick auto-aim lays the guns just before
/// the motion, and the rest of the fight runs right after it.
/// </summary>
public sealed class BattleCombat : IBattleRule, IUnitDeaths
{
    private readonly Battle _battle;

    private BattleCombat(Battle battle, Random random)
    {
        _battle = battle;
        Rules = new CombatRules(() => battle.Units, new RoomCombatCalls(battle), new CombatCounts(id => battle.Players.ByUser(id)?.Counts),
            this, WaterLevel(battle), random);
        battle.UnitCreated += unit =>
        {
            UnitArms.Of(unit);
            if (unit.Kind == UnitKind.Helicopter && !unit.IsBot) HelicopterStreamFollower.Follow(unit);
        };
        battle.UnitDied += Rules.Deaths.OnUnitDied;
        battle.UnitDied += (unit, killer, by) =>
            Log.Info($"Room {battle.Record.RoomID}: {unit.Player.UserName} ({unit.OwnerUserID}) {by}{(killer is null ? "" : $" by {killer.Player.UserName}")}.");
        var motion = battle.Rules.FindIndex(r => r is TankMotion);
        battle.Rules.Insert(motion + 1, this);
        battle.Rules.Insert(Math.Max(motion, 0), new AimBeforeMotion(Rules));
    }

    public CombatRules Rules { get; }

    /// <summary>Arms the battle's units and runs its fight from now on.</summary>
    public static BattleCombat Join(Battle battle, Random random) => new(battle, random);

    public void Tick(Battle battle, float deltaTime)
    {
        if (battle.IsRunning) Rules.Step(deltaTime, battle.Net.Session.Client.NetworkTime);
    }

    public void Kill(MasterUnit unit, MasterUnit? killer, UnitAbstract.DestroyBy destroyBy) => _battle.Kill(unit, killer, destroyBy);

    // The map's water surface, when it has one.
    private static float? WaterLevel(Battle battle) =>
        battle.Map.ColliderRoots.FirstOrDefault(r => r.Tag == MapScenes.WaterTag) is { } water ? water.Transform.Position.Y : null;

    private sealed class AimBeforeMotion(CombatRules rules) : IBattleRule
    {
        public void Tick(Battle battle, float deltaTime)
        {
            if (battle.IsRunning) rules.Aim(deltaTime);
        }
    }
}
