using Engine;

/// <summary>At start, sends the object's path-finding agent to the target's position.</summary>
public sealed class SetDestForAgent : Behaviour
{
    // Found at start, not template data.
    public IBotPathAgent? agent { get; private set; }
    public Transform? Target;

    protected override void OnStart()
    {
        agent = GetComponent<IBotPathAgent>();
        if (agent is not null && Target) agent.Destination = Target!.Position;
    }
}
