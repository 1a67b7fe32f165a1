namespace Engine;

/// <summary>
/// An object in a scene: a name, tag, layer, active flag, a transform and components. An object
/// made with <see cref="CreateTemplate"/> belongs to no world: it is a template that only
/// instantiate brings to life, and it never gets hook calls.
/// </summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private string _tag = Untagged;
    private int _layer;
    private bool _activeSelf = true;
    private int _componentsAttached;

    /// <summary>Makes a live object in the active scene of the current world.</summary>
    public GameObject(string name = "GameObject") : this(name, live: true)
    {
    }

    private GameObject(string name, bool live)
    {
        Name = name;
        Transform = new Transform();
        Transform.Attach(this, _componentsAttached++);
        _components.Add(Transform);
        ActiveInHierarchy = true;
        if (live) World.Current.AddRoot(this);
    }

    /// <summary>Makes a template object outside any world.</summary>
    public static GameObject CreateTemplate(string name) => new(name, live: false);

    /// <summary>The world the object lives in; none for templates.</summary>
    public World? World { get; internal set; }

    public bool IsTemplate => World is null;

    /// <summary>When the object joined its world, for the world's finds: later objects have higher numbers.</summary>
    internal long WorldOrder { get; set; }

    public Scene? Scene { get; internal set; }

    public Transform Transform { get; }

    public IReadOnlyList<Component> Components => _components;

    public string Tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? Untagged : value;
    }

    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < LayerMask.LayerCount
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), $"Layer {value} is outside 0..{LayerMask.LayerCount - 1}.");
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    public bool CompareTag(string tag) => _tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        if (World is { } world) world.RefreshActivation(this);
        else RecomputeActiveInHierarchy();
    }

    internal void RecomputeActiveInHierarchy()
    {
        var parent = Transform.Parent;
        ActiveInHierarchy = _activeSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++) transform.GetChild(i).GameObject.RecomputeActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type, nonPublic: true)!);
    }

    /// <summary>Adds a constructed component; on a live, active object its creation runs before this returns.</summary>
    internal Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Object '{Name}' has been destroyed.");
        component.Attach(this, _componentsAttached++);
        _components.Add(component);
        World?.ComponentAdded(component);
        return component;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
            if (component is T match && !component.IsDestroyed) return match;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var component in _components)
            if (type.IsInstanceOfType(component) && !component.IsDestroyed) return component;
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        AddComponents(found);
        return found.ToArray();
    }

    /// <summary>As <see cref="GetComponents{T}"/>, added to a list the caller keeps, for per-frame paths that must not allocate.</summary>
    internal void AddComponents<T>(List<T> found) where T : class
    {
        foreach (var component in _components)
            if (component is T match && !component.IsDestroyed) found.Add(match);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var obj in Transform.SelfAndDescendants())
        {
            if (!includeInactive && !obj.GameObject.ActiveInHierarchy) continue;
            if (obj.GameObject.GetComponent<T>() is { } match) return match;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        AddComponentsInChildren(found, includeInactive);
        return found.ToArray();
    }

    /// <summary>As <see cref="GetComponentsInChildren{T}"/>, added to a list the caller keeps, for per-frame walks that must not allocate.</summary>
    internal void AddComponentsInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            foreach (var component in _components)
                if (component is T match && !component.IsDestroyed) found.Add(match);
        }
        var transform = Transform;
        for (int i = 0; i < transform.ChildCount; i++) transform.GetChild(i).GameObject.AddComponentsInChildren(found, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<T>() is { } match) return match;
        return null;
    }

    /// <summary>Calls the method of that name on every component that has one; no receiver is needed.</summary>
    public void SendMessage(string method, object? argument = null)
    {
        if (!ActiveInHierarchy || IsDestroyed) return;
        foreach (var component in _components.ToArray())
            if (!component.IsDestroyed) MessageDispatcher.Deliver(component, method, argument);
    }

    /// <summary>As <see cref="SendMessage"/>, then down to every active descendant.</summary>
    public void BroadcastMessage(string method, object? argument = null)
    {
        if (!ActiveInHierarchy || IsDestroyed) return;
        foreach (var obj in Transform.SelfAndDescendants().ToArray())
            if (obj.GameObject.ActiveInHierarchy) obj.GameObject.SendMessage(method, argument);
    }

    /// <summary>The first active object with this name, or a path from a root ("Root/Child/Leaf").</summary>
    public static GameObject? Find(string nameOrPath) => World.Current.Find(nameOrPath);

    public static GameObject? FindWithTag(string tag) => World.Current.FindAllWithTag(tag).FirstOrDefault();

    public static GameObject[] FindAllWithTag(string tag) => World.Current.FindAllWithTag(tag).ToArray();

    /// <summary>Keeps the object (a root) alive when a scene is loaded in place of the current one.</summary>
    public void KeepAcrossLoads() => (World ?? throw new InvalidOperationException("Templates are not in a scene.")).KeepAcrossLoads(this);
}
