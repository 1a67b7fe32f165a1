using System.Diagnostics;
using Engine;

namespace DesktopBench;

/// <summary>Notes the wall time at each frame call, so the gaps are whole frames: devices, step, drawing, present.</summary>
public sealed class FrameTimer : Behaviour
{
    public List<long> Stamps { get; } = new();

    protected override void OnFrame() => Stamps.Add(Stopwatch.GetTimestamp());

    /// <summary>Frame times in milliseconds after the warm-up frames.</summary>
    public double[] FrameTimes(int warmUp) =>
        Stamps.Skip(warmUp).Zip(Stamps.Skip(warmUp + 1), (a, b) => (b - a) * 1000.0 / Stopwatch.Frequency).ToArray();
}
