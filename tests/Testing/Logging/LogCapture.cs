using Engine;
using Engine.Diagnostics;

namespace Testing;

/// <summary>
/// The log lines of one test while tests run side by side: lines written while the given world is
/// current, or, without a world, on the thread that made the capture. Dispose to stop.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> _entries = new();
    private readonly IDisposable _sink;

    public LogCapture(World? world = null, LogLevel minimum = LogLevel.Debug)
    {
        var thread = Environment.CurrentManagedThreadId;
        _sink = Log.AddSink(entry =>
        {
            if (entry.Level < minimum) return;
            var ours = World.CurrentOrNull is { } current ? ReferenceEquals(current, world) : world is null && Environment.CurrentManagedThreadId == thread;
            if (!ours) return;
            lock (_entries) _entries.Add(entry);
        });
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_entries) return _entries.ToList();
        }
    }

    public IReadOnlyList<string> Lines => Entries.Select(e => e.Message).ToList();

    public void Dispose() => _sink.Dispose();
}
