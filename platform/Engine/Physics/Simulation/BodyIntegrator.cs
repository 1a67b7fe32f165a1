/*
 * Advances one body by a step: applies requested moves, drains the pending accelerations and
 * velocity changes, updates the velocities, then moves the transform with the new velocities.
 * Kinematic bodies stop after the draining, so only requested moves shift them here. ContactSolver
 * reuses the two freeze helpers when it corrects velocities and positions.
 */
using System.Numerics;

namespace Engine.Physics.Simulation;

/// <summary>One fixed step of a body's motion before contacts: semi-implicit Euler.</summary>
internal static class BodyIntegrator
{
    public static void Integrate(Rigidbody body, Vector3 gravity, float deltaTime)
    {
        var transform = body.Transform;
        // Requested moves come before start is read below, so a frozen axis holds the teleported
        // position instead of undoing it.
        if (body.PendingPosition is { } teleport) transform.Position = teleport;
        if (body.PendingRotation is { } turn) transform.WorldRotation = turn;
        body.PendingPosition = null;
        body.PendingRotation = null;
        var acceleration = body.PendingAcceleration + (body.UseGravity ? gravity : Vector3.Zero);
        var angularAcceleration = body.PendingAngularAcceleration;
        var velocityChange = body.PendingVelocityChange;
        var angularVelocityChange = body.PendingAngularVelocityChange;
        // Cleared before the kinematic return, so pushes on a kinematic body are dropped rather
        // than piling up until it turns dynamic.
        body.PendingAcceleration = body.PendingVelocityChange = Vector3.Zero;
        body.PendingAngularAcceleration = body.PendingAngularVelocityChange = Vector3.Zero;
        if (body.IsKinematic) return;

        // Acceleration is scaled by time, a velocity change counts whole. The clamp stops strong
        // drag from reversing motion: drag 60 over 0.02 s would give a factor of -0.2.
        var velocity = (body.Velocity + acceleration * deltaTime + velocityChange) * MathF.Max(0, 1 - body.Drag * deltaTime);
        var angularVelocity = (body.AngularVelocity + angularAcceleration * deltaTime + angularVelocityChange) * MathF.Max(0, 1 - body.AngularDrag * deltaTime);
        body.Velocity = FreezeAxes(velocity, body.Constraints, RigidbodyConstraints.FreezePositionX);
        body.AngularVelocity = FreezeAxes(angularVelocity, body.Constraints, RigidbodyConstraints.FreezeRotationX);

        var start = transform.Position;
        var position = start;
        var speed = body.AngularVelocity.Length();
        // At zero speed there is no axis, and the division below would yield NaN.
        if (speed > 0)
        {
            // Turn about the centre of mass, so the body spins in place.
            var centre = body.WorldCenterOfMass;
            var delta = Quaternion.CreateFromAxisAngle(body.AngularVelocity / speed, speed * deltaTime);
            transform.WorldRotation = Quaternion.Normalize(delta * transform.WorldRotation);
            // The transform's origin swings around the centre of mass, which had to be read before
            // the rotation changed.
            position = centre + Vector3.Transform(start - centre, delta);
        }
        position += body.Velocity * deltaTime;
        // The swing can shift the origin along a frozen axis even with zero velocity there, so
        // those components are put back.
        transform.Position = KeepFrozen(position, start, body.Constraints);
    }

    /// <summary>Zeroes the components whose freeze flag (x, then y and z on the next two bits) is set.</summary>
    public static Vector3 FreezeAxes(Vector3 value, RigidbodyConstraints constraints, RigidbodyConstraints xFlag)
    {
        for (var axis = 0; axis < 3; axis++)
            if ((constraints & (RigidbodyConstraints)((int)xFlag << axis)) != 0) value[axis] = 0;
        return value;
    }

    public static Vector3 KeepFrozen(Vector3 moved, Vector3 start, RigidbodyConstraints constraints)
    {
        for (var axis = 0; axis < 3; axis++)
            if ((constraints & (RigidbodyConstraints)((int)RigidbodyConstraints.FreezePositionX << axis)) != 0) moved[axis] = start[axis];
        return moved;
    }
}
