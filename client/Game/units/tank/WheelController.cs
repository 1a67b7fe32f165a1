using System.Numerics;
using Engine;
using Engine.Physics;

/// <summary>
/// One visual road wheel under a tank's hull: two short rays down from its mount place the wheel's
/// mesh and bone on the ground. It applies no forces.
/// </summary>
public sealed class WheelController : Behaviour
{
    /// <summary>Every layer but 4, 14 (the local player's unit) and 18.</summary>
    public const int GroundMask = -278545;

    public float VerticalOffset;
    public float Radius = 0.135f;
    public Vector3 LeftOffset = new(0.07f, 0, 0);
    public Vector3 RightOffset = new(-0.1f, 0, 0);
    public float VisualsuspensionDistance = 0.35f;
    public float suspensionDistance = 0.35f;
    public float suspensionSpring = 18000f;
    public float suspensionDamper = 15000f;
    public float MeshOffset = -0.38f;
    public float BoneOffset = -0.38f;
    public Transform? WheelBone;
    public Transform? WheelMesh;
    public UnitAbstract? Unit;

    private readonly System.Numerics.Plane[] _viewPlanes = new System.Numerics.Plane[UnitVisibility.PlaneCount];

    /// <summary>Never set: the controller only places the visuals.</summary>
    public bool IsGrounded => false;

    protected override void OnFrame()
    {
        if (Unit is null || !Unit || !HullSeen(Unit)) return;
        var t = Transform;
        var d = MathF.Max(Drop(t, LeftOffset), Drop(t, RightOffset));
        var up = t.Up;
        if (WheelMesh) WheelMesh!.Position = t.Position - up * (d - MeshOffset);
        if (WheelBone) WheelBone!.Position = t.Position - up * (d - BoneOffset);
    }

    // A tank already knows whether its hull is seen (as of its last frame); other units are asked here.
    private bool HullSeen(UnitAbstract unit) => unit is Tolkatel4 { IsCreated: true } tank
        ? tank.FrustrumVisible
        : unit.LOD0Hull is { } hull && UnitVisibility.IsSeen(hull, StartScript.Instance?.MainCamera ?? Engine.Rendering.Camera.Main, _viewPlanes);

    private float Drop(Transform t, Vector3 offset)
    {
        var origin = t.Position + Vector3.Transform(offset, t.WorldRotation);
        return Physics.Raycast(origin, -t.Up, out var hit, VisualsuspensionDistance, GroundMask) ? hit.Distance : VisualsuspensionDistance;
    }
}
