namespace FuzzTargets.Core;

/// <summary>Bounds every reader keeps for any one input.</summary>
public static class FuzzLimits
{
    /// <summary>Allocation on the reading thread for one input; past it a hostile input would make a reader allocate without limit.</summary>
    public const long AllocationPerInput = 32L * 1024 * 1024;
}
