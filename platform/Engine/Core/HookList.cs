namespace Engine;

/// <summary>
/// The behaviours whose type overrides one per-frame hook, in the order they joined the world. A
/// pass visits the members present when it began, without copying them: ones that join meanwhile
/// wait for the next pass, and destroyed ones are skipped, then dropped between frames.
/// </summary>
internal sealed class HookList(HookMask hook, Action<Behaviour> call, string what)
{
    private readonly List<Behaviour> _members = new();
    private int _runningPasses;

    public void Add(Behaviour behaviour)
    {
        if (HookTable.Overrides(behaviour.GetType(), hook)) _members.Add(behaviour);
    }

    public void Run()
    {
        _runningPasses++;
        try
        {
            var count = _members.Count;
            for (var i = 0; i < count; i++)
            {
                var behaviour = _members[i];
                if (!behaviour.IsEnabledNow || !behaviour.IsStarted || behaviour.IsDestroyed) continue;
                World.Invoke(behaviour, call, what);
            }
        }
        finally
        {
            _runningPasses--;
        }
    }

    /// <summary>Not while a pass runs (a world stepped from inside a hook): that pass counts on the members staying in place.</summary>
    public void RemoveDestroyed()
    {
        if (_runningPasses == 0) _members.RemoveAll(b => b.IsDestroyed);
    }
}
