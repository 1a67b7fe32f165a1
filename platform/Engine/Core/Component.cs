/*
 * Ties a component to its owning object and passes name, tag, lookups and messages on to that
 * object. GameObject calls Attach when it takes the component in; until then the members that go
 * through the owner throw, while Name falls back to the component's own text.
 */
namespace Engine;

/// <summary>A part of a <see cref="GameObject"/>. Behaviour lives in <see cref="Behaviour"/>.</summary>
public abstract class Component : EngineObject
{
    /// <summary>
    /// Null until Attach. The null checks here compare references, so a destroyed owner is still
    /// returned.
    /// </summary>
    private GameObject? _gameObject;

    /// <summary>The object this component belongs to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    /// <summary>A component carries its object's name.</summary>
    public override string Name
    {
        get => _gameObject?.Name ?? base.Name;
        set
        {
            // A name set before attaching stays in the base and is no longer read once there is an
            // owner.
            if (_gameObject is null) base.Name = value;
            else _gameObject.Name = value;
        }
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public void SendMessage(string method, object? argument = null) => GameObject.SendMessage(method, argument);

    public void BroadcastMessage(string method, object? argument = null) => GameObject.BroadcastMessage(method, argument);

    /// <summary>Where the component comes among its object's components, for the world's finds.</summary>
    internal int OrderOnObject { get; private set; }

    /// <summary>
    /// Must run before the component is registered, because ComponentRegistry.Precedes reads both
    /// values. The owner's counter only rises, so removals leave gaps but no repeated order.
    /// </summary>
    internal void Attach(GameObject owner, int orderOnObject)
    {
        _gameObject = owner;
        OrderOnObject = orderOnObject;
    }
}
