/*
 * Forwards to the clock of whichever world is current at the moment of the call, keeping no state
 * of its own.
 */
namespace Engine;

/// <summary>The current world's clock, for game code.</summary>
public static class Clock
{
    private static FrameClock Now => World.Current.Clock;

    public static float DeltaTime => Now.DeltaTime;
    public static float UnscaledDeltaTime => Now.UnscaledDeltaTime;
    public static float SmoothDeltaTime => Now.SmoothDeltaTime;
    /// <summary>
    /// Narrowing to float loses fine steps as time grows; TimeExact keeps the double.
    /// </summary>
    public static float Time => (float)Now.Time;
    public static double TimeExact => Now.Time;
    public static float UnscaledTime => (float)Now.UnscaledTime;
    public static int FrameCount => Now.FrameCount;
    public static float FixedDeltaTime
    {
        get => Now.FixedDeltaTime;
        set => Now.FixedDeltaTime = value;
    }
    public static float TimeScale
    {
        get => Now.TimeScale;
        // A negative value throws in FrameClock.
        set => Now.TimeScale = value;
    }
}
