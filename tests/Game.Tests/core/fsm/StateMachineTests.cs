/// <summary>
/// Fixes the order in which a StateControllerAbstract updates switches, picks one and changes
/// state. The nested Machine, State and Switch write each callback to one shared Journal, and the
/// tests compare that text with the expected sequence. The constructor wires state 0 (idle) with
/// two switches and state 1 (fight) with none, starts the machine in idle and empties the Journal.
/// A test then sets flags on the switches and calls UpdateStateController.
/// </summary>
public sealed class StateMachineTests
{
    private sealed class Machine : StateControllerAbstract
    {
        public readonly List<string> Journal = new();

        /// <summary>
        /// Also records CurrentState during the event, which shows that listeners hear of a change
        /// before CurrentState moves: "changed 1 from 0 while current 0".
        /// </summary>
        public Machine() => OnCurrentStateChanged += (next, old) =>
            Journal.Add($"changed {Name(next)} from {Name(old)} while current {Name(CurrentState)}");

        /// <summary>
        /// Starts in state 0, so that state must have been added first. There is no old state,
        /// hence the null, which Name turns into "none".
        /// </summary>
        public override void InitStateController()
        {
            _CurrentState = _States[0];
            _CurrentState.OnStateEnter();
            _CurrentStateChanged(_CurrentState, null);
        }

        private static string Name(StateAbstract? state) => state is null ? "none" : state.StateID.ToString();
    }

    /// <summary>
    /// Takes its switches as a function, called on each entry, so the list is made fresh whenever
    /// the state is entered.
    /// </summary>
    private sealed class State(Machine machine, int id, Func<List<SwitchAbstract>> triggers) : StateAbstract(machine, id)
    {
        public override void OnStateEnter()
        {
            machine.Journal.Add($"enter {StateID}");
            Triggers = triggers();
        }

        public override void OnStateExit() => machine.Journal.Add($"exit {StateID}");
    }

    /// <summary>
    /// Journals both calls, so a test can tell a switch that was updated from one that was also
    /// asked.
    /// </summary>
    private sealed class Switch(Machine machine, string name) : SwitchAbstract
    {
        public bool Active;
        /// <summary>
        /// Turns the switch on during its own update, which shows that the answer asked for later
        /// in the same frame already reflects it.
        /// </summary>
        public bool BecomesActiveOnUpdate;

        public override void SwitchUpdate(float DeltaTime)
        {
            machine.Journal.Add($"update {name}");
            if (BecomesActiveOnUpdate) Active = true;
        }

        public override bool SwitchIsActive()
        {
            machine.Journal.Add($"ask {name}");
            return Active;
        }
    }

    private readonly Machine _machine = new();
    private readonly Switch _first;
    private readonly Switch _second;
    private readonly State _idle;
    private readonly State _fight;

    public StateMachineTests()
    {
        _first = new Switch(_machine, "first");
        _second = new Switch(_machine, "second");
        _idle = new State(_machine, 0, () => [_first, _second]);
        _fight = new State(_machine, 1, () => []);
        _machine.AddStateToFinalSMController(0, _idle);
        _machine.AddStateToFinalSMController(1, _fight);
        _machine.AddSwitchToFinalSMController(10, _first);
        _machine.AddSwitchToFinalSMController(11, _second);
        // The targets can be set only now, because the states are built after the switches.
        _first.StateToSwitchOnActive = _fight;
        _second.StateToSwitchOnActive = _idle;
        _machine.InitStateController();
        // Drops the entries written by the start, so each test sees just its own steps.
        _machine.Journal.Clear();
    }

    [Fact]
    public void All_switches_are_updated_before_the_first_active_one_fires_and_the_rest_are_not_asked()
    {
        _first.BecomesActiveOnUpdate = true;
        // Both switches are active when asked, but the first in the list wins and "ask second" is
        // absent below.
        _second.Active = true;

        _machine.UpdateStateController(0.1f);

        Assert.Equal(
        [
            "update first", "update second", "ask first",
            "changed 1 from 0 while current 0", "exit 0", "enter 1",
        ], _machine.Journal);
        Assert.Same(_fight, _machine.CurrentState);
    }

    [Fact]
    public void No_active_switch_keeps_the_state_and_a_state_without_triggers_never_leaves()
    {
        _machine.UpdateStateController(0.1f);
        Assert.Same(_idle, _machine.CurrentState);
        Assert.Equal(["update first", "update second", "ask first", "ask second"], _machine.Journal);

        _first.Active = true;
        _machine.UpdateStateController(0.1f);
        _machine.Journal.Clear();
        // Fight has no triggers, so three updates journal nothing: the idle state's switches
        // aren't even updated while another state is current.
        for (var i = 0; i < 3; i++) _machine.UpdateStateController(0.1f);

        Assert.Same(_fight, _machine.CurrentState);
        Assert.Empty(_machine.Journal);
    }

    [Fact]
    public void A_switch_back_to_the_current_state_exits_and_enters_it_again()
    {
        _second.Active = true;

        _machine.UpdateStateController(0.1f);

        // The four skipped entries are the two updates and the two asks. A switch aimed at the
        // current state is not ignored; it runs the full exit and enter.
        Assert.Equal(["changed 0 from 0 while current 0", "exit 0", "enter 0"], _machine.Journal.Skip(4));
        Assert.Same(_idle, _machine.CurrentState);
    }

    [Fact]
    public void Tables_are_read_only_views_and_ids_are_unique()
    {
        var states = _machine.States;

        Assert.Same(_fight, states[1]);
        Assert.Same(_first, _machine.Switches[10]);
        // Each read of States gives a new wrapper, so compare its contents and not the reference.
        Assert.NotSame(states, _machine.States);
        Assert.Throws<KeyNotFoundException>(() => states[7]);
        Assert.Throws<NotImplementedException>(() => states.Add(2, _idle));
        Assert.Throws<ArgumentException>(() => _machine.AddStateToFinalSMController(1, _idle));
        Assert.Throws<ArgumentException>(() => _machine.AddSwitchToFinalSMController(10, _second));
    }
}
