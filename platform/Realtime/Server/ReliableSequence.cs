using Realtime.Protocol;

namespace Realtime.Server;

/// <summary>
/// The last sequence applied from one actor slot on each channel (room lock held). Reliable events
/// keep their order within a channel only, so each channel has its own mark; an event at or below
/// it was applied before and is one sent again after a rejoin.
/// </summary>
internal sealed class ReliableSequence
{
    private readonly int[] _lastApplied = new int[TransportConstants.ChannelCount];

    /// <summary>The highest sequence applied on any channel.</summary>
    public int Highest { get; private set; }

    public bool TryApply(byte channel, int sequence)
    {
        if (sequence <= _lastApplied[channel]) return false;
        _lastApplied[channel] = sequence;
        Highest = Math.Max(Highest, sequence);
        return true;
    }
}
