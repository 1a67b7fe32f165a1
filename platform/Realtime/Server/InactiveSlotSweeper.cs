using System.Diagnostics;
using Engine.Diagnostics;

namespace Realtime.Server;

/// <summary>
/// Frees the slots of actors that stayed away longer than the setting, so a player who never comes
/// back does not hold a place for the room's life. Runs on a timer thread of its own.
/// </summary>
internal sealed class InactiveSlotSweeper : IDisposable
{
    private readonly RoomService _rooms;
    private readonly long _timeoutTicks;
    private readonly Timer _timer;

    public InactiveSlotSweeper(RoomService rooms, int timeoutMs)
    {
        _rooms = rooms;
        _timeoutTicks = timeoutMs * Stopwatch.Frequency / 1000;
        // A sweep every quarter of the time-out frees a slot at most a quarter late.
        var period = TimeSpan.FromMilliseconds(Math.Clamp(timeoutMs / 4, 10, 1000));
        _timer = new Timer(_ => Sweep(), null, period, period);
    }

    public void Dispose() => _timer.Dispose();

    private void Sweep()
    {
        try
        {
            _rooms.FreeInactiveSlots(_timeoutTicks);
        }
        catch (Exception ex)
        {
            // A fault in one sweep must not end the timer thread's later ones.
            Log.Exception(ex, "Realtime server freeing inactive slots");
        }
    }
}
