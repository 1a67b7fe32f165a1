/// <summary>
/// A finite-state machine stepped once per frame by its owner: states and switches registered by
/// id, and the current state. A concrete machine registers them in its constructor and enters its
/// first state in <see cref="InitStateController"/>. Main thread only.
/// </summary>
public abstract class StateControllerAbstract
{
    protected Dictionary<int, SwitchAbstract> _Switches = new();
    protected Dictionary<int, StateAbstract> _States = new();
    protected StateAbstract? _CurrentState;

    /// <summary>Raised with the new state and the old one, before the old state exits.</summary>
    public event Action<StateAbstract?, StateAbstract?>? OnCurrentStateChanged;

    public abstract void InitStateController();

    /// <summary>
    /// One step: updates every switch of the current state, then takes the first active one in
    /// trigger order (if any) to its target. The new state's switches are updated from the next step on.
    /// </summary>
    public virtual void UpdateStateController(float DeltaTime)
    {
        var current = _CurrentState!;
        foreach (var trigger in current.Triggers) trigger.SwitchUpdate(DeltaTime);
        for (var i = 0; i < current.Triggers.Count; i++)
        {
            if (!current.Triggers[i].SwitchIsActive()) continue;
            _CurrentStateChanged(current.Triggers[i].StateToSwitchOnActive, current);
            current.OnStateExit();
            _CurrentState = current.Triggers[i].StateToSwitchOnActive;
            _CurrentState!.OnStateEnter();
            return;
        }
    }

    public void AddStateToFinalSMController(int id, StateAbstract state) => _States.Add(id, state);

    public void AddSwitchToFinalSMController(int id, SwitchAbstract trigger) => _Switches.Add(id, trigger);

    /// <summary>A fresh read-only view of the states on each read.</summary>
    public ReadOnlyDictionary<int, StateAbstract> States => new(_States);

    /// <summary>A fresh read-only view of the switches on each read.</summary>
    public ReadOnlyDictionary<int, SwitchAbstract> Switches => new(_Switches);

    public StateAbstract? CurrentState => _CurrentState;

    protected void _CurrentStateChanged(StateAbstract? newState, StateAbstract? oldState) => OnCurrentStateChanged?.Invoke(newState, oldState);
}
