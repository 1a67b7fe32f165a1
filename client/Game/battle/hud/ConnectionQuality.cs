using Engine.Numerics;

/// <summary>This client's round-trip time in three bands, with the band's icon index and colour.</summary>
public static class ConnectionQuality
{
    public const int MiddlingFromMs = 200;
    public const int PoorFromMs = 300;

    public static readonly Color Green = new(0, 1, 0, 1);
    public static readonly Color Yellow = new(1, 0.92156863f, 0.015686275f, 1);
    public static readonly Color Red = new(1, 0, 0, 1);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>0 good, 1 middling, 2 poor.</summary>
    public static int Band(float roundTripMs) => roundTripMs < MiddlingFromMs ? 0 : roundTripMs < PoorFromMs ? 1 : 2;

    public static Color Colour(float roundTripMs) => Band(roundTripMs) switch
    {
        0 => Green,
        1 => Yellow,
        _ => Red,
    };

    public static int RoundTripMs => RealtimeIdentity.Client.RoundTripTimeMs;
}
