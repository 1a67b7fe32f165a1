namespace Engine.Physics.Simulation;

/// <summary>Remembers which pairs touched in the last step, to tell beginnings and ends.</summary>
internal sealed class PairTracker
{
    private List<ColliderPair> _previous = new();
    private HashSet<ColliderPair> _previousSet = new();

    /// <summary>Takes this step's pairs; gives those that began (in step order) and those that ended.</summary>
    public (List<ColliderPair> Began, List<ColliderPair> Ended) Update(List<ColliderPair> current)
    {
        var currentSet = current.ToHashSet();
        var began = current.Where(p => !_previousSet.Contains(p)).Distinct().ToList();
        var ended = _previous.Where(p => !currentSet.Contains(p)).ToList();
        _previous = current.Distinct().ToList();
        _previousSet = currentSet;
        return (began, ended);
    }
}
