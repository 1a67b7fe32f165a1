using System.Diagnostics;
using System.Globalization;
using Realtime.Server;

namespace RealtimeBench;

/// <summary>
/// The server under test in a child process, so its CPU is its own. The parent talks to it over
/// standard input and output: "reset" clears the relay histogram, "relay" prints it.
/// </summary>
internal sealed class ServerProcess : IDisposable
{
    private readonly Process _process;

    private ServerProcess(Process process) => _process = process;

    public static ServerProcess Start(int port, string ticketKey, string serviceKey, Options options)
    {
        var start = new ProcessStartInfo { UseShellExecute = false, RedirectStandardInput = true, RedirectStandardOutput = true };
        var command = new List<string>();
        if (options.ServerCpus is { } cpus) command.AddRange(["taskset", "-c", cpus]);
        command.Add(Environment.ProcessPath!);
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") command.Add(typeof(ServerProcess).Assembly.Location);
        command.AddRange(["--serve", "--port", port.ToString(CultureInfo.InvariantCulture), "--shards", options.Shards.ToString(CultureInfo.InvariantCulture)]);
        start.FileName = command[0];
        foreach (var arg in command.Skip(1)) start.ArgumentList.Add(arg);
        start.Environment["REALTIME_TICKET_KEY"] = ticketKey;
        start.Environment["REALTIME_SERVICE_KEY"] = serviceKey;
        var server = new ServerProcess(Process.Start(start)!);
        server.ReadUntil("ready");
        return server;
    }

    /// <summary>The child's side: serve until standard input closes.</summary>
    public static int Run(int port, string version, int shards)
    {
        var settings = new RealtimeServerSettings
        {
            BindAddress = "127.0.0.1",
            Port = port,
            TicketKey = Environment.GetEnvironmentVariable("REALTIME_TICKET_KEY") ?? "",
            ServiceKey = Environment.GetEnvironmentVariable("REALTIME_SERVICE_KEY") ?? "",
            AcceptedVersions = [version],
            MaxPeers = 20_000,
            TransportShards = shards,
        };
        using var server = new RealtimeServer(settings);
        server.Start();
        Console.WriteLine("ready");
        var gcSince = GcFigures.Take();
        while (Console.ReadLine() is { } line)
        {
            if (line == "reset")
            {
                server.Statistics.RelayTime.Reset();
                gcSince = GcFigures.Take();
            }
            else if (line == "relay")
            {
                Console.WriteLine($"relay: {server.Statistics.RelayTime.Describe()}; garbage collections: {GcFigures.Take() - gcSince}");
            }
        }
        return 0;
    }

    public TimeSpan ProcessorTime()
    {
        _process.Refresh();
        return _process.TotalProcessorTime;
    }

    public void ResetRelayTime() => _process.StandardInput.WriteLine("reset");

    public string RelayTime()
    {
        _process.StandardInput.WriteLine("relay");
        return ReadUntil("relay: ")["relay: ".Length..];
    }

    /// <summary>Skips the server's log lines up to the answer.</summary>
    private string ReadUntil(string prefix)
    {
        while (_process.StandardOutput.ReadLine() is { } line)
            if (line.StartsWith(prefix, StringComparison.Ordinal)) return line;
        throw new InvalidOperationException($"The server process ended before it answered '{prefix}'.");
    }

    public void Dispose()
    {
        _process.StandardInput.Close();
        if (!_process.WaitForExit(5000)) _process.Kill();
        _process.Dispose();
    }
}
