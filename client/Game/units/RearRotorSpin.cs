using System.Numerics;
using Engine;

/// <summary>A helicopter's tail rotor; its helicopter is the object two levels up.</summary>
public sealed class RearRotorSpin : Behaviour
{
    public rotorcontrolscript? PlayerScript;
    public Vector3 RotateAxis = new(0, 0, 1);
}
