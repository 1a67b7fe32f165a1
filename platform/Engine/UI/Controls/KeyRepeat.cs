using Engine.Input;

namespace Engine.UI;

/// <summary>
/// Repeats a held key the way desktop text fields do: once on the press, then after a delay at a
/// steady rate until it is let go. Only the key pressed last repeats. Times are the caller's clock,
/// in seconds.
/// </summary>
internal sealed class KeyRepeat
{
    public const double DelaySeconds = 0.5;
    public const double IntervalSeconds = 1.0 / 30.0;

    private KeyCode? _key;
    private double _next;

    /// <summary>How many times the key acts this frame.</summary>
    public int Count(KeyCode key, bool pressed, bool held, double now)
    {
        if (pressed)
        {
            _key = key;
            _next = now + DelaySeconds;
            return 1;
        }
        if (_key != key) return 0;
        if (!held)
        {
            Stop();
            return 0;
        }
        // A long frame acts as often as the rate asks, as queued repeats of the system would.
        var count = 0;
        while (_next <= now)
        {
            count++;
            _next += IntervalSeconds;
        }
        return count;
    }

    public void Stop() => _key = null;
}
