/*
 * Refills the bucket only when TryTake is called, by the time passed since the previous call,
 * whether that one was granted or refused.
 */
namespace Realtime.Server;

/// <summary>A token bucket: a steady rate with room for a burst.</summary>
internal sealed class RateLimiter
{
    private readonly double _perSecond;
    private readonly double _burst;
    private double _tokens;
    private long _lastTicks;

    public RateLimiter(double perSecond, double burst)
    {
        _perSecond = perSecond;
        _burst = burst;
        _tokens = burst;
    }

    public bool TryTake(long nowTicks, long ticksPerSecond)
    {
        // Zero marks the first call, which spends from the full burst; later, 0.5 s at 120 per
        // second adds 60 tokens.
        if (_lastTicks != 0) _tokens = Math.Min(_burst, _tokens + (nowTicks - _lastTicks) * _perSecond / ticksPerSecond);
        _lastTicks = nowTicks;
        if (_tokens < 1) return false;
        _tokens -= 1;
        return true;
    }
}
