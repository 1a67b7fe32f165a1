using System.Numerics;
using Engine.Numerics;
using Engine.Physics;
using RoomMaster.Battles;
using RoomMaster.Units;

namespace RoomMaster.Rules;

/// <summary>
/// Drives the live tanks from their players' latest control records: throttle and steer from the left circle with
/// the tuning's speeds and accelerations, on the terrain and stopped by what stands in the way; the tower and gun
/// turn toward where the player's camera looks.
/// </summary>
public sealed class TankMotion : IBattleRule
{
    private const float ProbeRadius = 1f;
    private const float ProbeHeight = 1.2f;
    private const float SlopeSample = 1.5f;
    private const float EdgeMargin = 4f;

    public void Tick(Battle battle, float deltaTime)
    {
        if (!battle.IsRunning) return;
        foreach (var unit in battle.Units)
            if (unit && unit.IsLive && unit.Kind == UnitKind.Tank) Drive(unit, unit.Control, battle.Map.Ground, deltaTime);
    }

    /// <summary>One step of one tank; without a record it rolls to a stop.</summary>
    public static void Drive(MasterUnit unit, RemoteControlManager.RemoteControlItem? control, HeightFieldCollider? ground, float deltaTime)
    {
        var tuning = unit.Tuning;
        var stick = control?.LeftCircle ?? Vector2.Zero;
        var throttle = Math.Clamp(stick.Y, -1, 1);
        var steer = Math.Clamp(stick.X, -1, 1);
        unit.CurrentSpeed = Approach(unit.CurrentSpeed, throttle * tuning.MaxSpeed, tuning.Accalerate, tuning.Break, deltaTime);
        unit.CurrentRotationSpeed = Approach(unit.CurrentRotationSpeed, steer * tuning.MaxRotationSpeed, tuning.RotationAccelerate, tuning.RotationBreak, deltaTime);
        unit.ControlPower = MathF.Max(MathF.Abs(throttle), MathF.Abs(steer));

        var yaw = Rotation.ToEuler(unit.Rotation).Y + unit.CurrentRotationSpeed * deltaTime;
        var heading = Vector3.Transform(Vector3.UnitZ, Rotation.FromEuler(0, yaw, 0));
        var step = unit.CurrentSpeed * deltaTime;
        if (step != 0 && Blocked(unit, heading * MathF.Sign(step), MathF.Abs(step)))
        {
            unit.CurrentSpeed = 0;
            step = 0;
        }
        var position = unit.Position + heading * step;
        Settle(unit, ground, position, yaw);
        if (control is { } record) AimTower(unit, record, deltaTime);
        unit.CurAccur = Accuracy(unit);
    }

    /// <summary>Puts a tank on the ground where it stands, level with the slope.</summary>
    public static void PlaceOnGround(MasterUnit unit, HeightFieldCollider? ground) => Settle(unit, ground, unit.Position, Rotation.ToEuler(unit.Rotation).Y);

    private static void Settle(MasterUnit unit, HeightFieldCollider? ground, Vector3 position, float yaw)
    {
        var heading = Rotation.FromEuler(0, yaw, 0);
        if (ground is null)
        {
            unit.Position = position;
            unit.Rotation = heading;
            return;
        }
        // The map ends where its terrain does.
        var corner = ground.Transform.Position;
        position.X = Math.Clamp(position.X, corner.X + EdgeMargin, corner.X + ground.Size.X - EdgeMargin);
        position.Z = Math.Clamp(position.Z, corner.Z + EdgeMargin, corner.Z + ground.Size.Z - EdgeMargin);
        position.Y = ground.GetHeight(position.X, position.Z);
        var forward = Vector3.Transform(Vector3.UnitZ, heading);
        var right = Vector3.Transform(Vector3.UnitX, heading);
        var pitch = Slope(ground, position, forward);
        var roll = Slope(ground, position, right);
        unit.Position = position;
        unit.Rotation = Rotation.FromEuler(-pitch, yaw, roll);
    }

    // Degrees the ground rises along a direction (positive uphill).
    private static float Slope(HeightFieldCollider ground, Vector3 at, Vector3 direction)
    {
        var ahead = at + direction * SlopeSample;
        var behind = at - direction * SlopeSample;
        var rise = ground.GetHeight(ahead.X, ahead.Z) - ground.GetHeight(behind.X, behind.Z);
        return MathF.Atan2(rise, 2 * SlopeSample) * 180 / MathF.PI;
    }

