/*
 * Reads flag and value pairs, then puts the catalogue's targets one at a time through the same
 * seed and input count, printing a table row and the failures of each. The exit code is 1 if any
 * target failed, 2 for an unknown option and 0 otherwise.
 */
using System.Globalization;
using FuzzTargets;
using FuzzTargets.Core;

// Runs each reader for N generated inputs and prints its rate, faults and slowest input.
// Usage: FuzzBench [--inputs N] [--seed S] [--only name,name]
var inputs = 1_000_000L;
var seed = 1UL;
string[]? only = null;
// The bound keeps args[i + 1] in range; a last flag with no value is not read.
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--inputs": inputs = long.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--seed": seed = ulong.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--only": only = args[i + 1].Split(','); break;
        default: Console.Error.WriteLine($"Unknown option {args[i]}."); return 2;
    }
}

Engine.Diagnostics.Log.SetConsoleOutput(false);
var failed = false;
Console.WriteLine($"{"reader",-22} {"inputs",10} {"accepted",9} {"refused",9} {"inputs/s",10} {"faults",7} {"slowest ms",11} {"most alloc KB",13}");
foreach (var (name, make) in FuzzCatalog.Targets)
{
    // Tested before make(), so a reader left out is never built.
    if (only is not null && !only.Contains(name)) continue;
    using var target = make();
    var report = FuzzRunner.Run(target, seed, inputs, hangLimit: TimeSpan.FromSeconds(30), allocationLimit: FuzzLimits.AllocationPerInput);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{name,-22} {report.Inputs,10} {report.Accepted,9} {report.Refused,9} {report.InputsPerSecond,10:F0} {report.FailureCount,7} {report.Slowest.TotalMilliseconds,11:F2} {report.MostAllocated / 1024,13}"));
    foreach (var failure in report.Failures) Console.WriteLine("  " + failure);
    // Accumulates, so a later reader without failures can't reset the exit code.
    failed |= report.FailureCount > 0;
}
return failed ? 1 : 0;
