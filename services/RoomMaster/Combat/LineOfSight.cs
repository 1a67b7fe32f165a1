using System.Numerics;
using Engine.Numerics;
using Engine.Physics;
using RoomMaster.Units;

namespace RoomMaster.Combat;

/// <summary>Whether one unit sees another: no world collider ("WC": ground, buildings, trees) between their sights, in the current world.</summary>
public static class LineOfSight
{
    /// <summary>How far above its origin a unit looks from and is seen at.</summary>
    public const float SightHeight = 1.5f;

    public static Vector3 Sight(MasterUnit unit) => unit.Position + new Vector3(0, SightHeight, 0);

    public static bool Sees(MasterUnit from, MasterUnit to)
    {
        var eye = Sight(from);
        var target = Sight(to);
        var distance = Vector3.Distance(eye, target);
        if (distance == 0) return true;
        foreach (var hit in Physics.RaycastAll(new Ray(eye, target - eye), distance, Physics.AllLayers, TriggerInteraction.Ignore))
            if (hit.Collider.GameObject.Tag == MoveWithRaycast.SceneTag) return false;
        return true;
    }
}
