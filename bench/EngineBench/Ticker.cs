using Engine;

namespace EngineBench;

/// <summary>A behaviour with all three per-frame hooks and a little work in each, like game scripts.</summary>
internal sealed class Ticker : Behaviour
{
    public int Calls;

    protected override void OnFixedStep() => Calls++;

    protected override void OnFrame() => Calls++;

    protected override void OnLateFrame() => Calls++;
}

/// <summary>Counts physics reports: the engine allocates for each one it hands to game code.</summary>
internal sealed class EventCounter : Behaviour
{
    public static int Reports;

    protected override void OnTriggerEnter(Engine.Physics.Collider other) => Reports++;

    protected override void OnTriggerExit(Engine.Physics.Collider other) => Reports++;

    protected override void OnContactEnter(Engine.Physics.Contact contact) => Reports++;
}
