/*
 * Measures how reliable events arrive when a relay drops traffic. A server, a room master and two
 * players live in this one process, and the calling thread drives the three clients through Poll.
 * Execute first brings the room together, then sets the loss and lets player a raise numbered,
 * time-stamped events while the master and b record them, and finally drains what is still under
 * way. Result turns the recorded numbers into counts of lost, duplicated and disordered events.
 * Clock, histogram and lists belong to one run, so Run creates a new instance each time.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using Realtime.Client;
using Realtime.Protocol;
using Realtime.Security;
using Realtime.Server;
using Testing.Realtime;

namespace RealtimeLossBench;

/// <summary>One run of the room at one loss rate.</summary>
internal sealed class LossRun : IRealtimeReceiver
{
    private const string Version = "loss-bench";
    private const byte ReliableCode = 1;
    private const byte StreamCode = 2;
    private static readonly TimeSpan DrainBound = TimeSpan.FromSeconds(30);

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly LatencyHistogram _latency = new();
    /// <summary>
    /// Event numbers per receiving client in order of arrival; that order is what reveals
    /// disordered events.
    /// </summary>
    private readonly Dictionary<RealtimeClient, List<int>> _received = new();
    private int _disconnects;

    public static Result Run(double loss, Options options) => new LossRun().Execute(loss, options);

    /// <summary>
    /// Client registers this instance with all three clients, so the count covers them together.
    /// </summary>
    public void OnConnectionFailed(ConnectionFailure failure) => _disconnects++;

    private Result Execute(double loss, Options options)
    {
        var ticketKey = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));
        var serviceKey = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));
        using var server = new RealtimeServer(new RealtimeServerSettings
        {
            BindAddress = "127.0.0.1", TicketKey = ticketKey, ServiceKey = serviceKey, AcceptedVersions = [Version],
        });
        var port = server.Start();
        using var relay = new LossyRelay(new ServerAddress("127.0.0.1", port)) { Delay = TimeSpan.FromMilliseconds(options.DelayMs) };

        using var master = Client(AuthenticationValues.ForRoomMaster(serviceKey));
        using var a = Client(AuthenticationValues.ForPlayer("1", SessionTicket.Create("1", DateTimeOffset.UtcNow.AddHours(1), ticketKey)));
        using var b = Client(AuthenticationValues.ForPlayer("2", SessionTicket.Create("2", DateTimeOffset.UtcNow.AddHours(1), ticketKey)));
        RealtimeClient[] all = [master, a, b];
        var created = false;
        master.AddReceiver(new RoomCreatedWatch(() => created = true));
        // Clients are given the relay's address, not the server's, so their traffic passes the
        // relay.
        foreach (var client in all) client.Connect(relay.Address, Version);
        Until(() => all.All(c => c.State == ConnectionState.Connected), all);
        master.CreateRoom("bench", new RoomOptions { AllowedUserIds = ["1", "2"] });
        Until(() => created, all);
        foreach (var client in all) client.JoinRoom("bench");
        // Three actors are the master, a and b. Each client must see all of them, so no event is
        // raised before its receivers are in the room.
        Until(() => all.All(c => c.InRoom && c.Room!.Actors.Count == 3), all);
        foreach (var receiver in new[] { master, b }) Record(receiver);

        // Set only now, so joining does not run under the loss being measured; the counters
        // restart so that set-up traffic is not in the byte figure.
        relay.Drop = loss;
        relay.ResetCounters();
        var raised = 0;
        var start = _clock.Elapsed;
        var duration = TimeSpan.FromSeconds(options.Seconds);
        while (_clock.Elapsed - start < duration)
        {
            // The target follows from elapsed time: at a rate of 50, after 0.25 s, 12 events are
            // due. If a poll took long, the inner loop raises the missing ones at once, which
            // keeps the average rate.
            var due = (int)((_clock.Elapsed - start).TotalSeconds * options.Rate);
            for (; raised < due; raised++)
            {
                var stamp = _clock.Elapsed.Ticks;
                a.RaiseEvent(ReliableCode, new object?[] { raised, stamp });
                // Unreliable traffic sent beside the measured events; Record ignores its code, but
                // its bytes count in the relay's totals.
                a.RaiseEvent(StreamCode, new object?[] { raised, stamp, new byte[40] }, new EventOptions { Delivery = Delivery.Unreliable, Channel = 1 });
            }
            Poll(all);
        }
        // Two clients record, so 500 raised events mean 1000 arrivals.
        var expected = raised * 2;
        // Loss stays on while draining, so the last events may need resending; the bound ends the
        // wait if some never arrive.
        var drainUntil = _clock.Elapsed + DrainBound;
        while (_received.Values.Sum(r => r.Count) < expected && _clock.Elapsed < drainUntil) Poll(all);
        var bytes = relay.BytesToServer + relay.BytesToClients;
        return new Result(raised, _received.Values.ToArray(), _latency, bytes, _disconnects, a.RoundTripTimeMs);
    }

    private RealtimeClient Client(AuthenticationValues auth)
    {
        var client = new RealtimeClient { Authentication = auth, UserId = auth.UserId, NickName = auth.UserId };
        client.AddReceiver(this);
        return client;
    }

    private void Record(RealtimeClient client)
    {
        var received = new List<int>();
        _received[client] = received;
        client.EventReceived += e =>
        {
            if (e.Code != ReliableCode || e.Content is not object?[] { Length: 2 } values) return;
            received.Add((int)values[0]!);
            // Ticks are 100 ns, so dividing by 10 gives microseconds. Sender and receiver read the
            // same clock, so no offset between clocks enters the latency.
            _latency.RecordMicroseconds((_clock.Elapsed.Ticks - (long)values[1]!) / 10);
        };
    }

    /// <summary>
    /// Each client is serviced and then flushed, so replies produced while servicing leave in the
    /// same round. The pause avoids a busy loop, and its length is part of the measured latency.
    /// </summary>
    private static void Poll(RealtimeClient[] clients)
    {
        foreach (var client in clients)
        {
            client.Service();
            client.SendOutgoing();
        }
        Thread.Sleep(1);
    }

    /// <summary>
    /// Keeps polling while it waits, because the clients make progress only when serviced.
    /// </summary>
    private void Until(Func<bool> condition, RealtimeClient[] clients)
    {
        var deadline = _clock.Elapsed + TimeSpan.FromSeconds(20);
        while (!condition())
        {
            if (_clock.Elapsed > deadline) throw new TimeoutException("The room did not come together.");
            Poll(clients);
        }
    }

    private sealed class RoomCreatedWatch(Action created) : IRealtimeReceiver
    {
        public void OnRoomCreated(string roomName, short code, string message) => created();
    }

    internal sealed record Result(int Raised, List<int>[] Received, LatencyHistogram Latency, long Bytes, int Disconnects, int RoundTripMs)
    {
        public string Describe(int lossPercent)
        {
            // Numbers run from 0 to Raised - 1. With Raised 5 and one receiver holding 0, 1, 1, 3,
            // 2, delivered is 5, lost is 1 (number 4), duplicated is 1 and disordered is 1 (2
            // after 3).
            var delivered = Received.Sum(r => r.Count(i => i < Raised));
            var lost = Received.Sum(r => Raised - r.Where(i => i < Raised).Distinct().Count());
            var duplicated = Received.Sum(r => r.Count - r.Distinct().Count());
            var disordered = Received.Sum(r => r.Zip(r.Skip(1)).Count(p => p.Second < p.First));
            // Spreads the relayed bytes of both directions, stream included, over the delivered
            // reliable events; zero deliveries print 0 instead of dividing by zero.
            var perEvent = delivered == 0 ? 0 : (double)Bytes / delivered;
            return $"{lossPercent,3} % | {delivered} of {Raised * Received.Length} | {lost} / {duplicated} / {disordered} | " +
                   $"{Latency.QuantileMilliseconds(0.5):0} / {Latency.QuantileMilliseconds(0.99):0} / {Latency.QuantileMilliseconds(1):0} | {perEvent:0} | {Disconnects} | {RoundTripMs}";
        }
    }
}
