using System.Numerics;
using Engine;
using Engine.Numerics;

/// <summary>A helicopter's main rotor, spinning at 650 degrees a second about one local axis until the helicopter crashes.</summary>
public sealed class SpinRotor : Behaviour
{
    public const float DegreesPerSecond = 650f;

    public enum Axe
    {
        x = 0,
        y = 1,
        z = 2,
    }

    public rotorcontrolscript? PlayerScript;
    public Axe RotorAxe = Axe.z;

    protected override void OnFrame()
    {
        if (PlayerScript is null || !PlayerScript || PlayerScript.Crashed) return;
        var e = Transform.LocalEulerAngles;
        var step = Clock.DeltaTime * DegreesPerSecond;
        Transform.LocalRotation = Rotation.FromEuler(RotorAxe switch
        {
            Axe.x => new Vector3(e.X + step, 0, 0),
            Axe.y => new Vector3(0, e.Y + step, 0),
            _ => new Vector3(0, 0, e.Z + step),
        });
    }
}
