/*
 * Trails the target once per late frame, easing heading and height separately while the horizontal
 * distance stays fixed, and does nothing without a target.
 */
using System.Numerics;
using Engine;
using Engine.Numerics;

/// <summary>A damped follow camera: eases toward the target's heading and a height above it.</summary>
public sealed class HeliSmoothFollow : Behaviour
{
    public Transform? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;
    public float offset = 2f;

    protected override void OnLateFrame()
    {
        if (!target) return;
        // At the default damping of 3, a 0.02 s frame closes 6 percent of the remaining angle.
        var heading = MathUtil.LerpAngle(Transform.EulerAngles.Y, target!.EulerAngles.Y, rotationDamping * Clock.DeltaTime);
        var wantedHeight = target.Position.Y + height;
        var currentHeight = float.Lerp(Transform.Position.Y, wantedHeight, MathUtil.Clamp01(heightDamping * Clock.DeltaTime));
        var behind = target.Position - Rotation.Rotate(Rotation.FromEuler(0, heading, 0), Vector3.UnitZ) * distance;
        // The eased height replaces the target's own height, which behind still carries.
        Transform.Position = behind with { Y = currentHeight };
        Transform.LookAt(target.Position + Vector3.UnitY * offset);
    }
}
