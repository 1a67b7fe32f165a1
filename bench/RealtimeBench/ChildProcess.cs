using System.Diagnostics;

namespace RealtimeBench;

/// <summary>
/// This benchmark run again as a child process (optionally pinned to CPUs with taskset), talked
/// to over standard input and output: the parent writes commands, the child answers with lines
/// that start with a known prefix, and ends when its standard input closes.
/// </summary>
internal sealed class ChildProcess : IDisposable
{
    private readonly Process _process;

    private ChildProcess(Process process) => _process = process;

    public static ChildProcess Start(string? cpus, IEnumerable<string> arguments, IReadOnlyDictionary<string, string> environment)
    {
        var command = new List<string>();
        if (cpus is not null) command.AddRange(["taskset", "-c", cpus]);
        command.Add(Environment.ProcessPath!);
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") command.Add(typeof(ChildProcess).Assembly.Location);
        command.AddRange(arguments);
        var start = new ProcessStartInfo { FileName = command[0], UseShellExecute = false, RedirectStandardInput = true, RedirectStandardOutput = true };
        foreach (var argument in command.Skip(1)) start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment) start.Environment[name] = value;
        return new ChildProcess(Process.Start(start)!);
    }

    public void Tell(string command) => _process.StandardInput.WriteLine(command);

    /// <summary>Skips the child's other lines (its log) up to the answer and returns what follows the prefix.</summary>
    public string ReadUntil(string prefix)
    {
        while (_process.StandardOutput.ReadLine() is { } line)
            if (line.StartsWith(prefix, StringComparison.Ordinal)) return line[prefix.Length..];
        throw new InvalidOperationException($"A child process ended before it answered '{prefix}'.");
    }

    public TimeSpan ProcessorTime()
    {
        _process.Refresh();
        return _process.TotalProcessorTime;
    }

    public void Dispose()
    {
        _process.StandardInput.Close();
        if (!_process.WaitForExit(10_000)) _process.Kill();
        _process.Dispose();
    }
}
