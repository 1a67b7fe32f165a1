namespace Realtime.Client;

/// <summary>
/// Sends the events of a rejoin again at a pace the server's per-player rate limit lets through
/// (it drops what comes faster, and a long outage leaves hundreds waiting); events raised
/// meanwhile queue behind them to keep their order. Main thread only.
/// </summary>
internal sealed class ResendPacer
{
    /// <summary>Half the server's default burst and sustained rate, leaving the rest to the game's own traffic.</summary>
    public const int Burst = 120;

    public const double PerSecond = 60;

    private readonly Queue<ReliableEventLog.Entry> _waiting = new();
    private double _tokens;
    private double _lastMs;

    public bool IsIdle => _waiting.Count == 0;

    public void Start(IEnumerable<ReliableEventLog.Entry> entries, double nowMs)
    {
        _waiting.Clear();
        foreach (var entry in entries) _waiting.Enqueue(entry);
        (_tokens, _lastMs) = (Burst, nowMs);
    }

    public void Enqueue(ReliableEventLog.Entry entry) => _waiting.Enqueue(entry);

    public void Clear() => _waiting.Clear();

    public void Send(double nowMs, Action<ReliableEventLog.Entry> send)
    {
        _tokens = Math.Min(Burst, _tokens + (nowMs - _lastMs) * PerSecond / 1000);
        _lastMs = nowMs;
        while (_tokens >= 1 && _waiting.TryDequeue(out var entry))
        {
            send(entry);
            _tokens--;
        }
    }
}
