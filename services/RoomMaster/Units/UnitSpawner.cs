using System.Numerics;
using Engine.Diagnostics;
using RoomMaster.Battles;
using VeltronaBackend;
using VeltronaBackend.RoomMasters;

namespace RoomMaster.Units;

/// <summary>
/// Who gets a unit and where: a player with no unit (alive or wreck) gets one of the models it owns, in its team,
/// at a free respawn point of the model's kind.
/// </summary>
public sealed class UnitSpawner(Battle battle)
{
    /// <summary>A player's fight request: ignored while the player has a unit, or for a model it does not own.</summary>
    public MasterUnit? Request(BattlePlayer player, long modelId)
    {
        if (player.Unit is not null) return null;
        if (player.User.Hangar.FirstOrDefault(m => m.ModelID == modelId && Owned(m)) is not { } model)
        {
            Log.Warning($"Room {battle.Record.RoomID}: user {player.UserID} asked for model {modelId}, which it does not own; ignored.");
            return null;
        }
        return Spawn(player, model);
    }

    /// <summary>A model the player has bought (a damaged one is still the player's); one merely on offer is not.</summary>
    public static bool Owned(HostedModel model) =>
        (UserProfile.GetUserHangar.HangarUnitState)model.State is UserProfile.GetUserHangar.HangarUnitState.Buyed or UserProfile.GetUserHangar.HangarUnitState.Damaged;

    /// <summary>A bot's next unit: the models its team fields, in turn.</summary>
    public MasterUnit? SpawnBot(BattlePlayer bot, int turn)
    {
        var models = battle.Record.BotModels.FirstOrDefault(t => t.Team == bot.Team)?.Models.Where(m => UnitKinds.Of(m) == UnitKind.Tank).ToList();
        return models is { Count: > 0 } ? Spawn(bot, models[turn % models.Count]) : null;
    }

    private MasterUnit? Spawn(BattlePlayer player, HostedModel model)
    {
        var points = battle.Map.RespawnPoints(player.Team, UnitKinds.Of(model) == UnitKind.Helicopter);
        if (FreePoint(points) is not { } point)
        {
            Log.Warning($"Room {battle.Record.RoomID}: the map has no respawn point for team {player.Team}.");
            return null;
        }
        return battle.Create(player, model, point);
    }

    /// <summary>The first point in the list with no unit near it; when all are taken, the one farthest from any unit.</summary>
    public LevelHelper.RespawnPoint? FreePoint(IReadOnlyList<LevelHelper.RespawnPoint> points)
    {
        if (points.Count == 0) return null;
        float Nearest(LevelHelper.RespawnPoint point) =>
            battle.Units.Where(u => u).Select(u => Vector3.Distance(u.Position, point.Position)).DefaultIfEmpty(float.PositiveInfinity).Min();
        return points.FirstOrDefault(p => Nearest(p) >= battle.Settings.RespawnClearance) ?? points.MaxBy(Nearest);
    }
}
