using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Testing.Realtime;

namespace Realtime.Tests.Support;

/// <summary>The standalone realtime program as a process of its own, with the test keys in its environment and its log read.</summary>
public sealed class ServerProgram : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _log = new();

    public ServerProgram(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "RealtimeServer.dll"), .. args])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.Environment["REALTIME_TICKET_KEY"] = LoopbackServer.TicketKey;
        start.Environment["REALTIME_SERVICE_KEY"] = LoopbackServer.ServiceKey;
        _process = Process.Start(start)!;
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (_log) _log.AppendLine(e.Data);
        };
        _process.BeginErrorReadLine();
    }

    public string Log
    {
        get
        {
            lock (_log) return _log.ToString();
        }
    }

    public int ExitCode => _process.ExitCode;

    /// <summary>The first match of <paramref name="pattern"/> in the log, once it has been written.</summary>
    public Match AwaitLog(string pattern, string awaited)
    {
        Match? match = null;
        Testing.BoundedWait.Until(() => (match = Regex.Match(Log, pattern)).Success, awaited, bound: TimeSpan.FromSeconds(30));
        return match!;
    }

    /// <summary>The port the program says it listens on.</summary>
    public int AwaitListeningPort() => int.Parse(AwaitLog(@"listening on [\d.]+:(\d+)", "the program to listen").Groups[1].Value, CultureInfo.InvariantCulture);

    /// <summary>As the host's service manager stops it; true when it exited in time.</summary>
    public bool Terminate()
    {
        using var kill = Process.Start("kill", ["-TERM", _process.Id.ToString(CultureInfo.InvariantCulture)])!;
        kill.WaitForExit();
        if (!_process.WaitForExit(TimeSpan.FromSeconds(30))) return false;
        _process.WaitForExit();
        return true;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
    }
}
