namespace Engine;

/// <summary>
/// App-wide state that each world keeps for itself. Code outside any world (a start-up before its
/// world exists, a tool with no world) reads and writes the process-wide one; a world makes its own
/// on first use as a copy of the process-wide one, so what a start-up set carries into its world,
/// and what one world changes no other world sees.
/// </summary>
public abstract class WorldState<T> where T : WorldState<T>, new()
{
    private static readonly T Process = new();

    /// <summary>The calling thread's world's own, or the process-wide one outside any world.</summary>
    public static T Current => World.CurrentOrNull is { } world ? Of(world) : Process;

    public static T Of(World world) => world.GetService(static _ =>
    {
        lock (Process) return Process.Copy();
    });

    /// <summary>Gives the world this state instead of its own (a composition root, a test: one call).</summary>
    public static void Use(World world, T state) => world.SetService(state);

    /// <summary>A world's first state; values copied, so later changes of either stay apart.</summary>
    protected virtual T Copy() => (T)MemberwiseClone();
}
