using System.Numerics;
using Engine.Numerics;
using Engine.Physics;

namespace RoomMaster.Combat;

/// <summary>Whether one unit sees another: no world collider ("WC": ground, buildings, trees) between their sights, in the current world.</summary>
public sealed class LineOfSight
{
    /// <summary>How far above its origin a unit looks from and is seen at.</summary>
    public const float SightHeight = 1.5f;

    public bool Sees(CombatUnit from, CombatUnit to)
    {
        var eye = from.Position + new Vector3(0, SightHeight, 0);
        var target = to.Position + new Vector3(0, SightHeight, 0);
        var distance = Vector3.Distance(eye, target);
        if (distance == 0) return true;
        foreach (var hit in Physics.RaycastAll(new Ray(eye, target - eye), distance, Physics.AllLayers, TriggerInteraction.Ignore))
            if (hit.Collider.GameObject.Tag == MoveWithRaycast.SceneTag) return false;
        return true;
    }
}
