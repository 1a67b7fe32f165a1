/*
 * Steps the transform's position by speed times frame time and passes the sum to MovePosition;
 * without a Rigidbody only thisPosition changes.
 */
using System.Numerics;
using Engine;
using Engine.Numerics;
using Engine.Physics;

/// <summary>Moves its kinematic body at constant speeds along its own axes (or the world's).</summary>
public sealed class RigidMover : Behaviour
{
    public float SpeedX;
    public float SpeedY;
    public float SpeedZ;
    public bool local = true;
    public Vector3 thisPosition;

    protected override void OnFrame()
    {
        var t = Transform;
        var dt = Clock.DeltaTime;
        var (forward, right, up) = local ? (t.Forward, t.Right, t.Up) : (VectorUtil.Forward, VectorUtil.Right, VectorUtil.Up);
        // SpeedZ 5 in a 0.02 s frame adds 0.1 along forward.
        thisPosition = t.Position + forward * SpeedZ * dt + right * SpeedX * dt + up * SpeedY * dt;
        if (GetComponent<Rigidbody>() is { } body) body.MovePosition(thisPosition);
    }
}
