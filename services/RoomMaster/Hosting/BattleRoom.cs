/*
 * Carries a hosted battle through its life as a state machine that only moves when Step is called
 * or the realtime client calls back. The constructor builds the world and the battle and starts
 * connecting; the client's callbacks then lead through creating and joining to the ready report.
 * From there Advance polls the backend's answer each frame, lets the battle run, sends its report
 * and closes the room. The stage decides how each callback, timer and answer is taken, so a new
 * step has to be fitted into all of them. Step has to be called until IsDone, and Dispose comes
 * last.
 */
using System.Globalization;
using Engine;
using Engine.Diagnostics;
using Engine.Hosting;
using Realtime.Client;
using Realtime.Views;
using RoomMaster.Backend;
using RoomMaster.Battles;
using RoomMaster.Bots;
using RoomMaster.Combat;
using RoomMaster.Maps;
using RoomMaster.Net;
using VeltronaBackend.RoomMasters;

namespace RoomMaster.Hosting;

/// <summary>
/// One hosted battle in a world of its own: opens the realtime room named by the battle with its users allowed,
/// joins it as master, reports it ready, runs the battle, books its report and closes the room. A room that cannot
/// be opened is reported closed.
/// </summary>
public sealed class BattleRoom : IRealtimeReceiver, IDisposable
{
    private const float CloseAfterReportSeconds = 1f;
    private const int ReportAttempts = 5;
    private const float LeaveWaitSeconds = 5f;

    /// <summary>The control input's event code.</summary>
    public const byte ControlEventCode = 0;

    private readonly HeadlessHost _host;
    private readonly RoomMasterSettings _settings;
    private readonly IBattleBackend _backend;
    private readonly CancellationToken _cancellation;
    private readonly BattleDriver _driver;
    private Stage _stage = Stage.Connecting;
    /// <summary>
    /// The one backend call being waited for, polled by Advance so that a frame never blocks; the
    /// stage tells which question it answers.
    /// </summary>
    private Task<bool>? _pending;
    /// <summary>
    /// Set when the battle finishes and kept from then on, for resends and as a sign that the
    /// battle was already played.
    /// </summary>
    private RoomReport? _report;
    private int _reportAttempts;
    private double _closeAt;
    private double _leaveBy;

    /// <summary>
    /// Declared in the order of a normal run. A lost connection leads back to Connecting, and a
    /// battle already begun then skips Creating and ReportingReady.
    /// </summary>
    private enum Stage
    {
        Connecting,
        Creating,
        Joining,
        ReportingReady,
        Running,
        ReportingEnd,
        Closing,
        Leaving,
        Done,
    }

    public BattleRoom(HostedBattle record, RoomMasterSettings settings, MapLibrary maps, IBattleBackend backend, CancellationToken cancellation)
    {
        Record = record;
        _settings = settings;
        _backend = backend;
        _cancellation = cancellation;
        // Seconds per frame: a rate of 20 gives 0.05, and a rate of 0 or less counts as 1, which
        // keeps the division valid.
        _host = new HeadlessHost(1f / Math.Max(1, settings.TickRate));
        Session = NetworkSession.Of(_host.World);
        var client = Session.Client;
        client.Authentication = AuthenticationValues.ForRoomMaster(settings.ServiceKey);
        client.NickName = "RoomMaster";
        RemoteControlManager.Register(client.CustomTypes);
        client.AddReceiver(this);
        client.EventReceived += OnEvent;

        Battle = new Battle(record, maps.Load(record.MapName), new BattleNet(Session), settings.Battle);
        Battle.Finished += report => _report = report;
        var fight = new Random();
        BattleBots.Join(Battle, fight);
        BattleCombat.Join(Battle, fight);
        _driver = new GameObject("Battle").AddComponent<BattleDriver>();
        _driver.Battle = Battle;
        // The battle must not run before the backend has taken the room; Elapsed above 0 later
        // serves as proof that it had.
        _driver.Enabled = false;
        // Last, because the callbacks need everything above; if the connection cannot even be
        // started, the room is already done when the constructor returns.
        Connect();
    }

    public HostedBattle Record { get; }

    public Battle Battle { get; }

    public NetworkSession Session { get; }

    public World World => _host.World;

    public bool IsDone => _stage == Stage.Done;

