using System.Diagnostics;
using Engine.Diagnostics;
using LiteNetLib;

namespace Realtime.Server;

/// <summary>
/// The network library's log. Without one it prints every bad datagram (with stack traces) to
/// standard output, which a stream of garbage turns into a flood. Here each line only counts in
/// the statistics of the running servers, and one summary line with the counts and the last
/// line's first words goes to the engine log at most once per interval. The library's logger is
/// process-wide, so one instance serves every server of the process.
/// </summary>
internal sealed class TransportLog : INetLogger
{
    private const int MaxQuotedChars = 120;

    private static readonly object InstallGate = new();
    private static TransportLog? s_installed;

    private readonly object _gate = new();
    private readonly List<ServerStatistics> _servers = [];
    private readonly Func<long> _nowMs;
    private long _intervalMs;
    private long _lastSummaryMs = long.MinValue;
    private int _errors;
    private int _warnings;
    private string _last = "";

    internal TransportLog(long intervalMs, Func<long>? nowMs = null)
    {
        _intervalMs = intervalMs;
        var clock = Stopwatch.StartNew();
        _nowMs = nowMs ?? (() => clock.ElapsedMilliseconds);
    }

    /// <summary>Counts the library's lines in <paramref name="statistics"/> until <see cref="Detach"/>.</summary>
    public static TransportLog Attach(ServerStatistics statistics, long intervalMs)
    {
        lock (InstallGate)
        {
            if (s_installed is null)
            {
                s_installed = new TransportLog(intervalMs);
                NetDebug.Logger = s_installed;
            }
            s_installed.Add(statistics, intervalMs);
            return s_installed;
        }
    }

    public void Add(ServerStatistics statistics, long intervalMs)
    {
        lock (_gate)
        {
            _servers.Add(statistics);
            _intervalMs = intervalMs;
        }
    }

    /// <summary>Stops counting for a server and writes what was not summarised yet.</summary>
    public void Detach(ServerStatistics statistics)
    {
        lock (_gate)
        {
            _servers.Remove(statistics);
            Flush();
            if (_servers.Count == 0) _lastSummaryMs = long.MinValue;
        }
    }

    public void WriteNet(NetLogLevel level, string str, params object[] args)
    {
        var line = Quote(args.Length == 0 ? str : SafeFormat(str, args));
        lock (_gate)
        {
            if (level == NetLogLevel.Error) _errors++;
            else _warnings++;
            _last = line;
            foreach (var server in _servers) server.CountTransportLine();
            var now = _nowMs();
            if (_lastSummaryMs == long.MinValue || now - _lastSummaryMs >= _intervalMs)
            {
                _lastSummaryMs = now;
                Flush();
            }
        }
    }

    private void Flush()
    {
        if (_errors + _warnings == 0) return;
        Log.Warning($"Realtime transport: {_errors} error(s), {_warnings} other line(s) since the last summary; last: {_last}");
        _errors = 0;
        _warnings = 0;
    }

    private static string SafeFormat(string format, object[] args)
    {
        try
        {
            return string.Format(format, args);
        }
        catch (FormatException)
        {
            return format;
        }
    }

    // The first line only: an exception's text would bring its stack trace.
    private static string Quote(string line)
    {
        var end = line.IndexOfAny(['\r', '\n']);
        if (end >= 0) line = line[..end];
        return line.Length <= MaxQuotedChars ? line : line[..MaxQuotedChars] + "…";
    }
}
