namespace Engine;

/// <summary>Anything a routine can wait on: it resumes once <see cref="IsDone"/> reads true.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}

/// <summary>The waits a routine can yield. Yielding null waits for the next frame.</summary>
public static class Wait
{
    public static readonly object NextFrame = new NextFrameWait();
    public static readonly object EndOfFrame = new EndOfFrameWait();

    /// <summary>Game time: stretches and shrinks with the clock's time scale.</summary>
    public static object Seconds(float seconds) => new SecondsWait(seconds, scaled: true);

    /// <summary>Unscaled time: ignores the time scale.</summary>
    public static object RealSeconds(float seconds) => new SecondsWait(seconds, scaled: false);

    /// <summary>A game-time wait to keep and yield again and again through <see cref="SecondsWait.For"/>: a routine that waits in a loop then makes no garbage.</summary>
    public static SecondsWait Kept() => new(0, scaled: true);

    public static object Until(Func<bool> condition) => new ConditionWait(condition, expected: true);

    public static object While(Func<bool> condition) => new ConditionWait(condition, expected: false);

    internal sealed class NextFrameWait;

    internal sealed class EndOfFrameWait;

    public sealed class SecondsWait
    {
        internal SecondsWait(float seconds, bool scaled)
        {
            Seconds = seconds;
            Scaled = scaled;
        }

        public float Seconds { get; private set; }

        public bool Scaled { get; }

        /// <summary>This wait with a new length; the routine reads the length when the wait is yielded, so an earlier yield keeps its own.</summary>
        public SecondsWait For(float seconds)
        {
            Seconds = seconds;
            return this;
        }
    }

    internal sealed class ConditionWait(Func<bool> condition, bool expected)
    {
        public bool IsSatisfied() => condition() == expected;
    }
}
