/*
 * Checks that lines logged by the transport library are all counted but printed only as occasional
 * summaries, without stack traces. The first test feeds a TransportLog directly and moves its
 * clock by hand, so the number of summaries is exact. The second sends random datagrams to a real
 * server and can only bound that number by elapsed time. Both read the output through a sink on
 * the process-wide log.
 */
using System.Net;
using System.Net.Sockets;
using Engine.Diagnostics;
using Realtime.Server;
using Testing.Realtime;

namespace Realtime.Tests.Server;

/// <summary>The library's log is process-wide: these run when no other test has a server to feed it.</summary>
[CollectionDefinition(nameof(TransportLogTests), DisableParallelization = true)]
public sealed class TransportLogCollection;

[Collection(nameof(TransportLogTests))]
public class TransportLogTests
{
    [Fact]
    public void Library_lines_are_counted_and_summarised_at_most_once_per_interval_without_stack_traces()
    {
        var now = 0L;
        // The log asks this function for the time, so advancing `now` passes the intervals without
        // waiting.
        var log = new TransportLog(5_000, () => now);
        var statistics = new ServerStatistics();
        log.Add(statistics, 5_000);
        var lines = new List<string>();
        using var sink = Log.AddSink(e => { if (e.Message.StartsWith("Realtime transport")) lines.Add(e.Message); });
        var fault = new InvalidOperationException("bad datagram");

        for (var i = 0; i < 1_000; i++, now += 10) log.WriteNet(LiteNetLib.NetLogLevel.Error, "[NM] DataReceived: bad! {0}", fault + "\n   at LiteNetLib.Somewhere()");
        log.WriteNet(LiteNetLib.NetLogLevel.Warning, "last one");
        // Detaching writes out what is still pending: the 499 errors and the one warning.
        log.Detach(statistics);

        Assert.Equal(1_001, statistics.TransportLogLines);
        // The first line at once, the next 500 at 5 s, the rest when the server stops.
        Assert.Equal(3, lines.Count);
        Assert.DoesNotContain(lines, l => l.Contains("   at "));
        Assert.Contains("499 error(s), 1 other line(s)", lines[^1]);
    }

    [Fact]
    public void A_stream_of_random_datagrams_is_counted_not_printed_line_by_line()
    {
        // Started before the server, so the measured time covers its whole life and the upper
        // bound below cannot be too tight.
        var elapsed = System.Diagnostics.Stopwatch.StartNew();
        using var loopback = new LoopbackServer();
        var lines = new List<string>();
        // The sink can be called from the server's threads while the test reads, hence the lock
        // here and around the copy.
        using var sink = Log.AddSink(e => { lock (lines) lines.Add(e.Message); });
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        var server = new IPEndPoint(IPAddress.Loopback, loopback.Address.Port);
        // A fixed seed gives the same datagrams in each run; their lengths go from 1 to 63 bytes.
        var random = new Random(25);
        var datagram = new byte[64];

        for (var i = 0; i < 5_000; i++)
        {
            random.NextBytes(datagram);
            socket.SendTo(datagram.AsSpan(0, 1 + random.Next(datagram.Length - 1)), server);
        }
        Wait.Until(() => loopback.Server.Statistics.TransportLogLines > 100, "the library to log the bad datagrams");

        string[] seen;
        lock (lines) seen = [.. lines];
        // The first at once, then at most one per 5 s however many datagrams.
        Assert.InRange(seen.Count(l => l.StartsWith("Realtime transport")), 1, 1 + elapsed.ElapsedMilliseconds / 5_000);
        Assert.DoesNotContain(seen, l => l.Contains("   at "));
    }
}
