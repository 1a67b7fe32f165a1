using Engine;

/// <summary>
/// As <see cref="Singleton{T}"/> for a component that lives with its scene: a created one is not
/// kept across loads and gets no initialisation call.
/// </summary>
public abstract class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>, new()
{
    private static T? _instance;
    private static readonly object _lock = new();
    private static volatile bool SceneSingletoneDestroying;

    public static T? Instance
    {
        get
        {
            if (SceneSingletoneDestroying) return null;
            lock (_lock)
            {
                if (_instance == null)
                {
                    var found = World.Current.FindObjectsOfType<T>();
                    _instance = found.FirstOrDefault();
                    if (found.Length > 1) return _instance;
                    if (_instance == null) _instance = new GameObject("(singleton) " + typeof(T).Name).AddComponent<T>();
                }
                return _instance;
            }
        }
    }

    /// <summary>Overrides call the base.</summary>
    protected override void OnDestroy() => SceneSingletoneDestroying = true;

    /// <summary>A new world is a new run: forgets the instance and the destroying mark.</summary>
    internal static void ForgetRun()
    {
        lock (_lock)
        {
            _instance = null;
            SceneSingletoneDestroying = false;
        }
    }
}
