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

/// <summary>Counts trigger reports, so the bench can tell overlaps happened.</summary>
internal sealed class TriggerCounter : Behaviour
{
    public static int Entered;

    protected override void OnTriggerEnter(Engine.Physics.Collider other) => Entered++;
}
