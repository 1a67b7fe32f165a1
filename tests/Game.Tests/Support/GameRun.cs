using Engine.Diagnostics;
using Engine.Hosting;
using Testing;

/// <summary>
/// One run of the client for a test: a fresh headless world (so its own singletons, settings and
/// platform services, none handed over yet), and the log lines written in it collected.
/// </summary>
public sealed class GameRun : IDisposable
{
    private readonly LogCapture _log;

    public GameRun()
    {
        Log.SetConsoleOutput(false);
        Host = new HeadlessHost();
        _log = new LogCapture(Host.World);
    }

    public HeadlessHost Host { get; }

    public IReadOnlyList<string> LogLines => _log.Lines;

    public void Dispose()
    {
        Host.Dispose();
        _log.Dispose();
    }
}
