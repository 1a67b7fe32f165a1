/*
 * Holds both ends of the load-generator child: the instance members run in the parent and talk
 * through ChildProcess, while the static Run executes in the child and drives a LoadGroup. The two
 * sides share only arguments, environment variables and lines of text, so an option name, command
 * word or answer prefix must change on both ends together. The parent calls WaitJoined first, then
 * StartTraffic, Reset and Report.
 */
using System.Globalization;
using System.Text.Json;

namespace RealtimeBench;

/// <summary>
/// A load-generator process simulating a share of the rooms. The parent starts it, waits for
/// "joined", then sends "go" (traffic on), "reset" (window starts) and "report" (window ends; the
/// child answers with its figures as JSON).
/// </summary>
internal sealed class ClientProcess(ChildProcess child) : IDisposable
{
    private static readonly TimeSpan JoinBound = TimeSpan.FromSeconds(120);

    public static ClientProcess Start(int playerPort, int[] roomPorts, string ticketKey, string serviceKey, int firstRoom, int rooms, int threads)
    {
        string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
        var arguments = new[]
        {
            "--clients", "--port", Text(playerPort), "--room-ports", string.Join(',', roomPorts.Select(Text)),
            "--first-room", Text(firstRoom), "--rooms", Text(rooms), "--threads", Text(threads),
        };
        var environment = new Dictionary<string, string>
        {
            ["REALTIME_TICKET_KEY"] = ticketKey,
            ["REALTIME_SERVICE_KEY"] = serviceKey,
            // A generation-0 budget larger than a run allocates: no collection pauses the polling threads.
            ["DOTNET_GCgen0size"] = "0x10000000",
        };
        return new ClientProcess(ChildProcess.Start(null, arguments, environment));
    }

    public void WaitJoined() => child.ReadUntil("joined");

    public void StartTraffic() => child.Tell("go");

    public void Reset() => child.Tell("reset");

    public ClientReport Report()
    {
        child.Tell("report");
        return JsonSerializer.Deserialize<ClientReport>(child.ReadUntil("report: ")) ?? throw new InvalidOperationException("An empty report.");
    }

    public void Dispose() => child.Dispose();

    /// <summary>The child's side: runs its rooms until standard input closes.</summary>
    public static int Run(int playerPort, int[] roomPorts, int firstRoom, int rooms, int threads)
    {
        var group = new LoadGroup(firstRoom, rooms, threads);
        group.Start(playerPort, roomPorts, Environment.GetEnvironmentVariable("REALTIME_TICKET_KEY") ?? "", Environment.GetEnvironmentVariable("REALTIME_SERVICE_KEY") ?? "");
        var bound = System.Diagnostics.Stopwatch.StartNew();
        // Past the bound the exception ends the child, its output closes, and the parent's
        // WaitJoined throws instead of blocking for good.
        while (!group.AllJoined)
        {
            if (bound.Elapsed > JoinBound) throw new TimeoutException($"Only {group.JoinedPlayers} players of rooms {firstRoom}.. joined.");
            Thread.Sleep(50);
        }
        Console.WriteLine("joined");
        var self = System.Diagnostics.Process.GetCurrentProcess();
        // These baselines exist before the first command, so a "report" without a "reset" covers
        // the time since joining.
        var cpuSince = self.TotalProcessorTime;
        var gcSince = GcFigures.Take();
        var bytesSince = group.PlayerBytes();
        while (Console.ReadLine() is { } line)
        {
            switch (line)
            {
                case "go":
                    group.StartTraffic();
                    break;
                case "reset":
                    group.ResetLatencies();
                    // Process may hold cached figures; Refresh discards them so that the processor
                    // time read next is current.
                    self.Refresh();
                    cpuSince = self.TotalProcessorTime;
                    gcSince = GcFigures.Take();
                    bytesSince = group.PlayerBytes();
                    break;
                case "report":
                    self.Refresh();
                    var report = group.Report(self.TotalProcessorTime - cpuSince, GcFigures.Take() - gcSince, bytesSince);
                    // The serializer does not indent by default, so the whole report stays on one
                    // line, which is what the parent's ReadUntil takes.
                    Console.WriteLine("report: " + JsonSerializer.Serialize(report));
                    break;
            }
        }
        // ReadLine returned null, meaning the parent closed the input in Dispose; the polling
        // threads end before the process does.
        group.Stop();
        return 0;
    }
}
