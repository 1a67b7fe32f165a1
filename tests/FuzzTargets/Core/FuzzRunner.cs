using System.Diagnostics;
using CsCheck;

namespace FuzzTargets.Core;

/// <summary>One input that made a reader fail, with what came out.</summary>
public sealed record FuzzFailure(long Index, byte[] Input, string Result)
{
    public override string ToString() => $"input #{Index} ({Input.Length} bytes): {Result}\n    {Convert.ToHexString(Input[..Math.Min(Input.Length, 512)])}{(Input.Length > 512 ? "..." : "")}";
}

public sealed record FuzzReport(string Target, long Inputs, long Accepted, long Refused, IReadOnlyList<FuzzFailure> Failures,
    long FailureCount, TimeSpan Elapsed, TimeSpan Slowest, long MostAllocated)
{
    public double InputsPerSecond => Inputs / Math.Max(Elapsed.TotalSeconds, 1e-9);
}

/// <summary>
/// Feeds a target a seeded stream of inputs, the same stream for the same seed. Each input's time and
/// allocation are measured; an input still running after the hang limit stops the process with that
/// input printed, since a reader stuck in a loop cannot be stopped from outside.
/// </summary>
public static class FuzzRunner
{
    private const int KeptFailures = 5;

    // Every so many inputs comes straight from the writer, for the round trip.
    private const int ValidEvery = 8;

    public static FuzzReport Run(FuzzTarget target, ulong seed, long count, TimeSpan hangLimit, long allocationLimit)
    {
        var pcg = new PCG(1, seed);
        var failures = new List<FuzzFailure>();
        long accepted = 0, refused = 0, failureCount = 0, mostAllocated = 0, slowestTicks = 0;
        var current = Array.Empty<byte>();
        var startedAt = Stopwatch.GetTimestamp();
        var running = true;
        using var watchdog = new Timer(_ =>
        {
            var since = Stopwatch.GetElapsedTime(Volatile.Read(ref startedAt));
            if (Volatile.Read(ref running) && since > hangLimit)
                Environment.FailFast($"{target.Name}: one input ran over {hangLimit.TotalSeconds} s: {Convert.ToHexString(Volatile.Read(ref current))}");
        }, null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));

        var total = Stopwatch.StartNew();
        for (long i = 0; i < count; i++)
        {
            var isValid = i % ValidEvery == 0;
            var input = (isValid ? target.Valid : target.Inputs).Generate(pcg, null, out _);
            Volatile.Write(ref current, input);
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var begin = Stopwatch.GetTimestamp();
            Volatile.Write(ref startedAt, begin);
            string? fault = null;
            try
            {
                if (target.Run(input) == Outcome.Accepted) accepted++;
                else if (isValid) fault = "what the writer made was refused";
                else refused++;
            }
            catch (Exception exception)
            {
                fault = $"{exception.GetType().Name}: {exception.Message}{(exception.InnerException is { } inner ? $" ({inner.GetType().Name}: {inner.Message})" : "")}";
            }
            var ticks = Stopwatch.GetTimestamp() - begin;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            slowestTicks = Math.Max(slowestTicks, ticks);
            mostAllocated = Math.Max(mostAllocated, allocated);
            if (fault is null && allocated > allocationLimit) fault = $"allocated {allocated} bytes, over the limit of {allocationLimit}";
            if (fault is not null)
            {
                failureCount++;
                if (failures.Count < KeptFailures) failures.Add(new FuzzFailure(i, input, fault));
            }
        }
        Volatile.Write(ref running, false);
        return new FuzzReport(target.Name, count, accepted, refused, failures, failureCount, total.Elapsed,
            TimeSpan.FromTicks(slowestTicks * TimeSpan.TicksPerSecond / Stopwatch.Frequency), mostAllocated);
    }
}
