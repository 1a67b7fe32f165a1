using System.Numerics;
using Engine;

/// <summary>One visual road wheel under a tank's hull: its mount, mesh, bone and suspension tuning.</summary>
public sealed class WheelController : Behaviour
{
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
}
