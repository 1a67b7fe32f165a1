using Engine;
using Engine.Diagnostics;
using Engine.Serialization;
using RoomMaster.Maps;
using RoomMaster.Net;
using RoomMaster.Rules;
using RoomMaster.Units;
using VeltronaBackend.RoomMasters;

namespace RoomMaster.Battles;

/// <summary>
/// One battle's rules on the master: the players' table, the units, the rules run each tick in order, and the
/// battle's end. Control records and fight requests arrive here from the room; everything the clients see leaves
/// through <see cref="Net"/>. Combat rules join through <see cref="Rules"/>, <see cref="ControlApplied"/> and
/// <see cref="UnitDied"/>.
/// </summary>
public sealed class Battle
{
    private readonly List<MasterUnit> _units = [];
    private float _roundEndedAt;

    public Battle(HostedBattle record, BattleMap map, BattleNet net, BattleSettings settings)
    {
        Record = record;
        Map = map;
        Net = net;
        Settings = settings;
        Players = new PlayerTable(record.Users);
        Scores = [settings.StartScores, settings.StartScores];
        TimeLimitSeconds = record.TimeLimitSeconds > 0 ? record.TimeLimitSeconds : settings.DefaultTimeLimitSeconds;
        Spawner = new UnitSpawner(this);
        Rules =
        [
            new BotSpawnRule(),
            new TankMotion(),
            new WreckRule(),
            new CaptureRule(),
            new ScoreRule(),
            new TimeLimitRule(),
            new EmptyRoomRule(),
        ];
        var batch = net.Controller.GameObject.AddComponent<StateBatchStream>();
        batch.Battle = this;
        net.Controller.Observe(batch);
        var mode = net.Mode.GameObject.AddComponent<ModeCalls>();
        mode.Battle = this;
        if (map.Capture is not null) net.Mode.Observe(mode);
        ShowScores();
    }

    public HostedBattle Record { get; }

    public BattleMap Map { get; }

    public BattleNet Net { get; }

    public BattleSettings Settings { get; }

    public PlayerTable Players { get; }

    public UnitSpawner Spawner { get; }

    /// <summary>The rules run each tick, in this order; combat and bots add theirs here.</summary>
    public List<IBattleRule> Rules { get; }

    /// <summary>Every unit that exists, alive or a wreck.</summary>
    public IReadOnlyList<MasterUnit> Units => _units;

    /// <summary>Team 0's and team 1's scores.</summary>
    public float[] Scores { get; }

    public int TimeLimitSeconds { get; }

    /// <summary>Seconds since the battle began.</summary>
    public float Elapsed { get; private set; }

    public BattlePhase Phase { get; private set; } = BattlePhase.Running;

    public int WinTeam { get; private set; } = Teams.NoWinner;

    /// <summary>The text of a bot's behaviour list, its seventh creation value; bots stand still with none.</summary>
    public Func<BattlePlayer, string> BotBehaviour { get; set; } = _ => "[]";

    /// <summary>A player's control record was taken for its unit (after the sender check).</summary>
    public event Action<MasterUnit, RemoteControlManager.RemoteControlItem>? ControlApplied;

    /// <summary>A unit was created over the network.</summary>
    public event Action<MasterUnit>? UnitCreated;

    /// <summary>A unit died: the unit, its killer's unit if any, and how.</summary>
    public event Action<MasterUnit, MasterUnit?, UnitAbstract.DestroyBy>? UnitDied;

    /// <summary>The battle is over; raised once, with the report to book.</summary>
    public event Action<RoomReport>? Finished;

    public bool IsRunning => Phase == BattlePhase.Running;

    public void Tick(float deltaTime)
    {
        _units.RemoveAll(u => !u);
        if (Phase == BattlePhase.Over) return;
        Elapsed += deltaTime;
        foreach (var rule in Rules.ToArray()) rule.Tick(this, deltaTime);
        if (Phase == BattlePhase.RoundEnded && Elapsed - _roundEndedAt >= Settings.RoundFinalizePauseSeconds)
        {
            Net.CallMode("RoundFinalizedRPC");
            Finish();
        }
    }

    public void ActorJoined(int actor, string realtimeUserId)
    {
        if (Players.Joined(actor, realtimeUserId) is { } player)
            Log.Info($"Room {Record.RoomID}: {player.User.UserName} ({player.UserID}) is actor {actor}.");
    }

    public void ActorLeft(int actor) => Players.Left(actor);

    /// <summary>Whether the actor is the unit's own player.</summary>
    public bool IsUnitsPlayer(MasterUnit unit, int actor) => !unit.IsBot && Players.ByActor(actor) is { } player && player.UserID == unit.OwnerUserID;

    /// <summary>A player asks for a unit of one of its models; see <see cref="UnitSpawner.Request"/>.</summary>
    public void RequestUnit(int actor, long userId, long modelId)
    {
        if (Players.ByActor(actor) is not { } player || player.UserID != userId)
        {
            Log.Warning($"Room {Record.RoomID}: a fight request for user {userId} from actor {actor}, who is not that user; ignored.");
            return;
        }
        if (IsRunning) Spawner.Request(player, modelId);
    }

