/*
 * Checks the smoothed round trip and the resend delay derived from it against series of ping
 * times, from no sample to a capped one.
 */
using Realtime.Protocol;

namespace Realtime.Tests.Protocol;

public class RoundTripEstimateTests
{
    public static TheoryData<string, double[], int, double> Cases => new()
    {
        { "no answered ping yet", [], 0, RoundTripEstimate.InitialResendDelayMs },
        { "one answer: a margin of one round trip", [40], 40, 40 + 40 },
        { "a steady link: the margin shrinks to the ack allowance", Enumerable.Repeat(40.0, 60).ToArray(), 40, 40 + RoundTripEstimate.AckAllowanceMs },
        { "one slow answer moves it an eighth", [.. Enumerable.Repeat(40.0, 60), 360], 80, 80 + 4 * 80 },
        { "a very slow link is capped", [5000], 5000, RoundTripEstimate.MaxResendDelayMs },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_estimate_and_resend_delay_follow_the_answered_pings(string what, double[] samples, int roundTrip, double resendDelay)
    {
        var estimate = new RoundTripEstimate();
        foreach (var sample in samples) estimate.AddSample(sample);

        Assert.True(roundTrip == estimate.RoundTripMs, what);
        Assert.Equal(resendDelay, estimate.ResendDelayMs, 3);
        Assert.Equal(samples.Length > 0, estimate.HasSample);
    }
}
