namespace Engine.Physics.Simulation;

/// <summary>Remembers which pairs touched in the last step, to tell beginnings and ends.</summary>
internal sealed class PairTracker
{
    // Two lists and two sets take turns as last step's and this step's, so updates allocate nothing.
    private List<ColliderPair> _previous = new();
    private HashSet<ColliderPair> _previousSet = new();
    private List<ColliderPair> _current = new();
    private HashSet<ColliderPair> _currentSet = new();

    /// <summary>Pairs that began in the last update, in step order; valid until the next update.</summary>
    public List<ColliderPair> Began { get; } = new();

    /// <summary>Pairs that ended in the last update, in the order they began.</summary>
    public List<ColliderPair> Ended { get; } = new();

    /// <summary>Takes this step's pairs (repeats allowed).</summary>
    public void Update(List<ColliderPair> pairs)
    {
        _current.Clear();
        _currentSet.Clear();
        Began.Clear();
        Ended.Clear();
        foreach (var pair in pairs)
        {
            if (!_currentSet.Add(pair)) continue;
            _current.Add(pair);
            if (!_previousSet.Contains(pair)) Began.Add(pair);
        }
        foreach (var pair in _previous)
            if (!_currentSet.Contains(pair)) Ended.Add(pair);
        (_previous, _current) = (_current, _previous);
        (_previousSet, _currentSet) = (_currentSet, _previousSet);
    }
}
