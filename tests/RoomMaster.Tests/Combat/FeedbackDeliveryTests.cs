/*
 * Runs a master and two player clients in one process, each with its own headless world and
 * session, against a server on loopback. The master creates the room, the players join it, and a
 * battle in the master's world spawns one unit for each player. Three combat ticks then kill the
 * victim, and the CallLog on each client's copy of each unit shows which calls arrived there.
 * Nothing moves on the network side of a host unless Until steps it, so each wait steps all the
 * hosts, and the world in use must be chosen again after a wait.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Hosting;
using Realtime.Client;
using Realtime.Security;
using Realtime.Server;
using Realtime.Views;
using RoomMaster.Battles;
using RoomMaster.Combat;
using RoomMaster.Maps;
using RoomMaster.Net;
using Testing;
using VeltronaBackend.RoomMasters;

namespace RoomMaster.Tests.Combat;

/// <summary>The fight's calls over a real realtime server on loopback: each reaches the players it is for, and no other.</summary>
public sealed class FeedbackDeliveryTests : IDisposable
{
    /// <summary>
    /// The server accepts this version alone, so each client must pass it to Connect.
    /// </summary>
    private const string Version = "combat-test";
    private const string TicketKey = "ticket-key-for-combat-tests";
    private const string ServiceKey = "service-key-for-combat-tests";
    private const long Shooter = 1, Victim = 2;

    /// <summary>
    /// The server shares its two keys with the peers below: the master signs in with the service
    /// key, and players' tickets are made with the ticket key.
    /// </summary>
    private readonly RealtimeServer _server = new(new RealtimeServerSettings
    {
        BindAddress = "127.0.0.1", TicketKey = TicketKey, ServiceKey = ServiceKey, AcceptedVersions = [Version],
    });
    /// <summary>
    /// Peer adds each host here, so that Until steps it and Dispose closes it.
    /// </summary>
    private readonly List<HeadlessHost> _hosts = [];

    public void Dispose()
    {
        foreach (var host in _hosts)
        {
            // The session is looked up through the host's world, so it goes before the host; the
            // server stops last, when its clients are gone.
            NetworkSession.Of(host.World).Dispose();
            host.Dispose();
        }
        _server.Dispose();
    }

    /// <summary>A player's unit as its client sees it: the calls that reached it, in order.</summary>
    public sealed class CallLog : Behaviour
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// The methods are private and have no caller in this class: the session finds them by the
        /// RemoteCall mark, so name and parameters must fit the call the master sends.
        /// </summary>
        [RemoteCall]
        private void OnFire(int weapon, int viewId, Vector3 position, Quaternion rotation, float time) => Calls.Add("OnFire");

        [RemoteCall]
        private void ShowHitToMe(int killer, int damage, float angle) => Calls.Add($"ShowHitToMe {damage}");

        [RemoteCall]
        private void ShowDamage(int damaged, int damage) => Calls.Add($"ShowDamage {damage}");

        [RemoteCall]
        private void ShowDestroy(int destroyed) => Calls.Add("ShowDestroy");

        /// <summary>
        /// Logs just the third argument, which is the "1" the expected lists below end with or
        /// contain.
        /// </summary>
        [RemoteCall]
        private void UnitDestroyed(long destroyed, long killer, int by, int damagedView, int killerView, int weapon) => Calls.Add($"UnitDestroyed {by}");
    }

    [Fact]
    public void The_hit_goes_to_the_hit_player_the_damage_and_the_kill_to_the_shooter_the_shot_and_the_death_to_all()
    {
        // Start returns the port the server listens on.
        var address = new ServerAddress("127.0.0.1", _server.Start());
        var (masterHost, master) = Peer(AuthenticationValues.ForRoomMaster(ServiceKey));
        master.Client.Connect(address, Version);
        Until(() => master.Client.State == ConnectionState.Connected, "the master to connect");
        var created = new RoomCreated();
        // Added before CreateRoom, so that the answer can't arrive unheard.
        master.Client.AddReceiver(created);
        // The list names the two players' user ids, as text; the master is not in it and joins
        // under its service sign-in.
        master.Client.CreateRoom("r", new RoomOptions { AllowedUserIds = ["1", "2"] });
        Until(() => created.Done, "the room");
        master.Client.JoinRoom("r");
        Until(() => master.Client.InRoom, "the master in its room");
        var shooterClient = Player(Shooter, address);
        var victimClient = Player(Victim, address);
        // Three actors: the master itself and the two players.
        Until(() => master.Client.Room!.Actors.Count == 3, "the master to see both players");

        // Until leaves the world of the last host stepped as the current one, so the master's must
        // be chosen before game objects are made for the battle.
        masterHost.World.MakeCurrent();
        var battle = new Battle(Record(), Map(), new BattleNet(master), new BattleSettings());
        BattleCombat.Join(battle, new Random(1));
        // The battle is told of the joins by hand, the master's own actor left out. RequestUnit
        // below needs the actor numbers this sets.
        foreach (var actor in master.Client.Room!.Actors.Values.Where(a => !a.IsLocal)) battle.ActorJoined(actor.Number, actor.UserId);
        battle.RequestUnit(battle.Players.ByUser(Shooter)!.Actor, Shooter, 101);
        battle.RequestUnit(battle.Players.ByUser(Victim)!.Actor, Victim, 101);
        var shooter = battle.Players.ByUser(Shooter)!.Unit!;
        var victim = battle.Players.ByUser(Victim)!.Unit!;
        // Each client gets a copy of both units, hence two logs on each. Shots fired before that
        // could be missing from a log.
        Until(() => Logs(shooterClient).Length == 2 && Logs(victimClient).Length == 2, "both units on both clients");

        for (var shot = 0; shot < 3; shot++)
        {
            masterHost.World.MakeCurrent();
            // The record is set anew for each shot, with the button held.
            shooter.Control = new RemoteControlManager.RemoteControlItem { UserID = (int)Shooter, FireButtonPressed = true };
            // 1.1 s is more than the weapon's 1 s between shots, so each tick fires once, and
            // three hits of 100 use up the 300 live points. The combat rule is ticked directly, so
            // no other rule of the battle runs.
            battle.Rules.OfType<BattleCombat>().Single().Tick(battle, 1.1f);
        }
        // The kill's call to the shooter is the last one sent.
        Until(() => Log(victimClient, victim).Contains("UnitDestroyed 1") && Log(shooterClient, victim).Contains("ShowDestroy"), "the death everywhere");

        // The shots ride on the shooter's unit, the rest on the victim's.
        Assert.Equal(["OnFire", "OnFire", "OnFire"], Log(victimClient, shooter));
        // The shooter gets its own shots back too, as OnFire goes to all.
        Assert.Equal(["OnFire", "OnFire", "OnFire"], Log(shooterClient, shooter));
        // The exact list also proves that no ShowDamage or ShowDestroy reached the victim.
        Assert.Equal(["ShowHitToMe 100", "ShowHitToMe 100", "ShowHitToMe 100", "UnitDestroyed 1"], Log(victimClient, victim));
        // Order counts here: the shooter learns of the third hit, then of the death, then of its
        // own kill.
        Assert.Equal(["ShowDamage 100", "ShowDamage 100", "ShowDamage 100", "UnitDestroyed 1", "ShowDestroy"], Log(shooterClient, victim));
    }

    private sealed class RoomCreated : IRealtimeReceiver
    {
        public bool Done { get; private set; }

        /// <summary>
        /// Done marks that an answer came, whatever its code; the join that follows shows that the
        /// room exists.
        /// </summary>
        public void OnRoomCreated(string roomName, short code, string message) => Done = true;
    }

    /// <summary>
    /// Makes a host with its session, registered for stepping and disposal but not yet connected.
    /// The user id comes from the authentication values, so the two can't differ.
    /// </summary>
    private (HeadlessHost Host, NetworkSession Session) Peer(AuthenticationValues auth)
    {
        var host = new HeadlessHost(1f / 30);
        _hosts.Add(host);
        var session = NetworkSession.Of(host.World);
        session.Client.Authentication = auth;
        session.Client.UserId = auth.UserId;
        session.Client.NickName = auth.UserId;
        return (host, session);
    }

    private HeadlessHost Player(long userId, ServerAddress address)
    {
        var id = userId.ToString(CultureInfo.InvariantCulture);
        var (host, session) = Peer(AuthenticationValues.ForPlayer(id, SessionTicket.Create(id, DateTimeOffset.UtcNow.AddHours(1), TicketKey)));
        // Builds the client's copy of a spawned unit as a bare object that logs calls. It must be
        // set before the room is joined, as units may arrive from then on.
        session.CreateObject = name =>
        {
            var root = GameObject.CreateTemplate(name);
            root.AddComponent<NetworkView>();
            root.AddComponent<CallLog>();
            return root;
        };
        session.Client.Connect(address, Version);
        Until(() => session.Client.State == ConnectionState.Connected, $"player {id} to connect");
        session.Client.JoinRoom("r");
        Until(() => session.Client.InRoom, $"player {id} to join");
        return host;
    }

    /// <summary>
    /// Steps all hosts between looks at the condition, since a message needs both its sender and
    /// its receiver to run. The awaited text names what was missing if the wait gives up.
    /// </summary>
    private void Until(Func<bool> condition, string awaited) => BoundedWait.Until(condition, awaited, () =>
    {
        foreach (var host in _hosts)
        {
            // Objects made or found during a step must belong to that host's world, so it is made
            // current first.
            host.World.MakeCurrent();
            host.Step();
        }
    });

    private static CallLog[] Logs(HeadlessHost host) => host.World.FindObjectsOfType<CallLog>();

    /// <summary>
    /// A unit or log that isn't there yet gives an empty list, so Until can poll it without
    /// failing.
    /// </summary>
    private static List<string> Log(HeadlessHost host, Units.MasterUnit unit) =>
        NetworkSession.Of(host.World).Find(unit.ViewId)?.GetComponent<CallLog>()?.Calls ?? [];

    /// <summary>
    /// The user ids must match those the players sign in with, because ActorJoined ties an actor to
    /// its user by id.
    /// </summary>
    private static HostedBattle Record() => new()
    {
        RoomID = "r",
        MapName = "Field",
        Users = [User(Shooter, 0), User(Victim, 1)],
    };

    private static HostedBattleUser User(long id, int team) => new()
    {
        UserID = id,
        UserName = "Player" + id,
        Team = team,
        Hangar =
        [
            new HostedModel
            {
                // 101 is the model both RequestUnit calls ask for. 300 live points against a fixed
                // 100 make the third hit the fatal one, and a clip of 10 keeps reloading out of
                // the test.
                ModelID = 101, UnitType = 2, PrefabName = "tank", GlobalState = 1, State = 1,
                JsonSettings = """{"MaxLivePoints":300,"UnitWeaponStructSettings":[{"TimeBetweenFire":1,"AmmoInClip":10,"MinDamage":100,"MaxDamage":100}]}""",
            },
        ],
    };

    // Players-only: the shooter's point faces the victim's 40 m away.
    private static BattleMap Map()
    {
        // A point for each team fixes where its unit spawns, so the shots hit without anyone
        // aiming or moving.
        var mode = GameObject.CreateTemplate("LevelHelper").AddComponent<ForwardBattleLevelHelperPlayersOnly>();
        mode.RedRespawnPoints = [new LevelHelper.RespawnPoint { Position = Vector3.Zero }];
        mode.BlueRespawnPoints = [new LevelHelper.RespawnPoint { Position = new Vector3(0, 0, 40) }];
        return new BattleMap("Field", mode, []);
    }
}
