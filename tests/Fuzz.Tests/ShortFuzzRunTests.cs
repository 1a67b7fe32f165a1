using FuzzTargets;
using FuzzTargets.Core;

namespace Fuzz.Tests;

/// <summary>A short seeded run of every reader: the same inputs each time, judged by outcome, never by time.</summary>
public class ShortFuzzRunTests
{
    private const ulong Seed = 23;
    private const int Inputs = 2000;

    public static TheoryData<string> Readers => new(FuzzCatalog.Targets.Keys);

    [Theory]
    [MemberData(nameof(Readers))]
    public void Every_input_is_read_or_refused_as_documented_and_valid_ones_round_trip(string reader)
    {
        using var target = FuzzCatalog.Targets[reader]();

        var report = FuzzRunner.Run(target, Seed, Inputs, hangLimit: TimeSpan.FromMinutes(2), FuzzLimits.AllocationPerInput);

        Assert.True(report.FailureCount == 0, $"{report.FailureCount} faults, first ones:\n{string.Join("\n", report.Failures)}");
        Assert.True(report.Accepted > Inputs / 10, $"only {report.Accepted} inputs were read: the inputs hardly reach the reader");
        Assert.True(report.Refused > Inputs / 10, $"only {report.Refused} inputs were refused: the mutations hardly bite");
    }
}
