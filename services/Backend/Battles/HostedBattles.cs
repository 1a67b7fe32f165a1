/*
 * Builds the list of battles that a room master polls for, without changing anything. For fetches
 * the rooms the store offers that master, and Build joins each with its users, its game server and
 * the unit models from the rules. Players bring their stored hangar, while bots carry an empty one
 * and draw on BotModels, listed per team.
 */
using VeltronaBackend.RoomMasters;
using GameBackend.Hosting;
using GameBackend.Storage;

namespace GameBackend.Battles;

/// <summary>The battle record a room master hosts from: the room's rules, its users with their hangars, the bots' models.</summary>
public sealed class HostedBattles(IGameStore store, BackendSettings settings, GameServerAssignment gameServers)
{
    private GameRules Rules => settings.Rules;

    public List<HostedBattle> For(string masterId) => store.RoomsForMaster(masterId).Select(Build).ToList();

    /// <summary>
    /// ReadyBy uses the same sum as the match maker's sweep: a room created at 1000 with a timeout
    /// of 60 has until 1060, and a sweep at 1060 or later closes it if it is still Waiting.
    /// </summary>
    private HostedBattle Build(RoomRow room) => new()
    {
        RoomID = room.Id,
        MapName = room.MapName,
        Mode = room.Mode,
        TimeLimitSeconds = room.TimeLimitSeconds,
        ReadyBy = room.CreatedAt + settings.Matches.RoomStartTimeoutSeconds,
        RunUntil = room.RunUntil,
        MasterID = room.MasterId ?? "",
        GameServer = gameServers.For(room.Id),
        Users = store.GetRoomUsers(room.Id).Select(u => new HostedBattleUser
        {
            UserID = u.UserId,
            UserName = u.UserName,
            Team = u.Team,
            TeamIndex = u.TeamIndex,
            IsBot = u.IsBot,
            Hangar = u.IsBot ? [] : Hangar(u.UserId),
        }).ToList(),
        BotModels = [.. new[] { 0, 1 }.Select(team => new HostedTeamModels
        {
            Team = team,
            // Bots field every model of their side, in the states a new hangar holds it.
            Models = Rules.Units.Where(m => m.Team == team).Select(m => Model(m, 1, 1)).ToList(),
        })],
    };

    private List<HostedModel> Hangar(long userId)
    {
        // Indexed by ModelID, which must be unique in the rules or ToDictionary throws. Hangar
        // rows whose model the rules no longer list are left out, as the lookup below would fail
        // on them.
        var models = Rules.Units.ToDictionary(m => m.ModelID);
        return store.GetHangar(userId)
            .Where(row => models.ContainsKey(row.ModelId))
            .Select(row => Model(models[row.ModelId], row.GlobalState, row.State))
            .ToList();
    }

    private static HostedModel Model(UnitModel model, int globalState, int state) => new()
    {
        ModelID = model.ModelID,
        Team = model.Team,
        UnitType = model.UnitType,
        PrefabName = model.PrefabName,
        GlobalState = globalState,
        State = state,
        JsonSettings = model.JsonSettings,
    };
}
