/*
 * Hosts battles on one dedicated thread: Run loops at the tick rate, starting polls of the
 * backend, collecting finished polls and takes, and stepping the rooms. Backend calls are started
 * in one frame and checked for completion in later ones, so the loop does not wait for the
 * network. A room's id passes from _taking to _rooms and then to _finished; only the loop uses
 * these collections, so they need no lock.
 */
using System.Diagnostics;
using Engine.Diagnostics;
using RoomMaster.Backend;
using RoomMaster.Maps;
using VeltronaBackend.RoomMasters;

namespace RoomMaster.Hosting;

/// <summary>
/// The room master: asks the backend for battles to host, takes each, and runs every room's world on one thread of
/// its own at the tick rate. Disposing it stops the rooms (their battles are left to the backend's time-outs).
/// </summary>
public sealed class RoomMasterService : IAsyncDisposable
{
    private readonly RoomMasterSettings _settings;
    private readonly MapLibrary _maps;
    private readonly RoomMasterBackend _backend;
    private readonly CancellationTokenSource _stop = new();
    private readonly Dictionary<string, BattleRoom> _rooms = new(StringComparer.Ordinal);
    /// <summary>
    /// Ids of rooms that ended or failed to open. They stay here, so a battle the backend still
    /// lists is not opened again.
    /// </summary>
    private readonly HashSet<string> _finished = new(StringComparer.Ordinal);
    private readonly Thread _thread;
    /// <summary>
    /// The poll in flight, or null; no second one starts until TakeNewBattles has collected it.
    /// </summary>
    private Task<IReadOnlyList<HostedBattle>>? _poll;
    /// <summary>
    /// Takes awaiting an answer, so that a later poll listing the same battle does not ask twice.
    /// </summary>
    private readonly Dictionary<string, (HostedBattle Battle, Task<bool> Take)> _taking = new(StringComparer.Ordinal);

    private RoomMasterService(RoomMasterSettings settings, MapLibrary maps)
    {
        _settings = settings;
        _maps = maps;
        _backend = new RoomMasterBackend(settings.BackendUrl, settings.ServiceKey, settings.MasterID);
        _thread = new Thread(Run) { Name = "Room master", IsBackground = true };
    }

    /// <summary>Opens the levels bundle and starts hosting.</summary>
    public static async Task<RoomMasterService> StartAsync(RoomMasterSettings settings, CancellationToken cancellation = default)
    {
        // Opened before the thread exists, so a bad bundle fails the caller and leaves nothing
        // running.
        var levels = await LevelsBundleSource.OpenAsync(settings.LevelsBundle, settings.DataFolder, cancellation);
        var service = new RoomMasterService(settings, new MapLibrary(levels));
        service._thread.Start();
        Log.Info($"Room master {settings.MasterID}: hosting battles of {settings.BackendUrl} on {settings.RealtimeHost}:{settings.RealtimePort}.");
        return service;
    }

    /// <summary>How many rooms run now.</summary>
    public int RoomCount { get; private set; }

    public async ValueTask DisposeAsync()
    {
        await _stop.CancelAsync();
        // The loop's last act is disposing its rooms, which hold the backend, so the backend may
        // go only after the thread has ended.
        await Task.Run(_thread.Join);
        _backend.Dispose();
        _stop.Dispose();
    }

    private void Run()
    {
        // A tick rate of 30 gives frames of about 33 ms; zero or less counts as 1, which avoids
        // dividing by zero.
        var frame = TimeSpan.FromSeconds(1.0 / Math.Max(1, _settings.TickRate));
        var clock = Stopwatch.StartNew();
        var nextPoll = TimeSpan.Zero;
        var nextFrame = TimeSpan.Zero;
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                if (clock.Elapsed >= nextPoll && _poll is null)
                {
                    _poll = _backend.BattlesAsync(_stop.Token);
                    nextPoll = clock.Elapsed + TimeSpan.FromSeconds(_settings.PollSeconds);
                }
                TakeNewBattles();
                StepRooms();
                nextFrame += frame;
                var wait = nextFrame - clock.Elapsed;
                // At 33 ms a frame, 10 ms of work leaves 23 ms of sleep. A late frame restarts the
                // schedule from now instead of running a burst to catch up.
                if (wait > TimeSpan.Zero) Thread.Sleep(wait);
                else nextFrame = clock.Elapsed;
            }
        }
        finally
        {
            foreach (var room in _rooms.Values) room.Dispose();
            _rooms.Clear();
        }
    }

    private void TakeNewBattles()
    {
        if (_poll is { IsCompleted: true } poll)
        {
            _poll = null;
            if (poll.Status == TaskStatus.RanToCompletion)
            {
                // The filter runs lazily, so a room listed twice in one answer is already in
                // _taking the second time and is skipped.
                foreach (var battle in poll.Result.Where(b => !_rooms.ContainsKey(b.RoomID) && !_taking.ContainsKey(b.RoomID) && !_finished.Contains(b.RoomID)))
                {
                    // Battles this master already holds come back after a restart; the rest are taken first.
                    var take = battle.MasterID == _settings.MasterID ? Task.FromResult(true) : _backend.TakeAsync(battle.RoomID, _stop.Token);
                    _taking[battle.RoomID] = (battle, take);
                }
            }
            else if (poll.Exception is { } failure) Log.Warning("Room master: the backend's battles could not be read: " + failure.GetBaseException().Message);
        }
        foreach (var (roomId, (battle, take)) in _taking.Where(t => t.Value.Take.IsCompleted).ToArray())
        {
            _taking.Remove(roomId);
            // A failed or refused take is forgotten, not marked finished, so a later poll can try
            // the battle again.
            if (take.Status != TaskStatus.RanToCompletion || !take.Result) continue;
            battle.MasterID = _settings.MasterID;
            Open(battle);
        }
    }

    private void Open(HostedBattle battle)
    {
        try
        {
            _rooms[battle.RoomID] = new BattleRoom(battle, _settings, _maps, _backend, _stop.Token);
        }
        catch (Exception e)
        {
            Log.Error($"Room {battle.RoomID}: the map {battle.MapName} could not be loaded ({e.Message}); the battle is reported closed.");
            // Marked finished first, so polls do not retry the map; the report is sent without
            // waiting.
            _finished.Add(battle.RoomID);
            _ = _backend.RoomClosedAsync(battle.RoomID, _stop.Token);
        }
    }

    private void StepRooms()
    {
        // Iterates a copy, because finished rooms are removed inside the loop.
        foreach (var (roomId, room) in _rooms.ToArray())
        {
            try
            {
                room.Step();
            }
            catch (Exception e)
            {
                // The room stays after a throw and is stepped again next frame unless it is done.
                Log.Exception(e, $"Room {roomId}");
            }
            if (!room.IsDone) continue;
            // One more frame sends what the room queued last.
            room.Step();
            room.Dispose();
            _rooms.Remove(roomId);
            _finished.Add(roomId);
        }
        RoomCount = _rooms.Count;
    }
}
