using Engine;

/// <summary>One world's instance of a singleton type, and whether one of that type was destroyed there.</summary>
internal sealed class SingletonRun<T> where T : Behaviour
{
    public T? Instance;

    public bool IsQuitting;

    public static SingletonRun<T> Of(World world) => world.GetService(static _ => new SingletonRun<T>());

    /// <summary>
    /// The world's one: the one found in its loaded scenes, else a new one from <paramref name="create"/>;
    /// none once one was destroyed. With several found, the first is answered and none is remembered.
    /// </summary>
    public static T? Resolve(World world, Func<T> create)
    {
        var run = Of(world);
        if (run.IsQuitting) return null;
        if (run.Instance == null)
        {
            var found = world.FindObjectsOfType<T>();
            run.Instance = found.FirstOrDefault();
            if (found.Length > 1) return run.Instance;
            if (run.Instance == null) run.Instance = create();
        }
        return run.Instance;
    }
}
