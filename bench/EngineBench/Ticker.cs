using System.Numerics;
using Engine;
using Engine.Physics;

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

    protected override void OnTriggerEnter(Collider other) => Reports++;

    protected override void OnTriggerExit(Collider other) => Reports++;

    protected override void OnContactEnter(Contact contact) => Reports++;
}

/// <summary>Moves its character controller round a circle, held down on the ground, every frame.</summary>
internal sealed class Walker : Behaviour
{
    protected override void OnFrame()
    {
        var angle = (float)Clock.Time;
        var step = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * 2f * Clock.DeltaTime + new Vector3(0, -0.1f, 0);
        GetComponent<CharacterController>()!.Move(step);
    }
}
