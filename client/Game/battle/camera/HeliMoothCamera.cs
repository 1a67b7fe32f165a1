using System.Numerics;
using Engine;

/// <summary>The battle camera's follow values: target, distance and angles (radians) with their limits.</summary>
public sealed class HeliMoothCamera : Behaviour
{
    public enum UseTargetPoint
    {
        TargetPoint1 = 0,
        WeaponePoint = 1,
    }

    public UseTargetPoint CurrentTargetPoint;
    public Transform? Target;
    public Vector3 CenterTargetOffset;
    public float Distance = 4.5f;
    public float AngleY;
    public float AngleX;
    public float MaxAngleX = 0.5f;
    public float MaxAngleY = 6.2831855f;
    public float MinAngleX = -0.5f;
    public float MinAngleY;
    public float AngleLerpAmmount = 2f;
    public bool EnabledSmooth = true;
    public bool RayCast = true;
}
