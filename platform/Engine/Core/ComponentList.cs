namespace Engine;

/// <summary>
/// The components of one concrete type in find order. Most arrive on new objects and go to the
/// end; one added to an older object is put in its place. Destroyed ones leave on the next read,
/// so that destroying a whole scene removes them in one pass.
/// </summary>
internal sealed class ComponentList
{
    private readonly List<Component> _items = new();
    private bool _hasDestroyed;

    /// <summary>Changes whenever a component comes or goes.</summary>
    public int Version { get; private set; }

    public List<Component> Items
    {
        get
        {
            if (_hasDestroyed)
            {
                _hasDestroyed = false;
                _items.RemoveAll(static c => c.IsDestroyed);
            }
            return _items;
        }
    }

    public void Add(Component component)
    {
        Version++;
        if (_items.Count == 0 || ComponentRegistry.Precedes(_items[^1], component))
        {
            _items.Add(component);
            return;
        }
        var (low, high) = (0, _items.Count);
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (ComponentRegistry.Precedes(_items[middle], component)) low = middle + 1;
            else high = middle;
        }
        _items.Insert(low, component);
    }

    public void Removed()
    {
        Version++;
        _hasDestroyed = true;
    }
}
