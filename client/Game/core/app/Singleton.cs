using Engine;

/// <summary>
/// Base of the components the client keeps exactly one of for the whole run. The first
/// <see cref="Instance"/> finds the one in the loaded scenes or creates it on an object of its
/// own that survives scene loads. Once any component of the type is destroyed the run counts as
/// quitting for that type and <see cref="Instance"/> answers none from then on.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    private static T? _instance;
    private static readonly object _lock = new();
    private static volatile bool applicationIsQuitting;

    /// <summary>Name for a created object; empty selects "(singleton) " and the type's name.</summary>
    public virtual string SingltonGameObjectName => "";

    /// <summary>Called once on a created instance, after naming.</summary>
    protected virtual void Init()
    {
    }

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting) return null;
            lock (_lock)
            {
                if (_instance == null)
                {
                    var found = World.Current.FindObjectsOfType<T>();
                    _instance = found.FirstOrDefault();
                    if (found.Length > 1) return _instance;
                    if (_instance == null) _instance = Create();
                }
                return _instance;
            }
        }
    }

    private static T Create()
    {
        var holder = new GameObject();
        var created = holder.AddComponent<T>();
        var name = created.SingltonGameObjectName;
        holder.Name = string.IsNullOrEmpty(name) ? "(singleton) " + typeof(T).Name : name;
        holder.KeepAcrossLoads();
        created.Init();
        return created;
    }

    /// <summary>Overrides call the base: a destroyed singleton marks the end of the run for its type.</summary>
    protected override void OnDestroy() => applicationIsQuitting = true;

    /// <summary>A new world is a new run: forgets the instance and the quitting mark.</summary>
    internal static void ForgetRun()
    {
        lock (_lock)
        {
            _instance = null;
            applicationIsQuitting = false;
        }
    }
}
