using System.Collections;

namespace Engine;

/// <summary>The world's running routines, resumed in start order.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> _routines = new();
    private readonly FrameClock _clock;
    private int _runningPasses;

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
        // Routines started meanwhile are appended and wait for the next pass; the list is only
        // compacted when no pass runs (a world stepped from inside a routine keeps ours in place).
        var frame = _clock.FrameCount;
        var count = _routines.Count;
        _runningPasses++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var routine = _routines[i];
                if (routine.IsDone || !OwnerRuns(routine)) continue;
                if (routine.WaitsForEndOfFrame != endOfFrame) continue;
                if (!endOfFrame && routine.LastResumedFrame == frame) continue;
                if (routine.IsReady()) routine.Resume(frame);
            }
        }
        finally
        {
            _runningPasses--;
        }
        if (_runningPasses == 0) _routines.RemoveAll(r => r.IsDone);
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
