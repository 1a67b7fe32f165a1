using System.Numerics;
using Engine.Numerics;
using Engine.Physics;

namespace RoomMaster.Combat;

/// <summary>
/// The shell's flight as the master decides it: a thin sphere swept from the muzzle along the shot
/// against the colliders of the current world (the room's). The first world collider ("WC") or unit other than the shooter
/// stops it; anything else (water, key points, untagged props) lets it through, as the clients' shells do.
/// </summary>
public sealed class ShellSweep(CombatRoster roster)
{
    public const float ShellRadius = 0.1f;

    /// <summary>The farthest a shell reaches, the clients' long aim.</summary>
    public const float Reach = 1000f;

    public ShotHit Sweep(CombatUnit shooter, Vector3 muzzle, Vector3 direction)
    {
        var hits = Physics.SphereCastAll(new Ray(muzzle, direction), ShellRadius, Reach, Physics.AllLayers, TriggerInteraction.Ignore);
        foreach (var hit in hits)
        {
            if (roster.UnitOf(hit.Collider) is { } unit)
            {
                if (unit == shooter) continue;
                return new ShotHit(unit.Team == shooter.Team ? ShotHit.Kinds.Friend : ShotHit.Kinds.Enemy, hit.Point, unit);
            }
            if (hit.Collider.GameObject.Tag == MoveWithRaycast.SceneTag) return new ShotHit(ShotHit.Kinds.World, hit.Point, null);
        }
        return ShotHit.Miss;
    }
}
