/*
 * Gathers samples from several threads under one lock and hands both lists over together, after
 * which new samples go into fresh lists and the caller owns the old ones.
 */
using System.Diagnostics;

namespace RealtimeBench;

/// <summary>Relay latencies by path, in microseconds, collected from the worker threads.</summary>
internal sealed class LatencyLog
{
    private readonly object _gate = new();
    private List<double> _input = [];
    private List<double> _stream = [];

    public bool Recording { get; set; }

    public void Add(bool input, long ticks)
    {
        if (!Recording) return;
        var micros = ticks * 1_000_000.0 / Stopwatch.Frequency;
        lock (_gate) (input ? _input : _stream).Add(micros);
    }

    public (List<double> Input, List<double> Stream) Take()
    {
        lock (_gate)
        {
            var taken = (_input, _stream);
            (_input, _stream) = ([], []);
            return taken;
        }
    }

    public static string Describe(List<double> micros)
    {
        if (micros.Count == 0) return "no samples";
        // This reorders the caller's list in place.
        micros.Sort();
        // With 5 samples, q 0.50 gives index 2 and q 0.99 index 4; Min keeps q 1 in range.
        double At(double q) => micros[Math.Min(micros.Count - 1, (int)(q * micros.Count))] / 1000.0;
        return $"{micros.Count} samples, p50 {At(0.50):0.000} ms, p99 {At(0.99):0.000} ms, max {micros[^1] / 1000.0:0.000} ms";
    }
}
