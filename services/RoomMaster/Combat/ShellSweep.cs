using System.Numerics;
using Engine.Numerics;
using Engine.Physics;
using RoomMaster.Units;

namespace RoomMaster.Combat;

/// <summary>
/// The shell's flight as the master decides it: a thin sphere swept from the gun along the shot
/// against the colliders of the current world (the room's). The first world collider ("WC") or unit
/// other than the shooter stops it; anything else (water, untagged props) lets it through, as the
/// clients' shells do.
/// </summary>
public static class ShellSweep
{
    public const float ShellRadius = 0.1f;

    /// <summary>The farthest a shell reaches, the clients' long aim.</summary>
    public const float Reach = 1000f;

    public static ShotHit Sweep(MasterUnit shooter, Vector3 from, Vector3 direction)
    {
        foreach (var hit in Physics.SphereCastAll(new Ray(from, direction), ShellRadius, Reach, Physics.AllLayers, TriggerInteraction.Ignore))
        {
            if (UnitLookup.Of(hit.Collider) is { } unit)
            {
                if (unit == shooter) continue;
                return new ShotHit(unit.Team == shooter.Team ? ShotHit.Kinds.Friend : ShotHit.Kinds.Enemy, hit.Point, unit);
            }
            if (hit.Collider.GameObject.Tag == MoveWithRaycast.SceneTag) return new ShotHit(ShotHit.Kinds.World, hit.Point, null);
        }
        return ShotHit.Miss;
    }
}
