using System.Collections;

namespace Engine;

/// <summary>The world's running routines, resumed in start order.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> _routines = new();
    private readonly FrameClock _clock;

    internal RoutineScheduler(FrameClock clock) => _clock = clock;

    public int Count => _routines.Count;

    /// <summary>Starts a routine: it runs at once up to its first wait.</summary>
    public Routine Start(Behaviour? owner, IEnumerator body)
    {
        var routine = new Routine(owner, body, _clock);
        _routines.Add(routine);
        routine.Resume(_clock.FrameCount);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var routine in _routines)
            if (ReferenceEquals(routine.Owner, owner)) routine.Stop();
    }

    internal void StopAllOf(GameObject gameObject)
    {
        foreach (var routine in _routines)
            if (routine.Owner is { } owner && ReferenceEquals(owner.GameObject, gameObject)) routine.Stop();
    }

    internal void ResumeFrame() => ResumeWhere(endOfFrame: false);

    internal void ResumeEndOfFrame() => ResumeWhere(endOfFrame: true);

    private void ResumeWhere(bool endOfFrame)
    {
        var frame = _clock.FrameCount;
        var snapshot = _routines.ToArray();
        foreach (var routine in snapshot)
        {
            if (routine.IsDone || !OwnerRuns(routine)) continue;
            if (routine.WaitsForEndOfFrame != endOfFrame) continue;
            if (!endOfFrame && routine.LastResumedFrame == frame) continue;
            if (routine.IsReady()) routine.Resume(frame);
        }
        _routines.RemoveAll(r => r.IsDone);
    }

    private static bool OwnerRuns(Routine routine)
    {
        var owner = routine.Owner;
        if (owner is null) return true;
        if (!EngineObject.IsAlive(owner) || !owner.GameObject.ActiveInHierarchy)
        {
            routine.Stop();
            return false;
        }
        return true;
    }
}
