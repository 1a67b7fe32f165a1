using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Physics;
using Realtime.Client;
using Realtime.Views;
using RoomMaster.Battles;
using RoomMaster.Hosting;
using RoomMaster.Maps;
using RoomMaster.Net;
using RoomMaster.Units;
using VeltronaBackend.RoomMasters;

namespace RoomMaster.Tests.Support;

/// <summary>
/// A battle on the headless engine in an offline room: a flat 500 m field, a few respawn points a team, one key
/// point in the middle (capture maps), and the users given. Players join as actors 2, 3 ...; frames step the battle.
/// </summary>
public sealed class TestBattle : IDisposable
{
    public const float FrameSeconds = 1f / 30f;
    public const long TankModel = 101;
    public const long HeliModel = 201;
    public const long NotOwnedModel = 103;
    public static readonly Vector3 KeyPointAt = new(250, 0, 250);
    public static readonly Vector3[] RedPoints = [new(100, 0, 50), new(130, 0, 50), new(160, 0, 50)];
    public static readonly Vector3[] BluePoints = [new(100, 0, 450), new(130, 0, 450)];
    public static readonly Vector3 RedHeliPoint = new(100, 30, 80);

    private TestBattle(HostedBattle record, bool capture, BattleSettings settings)
    {
        Host = new HeadlessHost(FrameSeconds);
        Session = NetworkSession.Of(Host.World);
        Session.Client.OfflineMode = true;
        Session.Client.Connect(new ServerAddress("offline", 1), "test");
        Host.Step();
        Session.Client.JoinRoom(record.RoomID);
        Host.Step();
        Battle = new Battle(record, Map(capture), new BattleNet(Session), settings);
        Battle.Finished += report => Reports.Add(report);
        new GameObject("Battle").AddComponent<BattleDriver>().Battle = Battle;
    }

    public HeadlessHost Host { get; }

    public NetworkSession Session { get; }

    public Battle Battle { get; }

    public List<RoomReport> Reports { get; } = [];

    public static TestBattle Capture(int timeLimitSeconds = 600, BattleSettings? settings = null, params HostedBattleUser[] users) =>
        new(Record(timeLimitSeconds, users), capture: true, settings ?? new BattleSettings());

    public static TestBattle PlayersOnly(int timeLimitSeconds, params HostedBattleUser[] users) =>
        new(Record(timeLimitSeconds, users), capture: false, new BattleSettings());

    public static HostedBattleUser Player(long userId, int team) => new()
    {
        UserID = userId,
        UserName = "Player" + userId,
        Team = team,
        Hangar = [Model(TankModel, 2, state: 1), Model(HeliModel, 0, state: 1), Model(NotOwnedModel, 2, state: 0)],
    };

    public static HostedBattleUser Bot(long userId, int team) => new() { UserID = userId, UserName = "Bot" + userId, Team = team, IsBot = true };

    /// <summary>The user's actor number: users join in the order given, from actor 2.</summary>
    public int Join(long userId)
    {
        var actor = 2 + Battle.Players.All.Where(p => !p.IsBot).ToList().FindIndex(p => p.UserID == userId);
        Battle.ActorJoined(actor, userId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return actor;
    }

    /// <summary>The player's fight request; the new unit, or none when the request made none.</summary>
    public MasterUnit? Fight(long userId, long modelId = TankModel)
    {
        var player = Battle.Players.ByUser(userId)!;
        var before = player.Unit;
        Battle.RequestUnit(player.Actor, userId, modelId);
        return player.Unit != before ? player.Unit : null;
    }

    public void Drive(long userId, Vector2 stick, int? recordUserId = null, int? fromActor = null)
    {
        var player = Battle.Players.ByUser(userId)!;
        var record = new RemoteControlManager.RemoteControlItem { LeftCircle = stick, UserID = recordUserId ?? (int)userId, CameraPosition = new Vector3(0, 5, -10) };
        Battle.ApplyControl(fromActor ?? player.Actor, record);
    }

    public void RunSeconds(float seconds) => Host.RunFrames((int)MathF.Ceiling(seconds / FrameSeconds));

    public void Dispose()
    {
        Session.Dispose();
        Host.Dispose();
    }

    private static HostedModel Model(long id, int unitType, int state) => new()
    {
        ModelID = id,
        UnitType = unitType,
        PrefabName = "model-" + id,
        GlobalState = 1,
        State = state,
        JsonSettings = """{"MaxSpeed":8,"Accalerate":8,"Break":16,"MaxLivePoints":300,"UnitWeaponStructSettings":[{"TimeBetweenFire":1,"MinDamage":100,"MaxDamage":100}]}""",
    };

    private static HostedBattle Record(int timeLimitSeconds, HostedBattleUser[] users) => new()
    {
        RoomID = "room-1",
        MapName = "TestField",
        TimeLimitSeconds = timeLimitSeconds,
        Users = users.ToList(),
        BotModels = [new HostedTeamModels { Team = 0, Models = [Model(TankModel, 2, 1)] }, new HostedTeamModels { Team = 1, Models = [Model(102, 2, 1)] }],
    };

    // The map as a document would give it: the mode detached, the ground live.
    private static BattleMap Map(bool capture)
    {
        var modeObject = GameObject.CreateTemplate("LevelHelper");
        LevelHelper mode = capture ? modeObject.AddComponent<BaseCaptureLevelHelper>() : modeObject.AddComponent<ForwardBattleLevelHelperPlayersOnly>();
        mode.RedRespawnPoints = RedPoints.Select(Point).ToList();
        mode.BlueRespawnPoints = BluePoints.Select(Point).ToList();
        mode.RedHeliRespawnPoints = [Point(RedHeliPoint)];
        if (capture)
        {
            var pointObject = GameObject.CreateTemplate("KeyPointA");
            pointObject.Transform.SetParent(modeObject.Transform, keepWorldPose: false);
            pointObject.Transform.LocalPosition = KeyPointAt;
            var keyPoint = pointObject.AddComponent<KeyPointController>();
            keyPoint.Radius = 15;
            mode.KeyPoints = [keyPoint];
        }
        var ground = new GameObject("Terrain");
        var field = ground.AddComponent<HeightFieldCollider>();
        field.Size = new Vector3(500, 10, 500);
        field.SetHeights(2, 2, [0f, 0f, 0f, 0f]);
        return new BattleMap("TestField", mode, [ground]);
    }

    private static LevelHelper.RespawnPoint Point(Vector3 at) => new() { Position = at, Rotation = Quaternion.Identity };
}
