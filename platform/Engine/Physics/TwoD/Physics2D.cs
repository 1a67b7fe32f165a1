using System.Numerics;

namespace Engine.Physics;

/// <summary>Point queries against the current world's 2D colliders.</summary>
public static class Physics2D
{
    /// <summary>
    /// The topmost 2D collider at the point: the one nearest the viewer (smallest z); among equals,
    /// the one enabled first. None when no collider holds the point.
    /// </summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = Physics.AllLayers)
    {
        Collider2D? best = null;
        foreach (var collider in Physics2DWorld.Of(World.Current).Colliders)
        {
            if (!collider.IsActiveAndEnabled || (layerMask & (1 << collider.GameObject.Layer)) == 0) continue;
            if (!collider.OverlapPoint(point)) continue;
            if (best is null || collider.Depth < best.Depth) best = collider;
        }
        return best;
    }
}
