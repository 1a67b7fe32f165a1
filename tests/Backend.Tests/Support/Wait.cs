/*
 * Polls a condition for up to ten seconds and throws a TimeoutException naming what was awaited.
 */
namespace Backend.Tests.Support;

internal static class Wait
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);

    public static void Until(Func<bool> condition, string awaited)
    {
        if (!SpinWait.SpinUntil(condition, Bound))
        {
            throw new TimeoutException($"Gave up waiting for {awaited}.");
        }
    }
}
