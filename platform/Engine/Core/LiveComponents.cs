namespace Engine;

/// <summary>
/// The live components of a type in find order, visited without allocating: the engine's own
/// per-frame lookups (renderers, cameras, lights, UI roots) go through this.
/// </summary>
internal readonly struct LiveComponents<T> where T : class
{
    private readonly List<Component> _items;
    private readonly bool _includeInactive;

    public LiveComponents(List<Component> items, bool includeInactive)
    {
        _items = items;
        _includeInactive = includeInactive;
    }

    public Enumerator GetEnumerator() => new(_items.GetEnumerator(), _includeInactive);

    public T? First()
    {
        foreach (var component in this) return component;
        return null;
    }

    public struct Enumerator
    {
        private List<Component>.Enumerator _inner;
        private readonly bool _includeInactive;

        public Enumerator(List<Component>.Enumerator inner, bool includeInactive)
        {
            _inner = inner;
            _includeInactive = includeInactive;
        }

        public readonly T Current => (T)(object)_inner.Current;

        public bool MoveNext()
        {
            while (_inner.MoveNext())
            {
                var component = _inner.Current;
                if (!component.IsDestroyed && (_includeInactive || component.GameObject.ActiveInHierarchy)) return true;
            }
            return false;
        }
    }
}
