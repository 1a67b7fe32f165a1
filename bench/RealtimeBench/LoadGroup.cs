/*
 * Simulates the clients of a run of consecutive rooms. The constructor builds the rooms and
 * threads, Start issues the connections and then starts the threads, and Work polls the peers,
 * moves each room through its joining steps and sends the timed traffic. Rooms are divided among
 * the threads by position, so a room's progress flags are used by one thread alone. The
 * controlling thread steers the workers through two volatile flags and reads the figures while
 * they run; Stop comes last.
 */
using System.Diagnostics;
using System.Globalization;
using Realtime.Protocol.Messages;
using Realtime.Security;
using Realtime.Server;

namespace RealtimeBench;

/// <summary>
/// The rooms one load-generator process simulates: each room master opens its room for its ten
/// players, then every player sends its input to the master and the master streams to its room,
/// both 15 times a second. A few polling threads drive all the managers, each a share of the rooms.
/// </summary>
internal sealed class LoadGroup
{
    public const string Version = "bench";
    private const int PlayersPerRoom = 10;
    private const double IntervalMs = 1000.0 / 15;
    private const double JoinRetryMs = 500;

    private readonly BenchRoom[] _rooms;
    private readonly BenchPeer[] _players;
    private readonly Thread[] _threads;
    private readonly Latencies _latencies = new();
    private readonly LatencyHistogram _sweeps = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private volatile bool _traffic;
    private volatile bool _running = true;

    public LoadGroup(int firstRoom, int rooms, int threads)
    {
        // User ids stay unique across processes because the room number is global: room 3 gets 31
        // to 40 and room 4 starts at 41.
        _rooms = Enumerable.Range(firstRoom, rooms).Select(r => new BenchRoom(r, $"room-{r}", new BenchPeer(true, _latencies),
            Enumerable.Range(0, PlayersPerRoom).Select(p => new BenchPeer(false, _latencies) { UserId = (r * PlayersPerRoom + p + 1).ToString(CultureInfo.InvariantCulture) }).ToArray())).ToArray();
        _players = _rooms.SelectMany(r => r.Players).ToArray();
        // With 10 rooms and 4 threads, thread 0 takes positions 0, 4 and 8. The share is worked
        // out when the thread starts, and background threads do not keep the process alive by
        // themselves.
        _threads = Enumerable.Range(0, threads).Select(t => new Thread(() => Work(_rooms.Where((_, i) => i % threads == t).ToArray())) { IsBackground = true }).ToArray();
    }

    public int JoinedPlayers => _players.Count(p => p.InRoom);

    public bool AllJoined => _rooms.All(r => r.Master.InRoom) && _players.All(p => p.InRoom);

    /// <param name="playerPort">Where players connect: the one server, or the master node that sends them on.</param>
    /// <param name="roomPorts">The game servers; room r is opened on the r-th modulo their count.</param>
    public void Start(int playerPort, int[] roomPorts, string ticketKey, string serviceKey)
    {
        // Index is the global room number, so the choice of port does not depend on how rooms were
        // split among processes; Program counts hosted rooms by the same modulo.
        foreach (var room in _rooms)
        {
            room.Master.Connect(roomPorts[room.Index % roomPorts.Length], Version, AuthKind.RoomMaster, "room-master", serviceKey);
            foreach (var player in room.Players)
                player.Connect(playerPort, Version, AuthKind.Player, player.UserId, SessionTicket.Create(player.UserId, DateTimeOffset.UtcNow.AddHours(1), ticketKey));
        }
        foreach (var thread in _threads) thread.Start();
    }

    public void StartTraffic() => _traffic = true;

    public void ResetLatencies()
    {
        _latencies.Reset();
        _sweeps.Reset();
    }

