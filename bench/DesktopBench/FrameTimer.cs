using System.Diagnostics;
using Engine;

namespace DesktopBench;

/// <summary>
/// Notes the wall time, the bytes this thread has allocated and the gen0 collections at each frame
/// call, so the gaps are whole frames: devices, step, drawing, present.
/// </summary>
public sealed class FrameTimer : Behaviour
{
    // Sized up front so the timer's own notes allocate nothing while frames are measured.
    private const int Capacity = 4096;

    public List<long> Stamps { get; } = new(Capacity);
    private readonly List<long> _allocated = new(Capacity);
    private readonly List<int> _collections = new(Capacity);

    protected override void OnFrame()
    {
        Stamps.Add(Stopwatch.GetTimestamp());
        _allocated.Add(GC.GetAllocatedBytesForCurrentThread());
        _collections.Add(GC.CollectionCount(0));
    }

    /// <summary>Frame times in milliseconds after the warm-up frames.</summary>
    public double[] FrameTimes(int warmUp) =>
        Stamps.Skip(warmUp).Zip(Stamps.Skip(warmUp + 1), (a, b) => (b - a) * 1000.0 / Stopwatch.Frequency).ToArray();

    /// <summary>Bytes the drawing thread allocated per frame after the warm-up frames.</summary>
    public double BytesPerFrame(int warmUp) => (_allocated[^1] - _allocated[warmUp]) / (double)(_allocated.Count - 1 - warmUp);

    /// <summary>Gen0 collections during the frames after the warm-up frames.</summary>
    public int Gen0Collections(int warmUp) => _collections[^1] - _collections[warmUp];
}
