using System.Diagnostics;

namespace Realtime.Server;

/// <summary>
/// Durations in microseconds, counted in log-linear buckets (about 3% wide) so recording is one
/// interlocked increment from any thread and reading quantiles needs no stored samples.
/// </summary>
public sealed class LatencyHistogram
{
    private const int LinearBuckets = 64;
    private const int SubBuckets = 32;
    private const int Octaves = 26;

    private readonly long[] _counts = new long[LinearBuckets + SubBuckets * Octaves];

    public long Count
    {
        get
        {
            long total = 0;
            foreach (var count in _counts) total += Interlocked.Read(in count);
            return total;
        }
    }

    /// <summary>Records the time from <paramref name="startTimestamp"/> (a <see cref="Stopwatch"/> timestamp) until now.</summary>
    public void RecordSince(long startTimestamp) => RecordTicks(Stopwatch.GetTimestamp() - startTimestamp);

    public void RecordTicks(long stopwatchTicks) => RecordMicroseconds(stopwatchTicks * 1_000_000 / Stopwatch.Frequency);

    public void RecordMicroseconds(long micros) => Interlocked.Increment(ref _counts[BucketOf(Math.Max(0, micros))]);

    /// <summary>The bucket counts, for merging histograms recorded in other processes with <see cref="Add"/>.</summary>
    public long[] Snapshot() => _counts.Select(c => Interlocked.Read(in c)).ToArray();

    public void Add(IReadOnlyList<long> counts)
    {
        if (counts.Count != _counts.Length) throw new ArgumentException($"Expected {_counts.Length} buckets, got {counts.Count}.", nameof(counts));
        for (var i = 0; i < _counts.Length; i++) Interlocked.Add(ref _counts[i], counts[i]);
    }

    public void Reset()
    {
        for (var i = 0; i < _counts.Length; i++) Interlocked.Exchange(ref _counts[i], 0);
    }

    /// <summary>The upper bound, in milliseconds, of the bucket holding quantile <paramref name="q"/>; 0 when empty.</summary>
    public double QuantileMilliseconds(double q)
    {
        var snapshot = Snapshot();
        var total = snapshot.Sum();
        if (total == 0) return 0;
        var rank = Math.Max(1, (long)Math.Ceiling(q * total));
        long seen = 0;
        for (var i = 0; i < snapshot.Length; i++)
        {
            seen += snapshot[i];
            if (seen >= rank) return UpperBoundOf(i) / 1000.0;
        }
        return UpperBoundOf(snapshot.Length - 1) / 1000.0;
    }

    public string Describe() =>
        Count == 0 ? "no samples" : $"{Count} samples, p50 {QuantileMilliseconds(0.50):0.000} ms, p99 {QuantileMilliseconds(0.99):0.000} ms, max {QuantileMilliseconds(1):0.000} ms";

    private static int BucketOf(long micros)
    {
        if (micros < LinearBuckets) return (int)micros;
        var octave = Math.Min(Octaves, 63 - (int)long.LeadingZeroCount(micros) - 5);
        var sub = (int)Math.Min(SubBuckets - 1, (micros >> octave) - SubBuckets);
        return LinearBuckets + (octave - 1) * SubBuckets + sub;
    }

    private static long UpperBoundOf(int bucket)
    {
        if (bucket < LinearBuckets) return bucket + 1;
        var octave = (bucket - LinearBuckets) / SubBuckets + 1;
        var sub = (bucket - LinearBuckets) % SubBuckets;
        return (long)(SubBuckets + sub + 1) << octave;
    }
}
