namespace Engine;

/// <summary>
/// The live components of a world, one ordered list per concrete type, so that a find visits only
/// the components of the types it asks for instead of every object. Lookups for a base class or
/// an interface are kept per asked type and gather the lists of the concrete types assignable to it.
/// </summary>
internal sealed class ComponentRegistry
{
    private readonly Dictionary<Type, ComponentList> _byConcreteType = new();
    private readonly Dictionary<Type, ComponentLookup> _lookups = new();

    public void Add(Component component)
    {
        var type = component.GetType();
        if (!_byConcreteType.TryGetValue(type, out var list))
        {
            list = new ComponentList();
            _byConcreteType[type] = list;
            foreach (var (asked, lookup) in _lookups)
                if (asked.IsAssignableFrom(type)) lookup.Include(list);
        }
        list.Add(component);
    }

    /// <summary>After the component was marked destroyed.</summary>
    public void Removed(Component component)
    {
        if (_byConcreteType.TryGetValue(component.GetType(), out var list)) list.Removed();
    }

    /// <summary>Every registered component assignable to the type, in find order; destroyed ones may still be among them.</summary>
    public List<Component> Of(Type asked)
    {
        if (!_lookups.TryGetValue(asked, out var lookup))
        {
            lookup = new ComponentLookup();
            foreach (var (type, list) in _byConcreteType)
                if (asked.IsAssignableFrom(type)) lookup.Include(list);
            _lookups[asked] = lookup;
        }
        return lookup.Items;
    }

    /// <summary>Find order: creation order of the objects, then order on the object.</summary>
    public static bool Precedes(Component a, Component b)
    {
        var (objectA, objectB) = (a.GameObject.WorldOrder, b.GameObject.WorldOrder);
        return objectA != objectB ? objectA < objectB : a.OrderOnObject < b.OrderOnObject;
    }
}