    public ClientReport Report(TimeSpan processorTime, GcFigures gc, long bytesSince) => new(
        processorTime.TotalSeconds, Process.GetCurrentProcess().Threads.Count, gc, PlayerBytes() - bytesSince, _players.Length,
        _latencies.Input.Snapshot(), _latencies.Stream.Snapshot(), _sweeps.Snapshot());

    /// <summary>
    /// Room masters are left out, so the sum can be divided by the number of players.
    /// </summary>
    public long PlayerBytes() => _players.Sum(p => p.Manager.Statistics.BytesSent + p.Manager.Statistics.BytesReceived);

    public void Stop()
    {
        _running = false;
        // Joining first guarantees that no worker is still polling a peer when it is stopped
        // below.
        foreach (var thread in _threads) thread.Join();
        foreach (var room in _rooms)
        {
            room.Master.Stop();
            foreach (var player in room.Players) player.Stop();
        }
    }

    /// <summary>One polling thread: sweeps its managers without pausing, so a reply waits at most one sweep.</summary>
    private void Work(BenchRoom[] mine)
    {
        var peers = mine.SelectMany(r => r.Players.Prepend(r.Master)).ToArray();
        var start = _clock.Elapsed.TotalMilliseconds;
        // A random phase within one interval spreads the sends; with equal start times, all peers
        // of a thread would fall due in the same sweep.
        foreach (var peer in peers) peer.NextSendMs = start + Random.Shared.NextDouble() * IntervalMs;
        while (_running)
        {
            var sweepStart = Stopwatch.GetTimestamp();
            foreach (var room in mine) Advance(room, _clock.Elapsed.TotalMilliseconds);
            // Read once per sweep, so all peers in it see the same setting.
            var traffic = _traffic;
            foreach (var peer in peers)
            {
                peer.Poll();
                if (!traffic || !peer.InRoom) continue;
                var now = _clock.Elapsed.TotalMilliseconds;
                if (now < peer.NextSendMs) continue;
                // Advances from the due time, not from now, so a late send does not lower the
                // average rate: due at 100 ms and sent at 130 ms, the next is due at about 166.7
                // ms. A peer that is behind sends once per sweep until it has caught up.
                peer.NextSendMs += IntervalMs;
                if (peer.IsMaster) peer.SendStream();
                else peer.SendInput();
            }
            _sweeps.RecordSince(sweepStart);
        }
    }

    /// <summary>
    /// Called on every sweep and never waits: each step starts once its condition holds, and the
    /// flags keep a condition that stays true from sending the request again. Players hold back
    /// until the master is in the room.
    /// </summary>
    private static void Advance(BenchRoom room, double nowMs)
    {
        if (room.Master.IsConnected && !room.Created)
        {
            room.Created = true;
            room.Master.CreateRoom(room.Name, room.Players.Select(p => p.UserId).ToArray());
        }
        if (room.Master.RoomCreated && !room.MasterJoined)
        {
            room.MasterJoined = true;
            room.Master.Join(room.Name);
        }
        if (!room.Master.InRoom) return;
        foreach (var player in room.Players)
        {
            // A refusal reopens the join step after a delay: refused at 2000 ms, the player asks
            // again from 2500 ms. Clearing JoinSent is what lets the check below pass again.
            if (player.TakeJoinRefusal())
            {
                player.JoinSent = false;
                player.RetryJoinAfterMs = nowMs + JoinRetryMs;
            }
            if (!player.IsConnected || player.JoinSent || nowMs < player.RetryJoinAfterMs) continue;
            player.JoinSent = true;
            player.Join(room.Name);
        }
    }

    private sealed record BenchRoom(int Index, string Name, BenchPeer Master, BenchPeer[] Players)
    {
        public bool Created { get; set; }
        public bool MasterJoined { get; set; }
    }
}

/// <summary>What one load-generator process measured over the window.</summary>
internal sealed record ClientReport(double ProcessorSeconds, int Threads, GcFigures Gc, long PlayerBytes, int Players, long[] Input, long[] Stream, long[] Sweeps);
