using Engine;

/// <summary>
/// Base of the components the client keeps exactly one of for the whole run. The first
/// <see cref="Instance"/> finds the one in the loaded scenes or creates it on an object of its
/// own that survives scene loads. Once any component of the type is destroyed the run counts as
/// quitting for that type and <see cref="Instance"/> answers none from then on. Each world is a run
/// of its own: its instance and its quitting mark are the world's.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    /// <summary>Name for a created object; empty selects "(singleton) " and the type's name.</summary>
    public virtual string SingltonGameObjectName => "";

    /// <summary>Called once on a created instance, after naming.</summary>
    protected virtual void Init()
    {
    }

    public static T? Instance => SingletonRun<T>.Resolve(World.Current, Create);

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
    protected override void OnDestroy()
    {
        if (GameObject.World is { } world) SingletonRun<T>.Of(world).IsQuitting = true;
    }
}
