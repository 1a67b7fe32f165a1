using LiteNetLib;

namespace Realtime.Protocol;

/// <summary>
/// The round trip to one peer, smoothed from answered pings only, and the resend delay that follows
/// from it. The transport on its own counts an unanswered ping as a round trip of the whole ping
/// interval, so a few lost pings stretched every resend to seconds; here a lost ping is no sample.
/// </summary>
public sealed class RoundTripEstimate
{
    /// <summary>Room for the far end's acknowledgement, which waits for its next send pass (a client's transport passes every 15 ms, the server's every 1 ms).</summary>
    public const double AckAllowanceMs = 15;

    public const double MaxResendDelayMs = 2000;

    /// <summary>Until the first answered ping: a round trip of a slow mobile link, without waiting the seconds a lost ping would suggest.</summary>
    public const double InitialResendDelayMs = 100;

    private double _smoothed;
    private double _variation;

    public bool HasSample { get; private set; }

    /// <summary>The smoothed round trip in milliseconds; 0 before the first answered ping.</summary>
    public int RoundTripMs => (int)Math.Round(_smoothed);

    /// <summary>How long a reliable packet waits for its acknowledgement before it is sent again.</summary>
    public double ResendDelayMs => HasSample ? Math.Min(MaxResendDelayMs, _smoothed + Math.Max(4 * _variation, AckAllowanceMs)) : InitialResendDelayMs;

    public void AddSample(double roundTripMs)
    {
        if (!HasSample)
        {
            // Pings come once a second, so a wide first margin would last for many seconds: one round trip.
            (_smoothed, _variation, HasSample) = (roundTripMs, roundTripMs / 4, true);
            return;
        }
        _variation = 0.75 * _variation + 0.25 * Math.Abs(_smoothed - roundTripMs);
        _smoothed = 0.875 * _smoothed + 0.125 * roundTripMs;
    }

    /// <summary>Takes an answered ping (the transport reports half its round trip) and retunes the peer.</summary>
    public void AddAnsweredPing(LiteNetPeer peer, int oneWayMs)
    {
        AddSample(oneWayMs * 2.0);
        TuneResends(peer);
    }

    /// <summary>
    /// Makes the peer's resend delay this estimate alone, from the moment the connection is made:
    /// the transport applies it at its next ping, answered or not.
    /// </summary>
    public void TuneResends(LiteNetPeer peer)
    {
        peer.ResendRttMultiplier = 0;
        peer.ResendFixedDelay = (float)ResendDelayMs;
    }

    public void Reset() => (_smoothed, _variation, HasSample) = (0, 0, false);
}
