/*
 * Checks the rules by which a unit's bufferState accepts network states: newest first, strictly
 * rising timestamps, at most ten. Refused states are counted through the game log.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Units;

public sealed class StateBufferTests : IDisposable
{
    private readonly GameRun _run = new();
    private readonly StaticUnit _unit = new GameObject("Unit").AddComponent<StaticUnit>();

    public void Dispose() => _run.Dispose();

    private static UnitAbstract.networkState At(double time) => new(new Vector3((float)time, 0, 0), Quaternion.Identity, time, 0, 0, 0, 0, 0);

    /// <summary>
    /// For 1, 2, 2, 1.5, 4 the second 2 and the 1.5 are refused, leaving 4, 2, 1. An empty buffer
    /// accepts even -5. With eleven states the oldest is pushed out, which logs no drop.
    /// </summary>
    [Theory]
    [InlineData(new double[] { -5 }, new double[] { -5 }, 0)]
    [InlineData(new double[] { 3, 3 }, new double[] { 3 }, 1)]
    [InlineData(new double[] { 3, 2 }, new double[] { 3 }, 1)]
    [InlineData(new double[] { 1, 2, 2, 1.5, 4 }, new double[] { 4, 2, 1 }, 2)]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 }, new double[] { 11, 10, 9, 8, 7, 6, 5, 4, 3, 2 }, 0)]
    public void The_buffer_keeps_the_first_state_drops_equal_or_older_and_holds_the_ten_newest_first(double[] received, double[] kept, int dropped)
    {
        foreach (var time in received) _unit.bufferState(At(time));

        Assert.Equal(kept.Length, _unit.stateCount);
        Assert.Equal(kept, _unit.stateBuffer[..kept.Length].Select(s => s.Timestamp));
        Assert.Equal(dropped, _run.LogLines.Count(l => l.Contains("Drop buffer state", StringComparison.Ordinal)));
    }
}
