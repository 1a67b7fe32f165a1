using System.Numerics;
using Engine;
using Engine.Numerics;
using Engine.Physics;

/// <summary>The battle camera's follow values: target, distance and angles (radians) with their limits; it orbits its target and marks what its centre ray rests on.</summary>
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

    /// <summary>How far the centre ray looks for a unit to mark.</summary>
    public const float MarkReach = 1000f;

    /// <summary>Kept between the camera and a world collider behind it.</summary>
    public const float WallGap = 0.2f;

    protected override void OnLateFrame()
    {
        if (Target) UpdateCamera();
    }

    /// <summary>Places the camera on its orbit round the target, in front of any wall, and marks the unit under its centre.</summary>
    public void UpdateCamera()
    {
        if (Target is not { } target || !target) return;
        AngleX = MathUtil.Clamp(AngleX, MinAngleX, MaxAngleX);
        var turn = Rotation.FromEuler(AngleX * Rad2Deg, AngleY * Rad2Deg, 0);
        var pivot = target.Position + CenterTargetOffset;
        var back = -Rotation.Rotate(turn, VectorUtil.Forward);
        var distance = Distance;
        if (RayCast && Physics.Raycast(pivot, back, out var wall, Distance, UnitAbstract.AllButOwnUnitMask) && wall.Collider.Tag == UnitTags.World)
            distance = MathF.Max(wall.Distance - WallGap, 0);
        Transform.SetPositionAndRotation(pivot + back * distance, turn);
        MarkCentre();
    }

    private const float Rad2Deg = 57.29578f;

    // The unit under the centre of the view: an enemy is marked for aim, any live unit shows its name.
    private void MarkCentre()
    {
        if (StartScript.Instance?.LocalPlayerUnitAbstract is not { } local || !local) return;
        var hitUnit = Physics.Raycast(Transform.Position, Transform.Forward, out var hit, MarkReach, UnitAbstract.AllButOwnUnitMask)
            && StartScript.Instance.ColliderToUnitDictionary.TryGetValue(hit.Collider, out var unit) && unit && unit.IsLive ? unit : null;
        if (hitUnit is null)
        {
            local.AutoAim.SignedEnemyUnit = null;
            local.AutoAim.SignedAnyUnit = null;
            return;
        }
        local.AutoAim.SignedEnemyUnit = hit.Collider.Tag == local.ShellEnemyTag ? hitUnit : null;
        local.AutoAim.SignedAnyUnit = hitUnit;
        hitUnit.SigningToMeUnitAbstract = local;
    }
}
