using Engine;

/// <summary>
/// What <see cref="StartScript"/>'s static members hold for one world, so a room master or a second
/// test world beside the client never sees the client's battle controller.
/// </summary>
public sealed class BattleState : WorldState<BattleState>
{
    internal StartScript? Instance;
    internal StartScript.UpdateControlsDelegate? OnUpdateControls;

    protected override BattleState Copy() => new();
}
