namespace Engine;

/// <summary>
/// The world's clock. Scaled time follows <see cref="TimeScale"/>; unscaled time does not. Inside a
/// fixed step, <see cref="DeltaTime"/> reads the fixed step.
/// </summary>
public sealed class FrameClock
{
    private const float SmoothingFactor = 0.2f;

    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;
    public float FrameDeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float SmoothDeltaTime { get; private set; }
    public int FrameCount { get; private set; }
    public double FixedTime { get; private set; }
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>A long frame (a stall, a debugger) owes at most this much game time.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? throw new ArgumentOutOfRangeException(nameof(value), "Time scale cannot be negative.") : value;
    }

    public bool InFixedStep { get; internal set; }

    private float _timeScale = 1f;
    private double _fixedAccumulator;

    internal void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0) throw new ArgumentOutOfRangeException(nameof(unscaledDelta));
        var clamped = MathF.Min(unscaledDelta, MaximumDeltaTime);
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTime += unscaledDelta;
        FrameDeltaTime = clamped * _timeScale;
        Time += FrameDeltaTime;
        SmoothDeltaTime = FrameCount == 0 ? FrameDeltaTime : SmoothDeltaTime + (FrameDeltaTime - SmoothDeltaTime) * SmoothingFactor;
        FrameCount++;
        _fixedAccumulator += FrameDeltaTime;
    }

    /// <summary>Takes one owed fixed step, if the frame owes one.</summary>
    internal bool TakeFixedStep()
    {
        if (FixedDeltaTime <= 0 || _fixedAccumulator + 1e-9 < FixedDeltaTime) return false;
        _fixedAccumulator -= FixedDeltaTime;
        FixedTime += FixedDeltaTime;
        return true;
    }
}
