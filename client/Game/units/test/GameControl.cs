using System.Numerics;
using Engine;

/// <summary>Relays the joystick widget's messages and the fire button's clicks to the test tank.</summary>
public sealed class GameControl : Behaviour
{
    public const string FireButtonName = "ButtonFire";

    public TankController? tank;

    public void OnJoystick(Vector2 delta)
    {
        if (tank) tank!.Move(delta.X, delta.Y);
    }

    public void OnJoystickRotation(Vector2 rot)
    {
        if (!tank) return;
        if (rot.Y > 0.5f) tank!.TurretRotate(rot.X);
        tank!.Shoot();
    }

    public void OnClick()
    {
        if (tank && GameObject.Name == FireButtonName) tank!.Shoot();
    }
}
