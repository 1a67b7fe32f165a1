/// <summary>One state of a <see cref="StateControllerAbstract"/> and the switches that can leave it.</summary>
public abstract class StateAbstract
{
    protected StateControllerAbstract _FSMController;
    private readonly int _StateID;

    /// <summary>The switches that can leave this state, tested in this order; usually filled on entry.</summary>
    public List<SwitchAbstract> Triggers = new();

    protected StateAbstract(StateControllerAbstract controller, int stateId)
    {
        _FSMController = controller;
        _StateID = stateId;
    }

    public int StateID => _StateID;

    public abstract void OnStateEnter();

    public abstract void OnStateExit();
}
