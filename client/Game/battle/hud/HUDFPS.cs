/*
 * Sums frame times and counts frames until the window runs out, then publishes their average rate,
 * refreshes the label if there is one and starts a new window. The rate is kept per world through
 * WorldState and holds its last value between windows.
 */
using System.Globalization;
using Engine;
using Engine.Numerics;
using Engine.UI;

/// <summary>The frame-rate and ping read-out, measured over a window of frame time.</summary>
public sealed class HUDFPS : Behaviour
{
    public const float RedBelow = 12f;
    public const float YellowBelow = 24f;

    public float updateInterval = 5.5f;
    public float accum;
    public int frames;
    public float timeleft;
    public UILabel? GuiText;

    /// <summary>The last measured frame rate, read by the periodic analytics.</summary>
    public static float fps
    {
        get => Measured.Current.Fps;
        private set => Measured.Current.Fps = value;
    }

    protected override void OnStart() => timeleft = updateInterval;

    protected override void OnFrame() => Count(Clock.DeltaTime, ConnectionQuality.RoundTripMs);

    public void Count(float frameSeconds, int roundTripMs)
    {
        timeleft -= frameSeconds;
        accum += frameSeconds;
        frames++;
        if (timeleft > 0) return;
        // Divides by the time really summed, since the last frame usually overshoots the window:
        // 330 frames over 5.5 seconds give 60.
        fps = frames / accum;
        if (GuiText)
        {
            GuiText!.Text = string.Format(CultureInfo.InvariantCulture, "FPS: {0:F0} \nPING: {1:F0}", fps, roundTripMs);
            GuiText.Color = Colour(fps);
        }
        // Each window starts at full length; the overshoot is not carried over.
        timeleft = updateInterval;
        accum = 0;
        frames = 0;
    }

    /// <summary>
    /// Bounds belong to the better band: 12 is yellow, 24 is green.
    /// </summary>
    public static Color Colour(float framesPerSecond) =>
        framesPerSecond < RedBelow ? ConnectionQuality.Red : framesPerSecond < YellowBelow ? ConnectionQuality.Yellow : ConnectionQuality.Green;

    private sealed class Measured : WorldState<Measured>
    {
        public float Fps;

        /// <summary>
        /// A copied world starts from a rate of 0 instead of inheriting the measured one.
        /// </summary>
        protected override Measured Copy() => new();
    }
}
