using Engine;

/// <summary>
/// As <see cref="Singleton{T}"/> for a component that lives with its scene: a created one is not
/// kept across loads and gets no initialisation call. Each world keeps its own.
/// </summary>
public abstract class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>, new()
{
    public static T? Instance => SingletonRun<T>.Resolve(World.Current, static () => new GameObject("(singleton) " + typeof(T).Name).AddComponent<T>());

    /// <summary>Overrides call the base.</summary>
    protected override void OnDestroy()
    {
        if (GameObject.World is { } world) SingletonRun<T>.Of(world).IsQuitting = true;
    }
}
