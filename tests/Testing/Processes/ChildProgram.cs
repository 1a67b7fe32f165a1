using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Testing;

/// <summary>
/// A program of the test's build output (its dll beside the test's) as a process of its own, its keys in its
/// environment and never on its command line, its output kept as its log. Disposing kills it, so no program
/// outlives its test.
/// </summary>
public sealed class ChildProgram : IDisposable, IAsyncDisposable
{
    private static readonly TimeSpan StartBound = TimeSpan.FromSeconds(30);

    private readonly Process _process;
    private readonly StringBuilder _log = new();

    public ChildProgram(string dll, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        // The SDK names the dotnet host it runs the tests with.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", [Path.Combine(AppContext.BaseDirectory, dll), .. args])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += Keep;
        _process.ErrorDataReceived += Keep;
        _process.Start();
        _process.BeginOutputReadLine();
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

    /// <summary>The first match of <paramref name="pattern"/> in the log, once it has been written; fails at once when the program ends first.</summary>
    public Match AwaitLog(string pattern, string awaited)
    {
        Match? match = null;
        BoundedWait.Until(() => (match = Regex.Match(Log, pattern)).Success || _process.HasExited, awaited, bound: StartBound);
        return match!.Success ? match : throw new InvalidOperationException($"The program ended before {awaited}:\n{Log}");
    }

    /// <summary>SIGKILL: no shutdown, nothing flushed, its sockets just gone; returns once the process has ended.</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    /// <summary>SIGTERM, as the host's service manager stops it; true when it exited in time.</summary>
    public bool Terminate()
    {
        AskToStop();
        return WaitForExit();
    }

    /// <summary>SIGTERM without waiting: the program finishes what it is doing first.</summary>
    public void AskToStop()
    {
        using var kill = Process.Start("kill", ["-TERM", _process.Id.ToString(CultureInfo.InvariantCulture)])!;
        kill.WaitForExit();
    }

    /// <summary>True when the program ended within the start bound.</summary>
    public bool WaitForExit()
    {
        if (!_process.WaitForExit(StartBound)) return false;
        // The wait without a bound also drains the redirected output into the log.
        _process.WaitForExit();
        return true;
    }

    public void Dispose()
    {
        if (!_process.HasExited) Kill();
        _process.Dispose();
    }

    public ValueTask DisposeAsync()
    {
        Dispose();
        return ValueTask.CompletedTask;
    }

    private void Keep(object sender, DataReceivedEventArgs line)
    {
        if (line.Data is null) return;
        lock (_log) _log.AppendLine(line.Data);
    }
}
