/*
 * Snapshots the running process's cumulative garbage-collection counters; subtracting two
 * snapshots gives the cost of a window, and adding such differences combines several processes.
 */
namespace RealtimeBench;

/// <summary>Collections by generation, the time the process was paused for them and what it allocated.</summary>
internal readonly record struct GcFigures(int Gen0, int Gen1, int Gen2, double PausedMs, long AllocatedBytes)
{
    /// <summary>
    /// The runtime counts an older generation's collection in the younger ones too, so Gen0 already
    /// includes Gen1 and Gen2.
    /// </summary>
    public static GcFigures Take() => new(GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2),
        GC.GetTotalPauseDuration().TotalMilliseconds, GC.GetTotalAllocatedBytes());

    public static GcFigures operator -(GcFigures a, GcFigures b) =>
        new(a.Gen0 - b.Gen0, a.Gen1 - b.Gen1, a.Gen2 - b.Gen2, a.PausedMs - b.PausedMs, a.AllocatedBytes - b.AllocatedBytes);

    public static GcFigures operator +(GcFigures a, GcFigures b) =>
        new(a.Gen0 + b.Gen0, a.Gen1 + b.Gen1, a.Gen2 + b.Gen2, a.PausedMs + b.PausedMs, a.AllocatedBytes + b.AllocatedBytes);

    public override string ToString() =>
        $"gen0 {Gen0}, gen1 {Gen1}, gen2 {Gen2}, paused {PausedMs:0} ms, allocated {AllocatedBytes / 1048576.0:0.0} MiB";
}
