using Engine;

/// <summary>A helicopter's main rotor, spinning about one local axis until the helicopter crashes.</summary>
public sealed class SpinRotor : Behaviour
{
    public enum Axe
    {
        x = 0,
        y = 1,
        z = 2,
    }

    public rotorcontrolscript? PlayerScript;
    public Axe RotorAxe = Axe.z;
}
