namespace Engine.Assets;

/// <summary>
/// Loaded assets and templates by key, so a second load gives the same object. The cache holds
/// them until <see cref="LetGo"/>; after a garbage collection only those that someone else still
/// holds come back from <see cref="Find"/>, the rest are gone.
/// </summary>
internal sealed class LoadedObjectCache<TKey> where TKey : notnull
{
    private readonly Dictionary<TKey, EngineObject> _held = new();
    private readonly Dictionary<TKey, WeakReference<EngineObject>> _letGo = new();
    // The keys one sweep drops, kept between sweeps.
    private readonly List<TKey> _collected = [];

    public EngineObject? Find(TKey key)
    {
        if (_held.TryGetValue(key, out var held))
        {
            if (held) return held;
            _held.Remove(key);
            return null;
        }
        if (!_letGo.Remove(key, out var weak) || !weak.TryGetTarget(out var alive) || !alive) return null;
        _held[key] = alive;
        return alive;
    }

    public void Add(TKey key, EngineObject loaded)
    {
        _letGo.Remove(key);
        _held[key] = loaded;
    }

    /// <summary>Stops holding every object; each stays reachable through the cache while anyone else holds it.</summary>
    public void LetGo()
    {
        foreach (var (key, loaded) in _held) _letGo[key] = new WeakReference<EngineObject>(loaded);
        _held.Clear();
    }

    public void DropCollected()
    {
        foreach (var (key, weak) in _letGo)
            if (!weak.TryGetTarget(out _)) _collected.Add(key);
        foreach (var key in _collected) _letGo.Remove(key);
        _collected.Clear();
    }

    /// <summary>Every object still alive, held or not; the cache is empty afterwards.</summary>
    public List<EngineObject> TakeAll()
    {
        var all = _held.Values.ToList();
        foreach (var weak in _letGo.Values)
            if (weak.TryGetTarget(out var alive)) all.Add(alive);
        _held.Clear();
        _letGo.Clear();
        return all;
    }
}