    /// <summary>
    /// A control record from an actor: it applies to the actor's own unit only, and only when the record names the
    /// actor's own user (the record's id alone proves nothing).
    /// </summary>
    public void ApplyControl(int actor, RemoteControlManager.RemoteControlItem record)
    {
        if (Players.ByActor(actor) is not { Unit: { } unit } player || record.UserID != unchecked((int)player.UserID) || !unit.IsLive || !IsRunning) return;
        unit.Control = record;
        ControlApplied?.Invoke(unit, record);
    }

    /// <summary>Makes a unit for a player over the network; returns it, or none when the room could not make it.</summary>
    internal MasterUnit? Create(BattlePlayer player, HostedModel model, LevelHelper.RespawnPoint point)
    {
        var tuning = Tuning(model);
        var kind = UnitKinds.Of(model);
        List<object?> data = [player.Team, player.UserID, player.IsBot, player.User.UserName, point.Position, point.Rotation];
        if (player.IsBot) data.Add(BotBehaviour(player));
        // A helicopter is flown by its pilot, so its view is the pilot's; the rest are the master's.
        var owner = kind == UnitKind.Helicopter && !player.IsBot ? player.Actor : 0;
        if (Net.CreateUnit(model.PrefabName, kind, point.Position, point.Rotation, data.ToArray(), owner) is not { } unit) return null;
        unit.Setup(player.User, model, tuning, Settings.DeadTimerSeconds);
        unit.GetComponent<MasterUnitCalls>()!.Battle = this;
        if (kind == UnitKind.Tank) TankMotion.PlaceOnGround(unit, Map.Ground);
        player.Unit = unit;
        _units.Add(unit);
        Log.Info($"Room {Record.RoomID}: {model.PrefabName} (view {unit.ViewId}) for {player.User.UserName} at {point.Position}.");
        UnitCreated?.Invoke(unit);
        return unit;
    }

    /// <summary>The one place a unit dies: its life, the counts and the team's score; the wreck's countdown starts.</summary>
    public void Kill(MasterUnit unit, MasterUnit? killer, UnitAbstract.DestroyBy destroyBy)
    {
        if (!unit.IsLive) return;
        unit.IsLive = false;
        unit.CurLivePoints = 0;
        unit.CurrentSpeed = unit.CurrentRotationSpeed = unit.ControlPower = 0;
        unit.DeadTimer = Settings.DeadTimerSeconds;
        unit.Control = null;
        if (Players.ByUser(unit.OwnerUserID) is { } victim) victim.Counts.Deaths++;
        if (killer is not null && killer != unit && Players.ByUser(killer.OwnerUserID) is { } scorer) scorer.Counts.Kills++;
        if (Map.Capture is not null && IsRunning) LoseScore(unit.Team, Settings.ScoreLossPerDeath);
        UnitDied?.Invoke(unit, killer, destroyBy);
    }

    /// <summary>The wreck goes here and everywhere; its player may ask for a new unit.</summary>
    public void RemoveWreck(MasterUnit unit)
    {
        if (Players.ByUser(unit.OwnerUserID) is { } player && player.Unit == unit) player.Unit = null;
        _units.Remove(unit);
        Net.Destroy(unit);
    }

    public void LoseScore(byte team, float amount)
    {
        Scores[team] = MathF.Max(0, Scores[team] - amount);
        ShowScores();
    }

    /// <summary>Capture maps: the round's end goes to the clients now, their results after a pause. Once.</summary>
    public void EndRound(int winTeam)
    {
        if (!IsRunning) return;
        WinTeam = winTeam;
        Phase = BattlePhase.RoundEnded;
        _roundEndedAt = Elapsed;
        Net.CallMode("RoundEndedRPC", winTeam);
    }

    /// <summary>Over without round-end calls (players-only maps, an empty room): the report is due now, with the winner if the round did not name one. Once.</summary>
    public void Finish(int winTeam = Teams.NoWinner)
    {
        if (Phase == BattlePhase.Over) return;
        if (Phase == BattlePhase.Running) WinTeam = winTeam;
        Phase = BattlePhase.Over;
        Finished?.Invoke(BattleReport.Of(this));
    }

    /// <summary>The team ahead by score, or none on equal scores.</summary>
    public int Leader() => Ahead(Scores[0], Scores[1]);

    /// <summary>The team whose players killed more, or none on equal counts.</summary>
    public int LeaderByKills() => Ahead(KillsOf(Teams.Red), KillsOf(Teams.Blue));

    private long KillsOf(byte team) => Players.All.Where(p => p.Team == team).Sum(p => p.Counts.Kills);

    private static int Ahead(float red, float blue) => red > blue ? Teams.Red : blue > red ? Teams.Blue : Teams.NoWinner;

    private void ShowScores()
    {
        if (Map.Capture is not { } capture) return;
        capture.TeamOneScores = Scores[0];
        capture.TeamTwoScores = Scores[1];
    }

    private static UnitAbstract.JSONSettingsItem Tuning(HostedModel model)
    {
        try
        {
            return RecordJson.FromJson<UnitAbstract.JSONSettingsItem>(model.JsonSettings);
        }
        catch (Exception e) when (e is RecordJsonException or System.Text.Json.JsonException)
        {
            Log.Warning($"Model {model.ModelID} has a tuning text that cannot be read ({e.Message}); its defaults hold.");
            return new UnitAbstract.JSONSettingsItem();
        }
    }
}
