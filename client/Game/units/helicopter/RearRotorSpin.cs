using System.Numerics;
using Engine;

/// <summary>A helicopter's tail rotor, turning 1030 degrees a second; its helicopter is the object two levels up.</summary>
public sealed class RearRotorSpin : Behaviour
{
    public const float DegreesPerSecond = 1030f;

    public rotorcontrolscript? PlayerScript;
    public Vector3 RotateAxis = new(0, 0, 1);

    protected override void OnStart() => PlayerScript = Transform.Parent?.Parent?.GetComponent<rotorcontrolscript>();

    protected override void OnFrame()
    {
        if (PlayerScript is null || !PlayerScript || PlayerScript.Crashed) return;
        Transform.Rotate(RotateAxis, Clock.DeltaTime * DegreesPerSecond);
    }
}