    /// <summary>One frame of the room's world, then whatever the room waits for.</summary>
    public void Step()
    {
        // The world goes first, so a report or callback from this frame is acted on in the same
        // step.
        _host.Step();
        Advance();
    }

    public void Dispose()
    {
        // Sends what is still queued while the session exists; the host goes last because the
        // session belongs to its world.
        Session.SendOutgoing();
        Session.Dispose();
        _host.Dispose();
    }

    private RealtimeClient Client => Session.Client;

    private void Connect()
    {
        _stage = Stage.Connecting;
        if (!Client.Connect(GameServer(), _settings.ApplicationVersion)) GiveUp("the realtime service could not be reached");
    }

    // The game server the backend named for the room, else the one realtime server of the settings.
    private ServerAddress GameServer()
    {
        // "game1:5055" splits at index 5 into host "game1" and port 5055. No colon, a leading
        // colon or a port that is not plain digits falls back to the settings.
        var colon = Record.GameServer.LastIndexOf(':');
        return colon > 0 && int.TryParse(Record.GameServer[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var port)
            ? new ServerAddress(Record.GameServer[..colon], port)
            : new ServerAddress(_settings.RealtimeHost, _settings.RealtimePort);
    }

    private void Advance()
    {
        // Leaving Running at once keeps the next frame from sending the report again. After a
        // reconnect the stage passes through Running once more, and a finished battle's report is
        // sent anew.
        if (_stage == Stage.Running && _report is not null)
        {
            _stage = Stage.ReportingEnd;
            _pending = _backend.ReportAsync(_report, _cancellation);
        }
        // Both deadlines are checked before the early return below, since usually no backend call
        // is pending while they run.
        if (_stage == Stage.Closing && World.Clock.UnscaledTime >= _closeAt) CloseRealtimeRoom();
        if (_stage == Stage.Leaving && World.Clock.UnscaledTime >= _leaveBy)
        {
            Log.Warning($"Room {Record.RoomID}: the realtime service did not confirm the room's close.");
            _stage = Stage.Done;
        }
        if (_pending is not { IsCompleted: true } done) return;
        // Cleared before the switch, because a refused report puts its next attempt here.
        _pending = null;
        // The status is tested first: reading the result of a failed or cancelled task would
        // throw, and either counts as not accepted.
        var accepted = done.Status == TaskStatus.RanToCompletion && done.Result;
        if (done.Exception is { } failure) Log.Warning($"Room {Record.RoomID}: the backend did not answer ({failure.GetBaseException().Message}).");
        switch (_stage)
        {
            case Stage.ReportingReady when accepted:
                _stage = Stage.Running;
                _driver.Enabled = true;
                Log.Info($"Room {Record.RoomID}: ready, map {Record.MapName}, {Record.Users.Count} users.");
                break;
            case Stage.ReportingReady:
                // Another master holds it, or its time is up.
                Log.Warning($"Room {Record.RoomID}: the backend did not take the room as ready; closing it.");
                CloseRealtimeRoom();
                break;
            // The count rises only on a refusal. With 5 attempts, refusals one to four fall to the
            // next case and resend; the fifth logs the loss and closes anyway.
            case Stage.ReportingEnd when accepted || ++_reportAttempts >= ReportAttempts:
                if (!accepted) Log.Error($"Room {Record.RoomID}: the battle report could not be booked.");
                _stage = Stage.Closing;
                _closeAt = World.Clock.UnscaledTime + CloseAfterReportSeconds;
                break;
            case Stage.ReportingEnd:
                _pending = _backend.ReportAsync(_report!, _cancellation);
                break;
        }
    }

    // The connection stays until the service confirms: a disconnect right behind the close could overtake it and
    // leave the players in a room that never ends.
    private void CloseRealtimeRoom()
    {
        _driver.Enabled = false;
        // True means the close is under way, and OnLeftRoom or the deadline finishes it; otherwise
        // there is nothing to wait for.
        if (Client.CloseRoom())
        {
            _stage = Stage.Leaving;
            _leaveBy = World.Clock.UnscaledTime + LeaveWaitSeconds;
            return;
        }
        Client.Disconnect();
        _stage = Stage.Done;
    }

    void IRealtimeReceiver.OnLeftRoom()
    {
        if (_stage == Stage.Leaving) _stage = Stage.Done;
    }

    private void GiveUp(string why)
    {
        Log.Warning($"Room {Record.RoomID}: {why}; the battle is reported closed.");
        // Set before disconnecting, so that a connection failure raised by it finds the room done
        // and does not reconnect.
        _stage = Stage.Done;
        _ = _backend.RoomClosedAsync(Record.RoomID, _cancellation);
        Client.Disconnect();
    }

    private void OnEvent(RealtimeEvent received)
    {
        if (received.Code == ControlEventCode && received.Content is RemoteControlManager.RemoteControlItem record) Battle.ApplyControl(received.SenderActor, record);
    }

    void IRealtimeReceiver.OnConnectedToServer()
    {
        if (_stage != Stage.Connecting) return;
        if (_report is not null || Battle.Elapsed > 0)
        {
            // Back after a dropped connection: the room is still there while its players are.
            _stage = Stage.Joining;
            Client.JoinRoom(Record.RoomID);
            return;
        }
        _stage = Stage.Creating;
        var players = Record.Users.Where(u => !u.IsBot).Select(u => u.UserID.ToString(CultureInfo.InvariantCulture)).ToList();
        // One seat more than the human players, for the master itself: 10 players give 11. Bots
        // take no seat.
        Client.CreateRoom(Record.RoomID, new RoomOptions { AllowedUserIds = players, MaxActors = players.Count + 1 });
    }

    void IRealtimeReceiver.OnRoomCreated(string roomName, short code, string message)
    {
        // Drops answers that come in another stage or name another room.
        if (_stage != Stage.Creating || roomName != Record.RoomID) return;
        // A room of that name exists when this master comes back to a battle it held.
        if (code is not (0 or Realtime.Protocol.Messages.RoomErrorCode.RoomAlreadyExists))
        {
            GiveUp($"the realtime room could not be made ({message})");
            return;
        }
        _stage = Stage.Joining;
        Client.JoinRoom(Record.RoomID);
    }

    void IRealtimeReceiver.OnJoinedRoom()
    {
        // Players who were in the room before the master are announced here. After a reconnect
        // this repeats for those still present.
        foreach (var actor in Client.Room!.Actors.Values.Where(a => !a.IsLocal && !a.IsInactive)) Battle.ActorJoined(actor.Number, actor.UserId);
        if (_stage != Stage.Joining) return;
        // A battle that has already run was accepted by the backend before, so it resumes without
        // a second ready report.
        if (Battle.Elapsed > 0)
        {
            _stage = Stage.Running;
            _driver.Enabled = true;
            return;
        }
        _stage = Stage.ReportingReady;
        _pending = _backend.RoomCreatedAsync(Record.RoomID, _cancellation);
    }

    void IRealtimeReceiver.OnJoinRoomFailed(short code, string message)
    {
        if (_stage == Stage.Joining) GiveUp($"the realtime room could not be joined ({message})");
    }

    void IRealtimeReceiver.OnActorJoined(RoomActor actor) => Battle.ActorJoined(actor.Number, actor.UserId);

    void IRealtimeReceiver.OnActorLeft(RoomActor actor) => Battle.ActorLeft(actor.Number);

    void IRealtimeReceiver.OnConnectFailed(ConnectionFailure failure) => Reconnect(failure.ToString());

    void IRealtimeReceiver.OnConnectionFailed(ConnectionFailure failure) => Reconnect(failure.ToString());

    private void Reconnect(string why)
    {
        if (_stage is Stage.Done) return;
        if (_stage is Stage.Leaving)
        {
            Log.Warning($"Room {Record.RoomID}: the realtime connection failed ({why}) while the room was closing.");
            _stage = Stage.Done;
            return;
        }
        // Gives up only while nothing has been played; once the battle has begun, a failure in
        // these stages leads to another try.
        if (_stage is Stage.Connecting or Stage.Creating && Battle.Elapsed == 0 && _report is null)
        {
            GiveUp($"the realtime connection failed ({why})");
            return;
        }
        Log.Warning($"Room {Record.RoomID}: the realtime connection failed ({why}); connecting again.");
        // Holds the battle still while disconnected; OnJoinedRoom starts it again.
        _driver.Enabled = false;
        Client.Disconnect();
        Connect();
    }
}
