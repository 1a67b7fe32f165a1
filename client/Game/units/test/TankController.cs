using System.Numerics;
using Engine;
using Engine.Numerics;
using Engine.Physics;

/// <summary>A stand-alone test tank: drives its rigid body from a joystick, turns its turret and fires test shells.</summary>
public sealed class TankController : Behaviour
{
    /// <summary>How far in front of the gun a shell appears.</summary>
    public const float MuzzleDistance = 1.8f;

    public const float TurnThreshold = 0.3f;

    public float kSpeed = 50f;
    public float angleRotation = 45f;
    public float turretAngleRotation = 5f;
    public float powerShoot = 250f;
    public float delayShoot = 0.5f;
    public GameObject? shellPrefab;
    public Transform? gun;
    public Transform? turret;
    public float timeLastShoot;
    public bool isShoot;

    protected override void OnFrame()
    {
        timeLastShoot += Clock.DeltaTime;
        if (!isShoot || timeLastShoot < delayShoot) return;
        if (shellPrefab && gun) Launch();
        isShoot = false;
        timeLastShoot = 0;
    }

    private void Launch()
    {
        var shell = Templates.Instantiate(shellPrefab!, gun!.Position + gun.Forward * MuzzleDistance, Quaternion.Identity);
        if (GetComponent<Collider>() is { } own && shell.GetComponent<Collider>() is { } shellCollider) Physics.IgnoreCollision(own, shellCollider);
        if (turret && shell.GetComponent<Rigidbody>() is { } body) body.AddForce(shell.Transform.TransformDirection(turret!.Forward * powerShoot), ForceMode.Impulse);
    }

    /// <summary>Drives forward by <paramref name="y"/> and turns on the spot beyond a dead zone of <paramref name="x"/>.</summary>
    public void Move(float x, float y)
    {
        if (GetComponent<Rigidbody>() is { } body) body.Velocity = Transform.Forward * kSpeed * y;
        if (x > TurnThreshold) Transform.Rotate(VectorUtil.Up, angleRotation * Clock.DeltaTime);
        else if (x < -TurnThreshold) Transform.Rotate(VectorUtil.Up, -angleRotation * Clock.DeltaTime);
    }

    /// <summary>Asks for a shot; it leaves once the delay since the last one has passed.</summary>
    public void Shoot() => isShoot = true;

    /// <summary>Turns the turret one step toward an angle in radians, the short way across the ±180 seam.</summary>
    public void TurretRotate(float rot)
    {
        if (!turret) return;
        var e = turret!.LocalEulerAngles;
        turret.LocalRotation = Rotation.FromEuler(e.X, TurretStep(rot * 57.29578f, e.Y, turretAngleRotation * Clock.DeltaTime), e.Z);
    }

    /// <summary>The turret's new yaw: <paramref name="current"/> folded into (-180, 180] and moved by <paramref name="step"/> toward the target.</summary>
    public static float TurretStep(float target, float current, float step)
    {
        var a = rotorcontrolscript.Roteate_0_360_to_180_180(current);
        var move = target > a ? step : target < a ? -step : 0f;
        if ((target > 90 && a < -90) || (target < -90 && a > 90)) move = -move;
        return a + move;
    }
}
