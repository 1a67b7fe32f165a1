using Realtime.Views;

/// <summary>A fixed unit's stream: live points as a signed 16-bit integer (truncated, wrapping), then the alive flag.</summary>
public static class FixedUnitStream
{
    public static short LivePoints(float livePoints) => unchecked((short)(int)livePoints);

    public static void Write(ViewStreamWriter stream, float livePoints, bool isLive)
    {
        stream.Write(LivePoints(livePoints));
        stream.Write(isLive);
    }
}
