using System.Diagnostics;

namespace Realtime.Client;

/// <summary>
/// The server's clock as seen here: each time reply gives an offset; the one that came back
/// quickest among the recent ones is the most accurate and is used.
/// </summary>
internal sealed class NetworkClock
{
    private const int SampleCount = 8;

    private readonly Stopwatch _local = Stopwatch.StartNew();
    private readonly Queue<(double RoundTrip, double Offset)> _samples = new();
    private double _offsetMs;

    public bool IsSynchronised { get; private set; }

    public double LocalMilliseconds => _local.Elapsed.TotalMilliseconds;

    /// <summary>Server milliseconds now.</summary>
    public double ServerMilliseconds => LocalMilliseconds + _offsetMs;

    public void AddSample(long sentLocalMs, long serverMs)
    {
        var now = LocalMilliseconds;
        var roundTrip = Math.Max(0, now - sentLocalMs);
        _samples.Enqueue((roundTrip, serverMs + roundTrip / 2 - now));
        if (_samples.Count > SampleCount) _samples.Dequeue();
        _offsetMs = _samples.MinBy(s => s.RoundTrip).Offset;
        IsSynchronised = true;
    }

    public void Reset()
    {
        _samples.Clear();
        _offsetMs = 0;
        IsSynchronised = false;
    }
}
