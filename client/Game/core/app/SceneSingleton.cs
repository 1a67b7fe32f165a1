using Engine;

/// <summary>
/// As <see cref="Singleton{T}"/> for a component that lives with its scene: a created one is not
/// kept across loads and gets no initialisation call. Each world keeps its own.
/// </summary>
public abstract class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>, new()
{
    public static T? Instance
    {
        get
        {
            var world = World.Current;
            var run = RunOf(world);
            if (run.IsQuitting) return null;
            if (run.Instance == null)
            {
                var found = world.FindObjectsOfType<T>();
                run.Instance = found.FirstOrDefault();
                if (found.Length > 1) return run.Instance;
                if (run.Instance == null) run.Instance = new GameObject("(singleton) " + typeof(T).Name).AddComponent<T>();
            }
            return run.Instance;
        }
    }

    /// <summary>Overrides call the base.</summary>
    protected override void OnDestroy()
    {
        if (GameObject.World is { } world) RunOf(world).IsQuitting = true;
    }

    private static SingletonRun<T> RunOf(World world) => world.GetService(static _ => new SingletonRun<T>());
}