    // Something solid (not the ground, not a trigger, not the tank itself) within the step ahead of the hull.
    // Water does not stop a tank: it drowns it.
    private static bool Blocked(MasterUnit unit, Vector3 direction, float step)
    {
        var origin = unit.Position + Vector3.UnitY * ProbeHeight;
        var reach = UnitHulls.HalfLength(unit.Kind) - ProbeRadius + step;
        foreach (var hit in Physics.SphereCastAll(new Ray(origin, direction), ProbeRadius, reach, triggers: TriggerInteraction.Ignore))
        {
            if (hit.Collider is HeightFieldCollider || hit.Collider.GameObject == unit.GameObject || hit.Collider.GameObject.Tag == MapScenes.WaterTag) continue;
            return true;
        }
        return false;
    }

    private static void AimTower(MasterUnit unit, RemoteControlManager.RemoteControlItem record, float deltaTime)
    {
        var tuning = unit.Tuning;
        var look = Vector3.Transform(Vector3.UnitZ, Rotation.FromEuler(record.CameraEuler));
        var target = record.CameraPosition + look * RayLength(unit);
        var local = Vector3.Transform(target - (unit.Position + Vector3.UnitY * ProbeHeight), Quaternion.Inverse(unit.Rotation));
        if (local.LengthSquared() < 1e-6f) return;
        var wantedYaw = MathF.Atan2(local.X, local.Z) * 180 / MathF.PI;
        var turn = Math.Clamp(DeltaAngle(unit.TurretYRotation, wantedYaw), -tuning.TowerRotationSpeed * deltaTime, tuning.TowerRotationSpeed * deltaTime);
        unit.TurretYRotation = Normalise(unit.TurretYRotation + turn);

        // The gun's angle as the engine counts pitch: positive down; the tuning bounds how far it rises and dips.
        var wantedPitch = -MathF.Atan2(local.Y, new Vector2(local.X, local.Z).Length()) * 180 / MathF.PI;
        if (tuning.RestrictTurretBaseRotation) wantedPitch = Math.Clamp(wantedPitch, -tuning.MaxTurretBaseRotation, -tuning.MinTurretBaseRotation);
        var lift = Math.Clamp(wantedPitch - unit.TurretZRotation, -tuning.TurretBaseRotationSpeed * deltaTime, tuning.TurretBaseRotationSpeed * deltaTime);
        unit.TurretZRotation += lift;
    }

    private static float RayLength(MasterUnit unit) => unit.Tuning.UnitWeaponStructSettings is { Length: > 0 } weapons ? weapons[0].RayLenght : 100f;

    // The spread grows with speed and turning, between the tuning's bounds.
    private static float Accuracy(MasterUnit unit)
    {
        var t = unit.Tuning;
        var speed = t.MaxSpeed > 0 ? MathF.Abs(unit.CurrentSpeed) / t.MaxSpeed : 0;
        var turning = t.MaxRotationSpeed > 0 ? MathF.Abs(unit.CurrentRotationSpeed) / t.MaxRotationSpeed : 0;
        var wanted = MathF.Max(t.MinSpeedCannonAccuracy + (t.MaxSpeedCannonAccuracy - t.MinSpeedCannonAccuracy) * speed,
            t.MinRotSpeedCannonAccuracy + (t.MaxRotSpeedCannonAccuracy - t.MinRotSpeedCannonAccuracy) * turning);
        return unit.CurAccur + (wanted - unit.CurAccur) * Math.Clamp(t.AccuracySpeed, 0, 1);
    }

    // Toward the wanted value: speeding up with one rate, slowing down (or turning round) with the other.
    private static float Approach(float current, float wanted, float accelerate, float brake, float deltaTime)
    {
        var speedingUp = MathF.Abs(wanted) > MathF.Abs(current) && (current == 0 || MathF.Sign(wanted) == MathF.Sign(current));
        var rate = (speedingUp ? accelerate : brake) * deltaTime;
        return current < wanted ? MathF.Min(current + rate, wanted) : MathF.Max(current - rate, wanted);
    }

    private static float DeltaAngle(float from, float to)
    {
        var delta = (to - from) % 360;
        return delta > 180 ? delta - 360 : delta < -180 ? delta + 360 : delta;
    }

    private static float Normalise(float angle) => (angle % 360 + 360) % 360;
}
