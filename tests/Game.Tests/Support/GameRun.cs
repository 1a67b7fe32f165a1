using Engine.Diagnostics;
using Engine.Hosting;

/// <summary>
/// One run of the client for a test: a fresh headless world (so its own singletons, settings and
/// platform services, none handed over yet), and the log lines of the run collected.
/// </summary>
public sealed class GameRun : IDisposable
{
    private readonly IDisposable _sink;
    private readonly List<LogEntry> _lines = new();

    public GameRun()
    {
        Log.SetConsoleOutput(false);
        _sink = Log.AddSink(entry =>
        {
            lock (_lines) _lines.Add(entry);
        });
        Host = new HeadlessHost();
    }

    public HeadlessHost Host { get; }

    public IReadOnlyList<string> LogLines
    {
        get
        {
            lock (_lines) return _lines.Select(l => l.Message).ToList();
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        _sink.Dispose();
    }
}
