namespace Backend.Tests.Support;

internal static class Probe
{
    /// <summary>Proves nothing else was queued: the queue is first in, first out, so a probe sent now must come next.</summary>
    public static void AssertNothingMoreIsSent(TestBackendServer server)
    {
        Session.Send("Probe");
        Assert.Equal("/v1/Probe.ashx", server.NextRequest("the probe").Path);
    }
}
