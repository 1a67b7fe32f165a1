namespace Engine.Diagnostics;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>One logged line as sinks receive it.</summary>
public readonly record struct LogEntry(DateTime TimeUtc, LogLevel Level, string Message);

/// <summary>
/// The engine's log. Process-wide and thread-safe: the backend worker, socket threads and the main
/// thread all write here. Sinks are called under the log's lock, so a sink never sees two lines at once.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<Action<LogEntry>> Sinks = new();

    // A stricter level for one thread: a tool's worker quiets itself without quieting anyone else.
    [ThreadStatic] private static LogLevel? _threadMinimum;

    /// <summary>Lines below this level are dropped before any sink sees them.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>A stricter level for lines of the calling thread only; none for none.</summary>
    public static LogLevel? ThreadMinimumLevel
    {
        get => _threadMinimum;
        set => _threadMinimum = value;
    }

    static Log()
    {
        Sinks.Add(WriteToStandardError);
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string context) =>
        Write(LogLevel.Error, $"{context}: {exception}");

    public static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel || level < _threadMinimum) return;
        var entry = new LogEntry(DateTime.UtcNow, level, message);
        lock (Gate)
        {
            foreach (var sink in Sinks)
            {
                try { sink(entry); }
                catch { /* a broken sink must not break the caller */ }
            }
        }
    }

    /// <summary>Adds a sink; dispose the result to remove it.</summary>
    public static IDisposable AddSink(Action<LogEntry> sink)
    {
        lock (Gate) Sinks.Add(sink);
        return new SinkRegistration(sink);
    }

    /// <summary>Turns the standard-error sink off or on (tests and the desktop host keep it quiet).</summary>
    public static void SetConsoleOutput(bool enabled)
    {
        lock (Gate)
        {
            Sinks.Remove(WriteToStandardError);
            if (enabled) Sinks.Insert(0, WriteToStandardError);
        }
    }

    // The sinks run under the gate, so one kept buffer serves every line: a line logged makes no garbage.
    private static char[] _line = new char[256];

    private static void WriteToStandardError(LogEntry entry)
    {
        int written;
        while (!_line.AsSpan().TryWrite($"{entry.TimeUtc:HH:mm:ss.fff} [{entry.Level}] {entry.Message}", out written))
            _line = new char[_line.Length * 2];
        Console.Error.WriteLine(_line.AsSpan(0, written));
    }

    private sealed class SinkRegistration(Action<LogEntry> sink) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate) Sinks.Remove(sink);
        }
    }
}
