using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A flat shape in the x-y plane of its object, for screen-space controls. Only enabled ones on
/// active objects are found.
/// </summary>
public abstract class Collider2D : Behaviour
{
    public Vector2 Offset;

    private protected Collider2D()
    {
    }

    /// <summary>Whether the world point (x, y) lies inside, edges included.</summary>
    public abstract bool OverlapPoint(Vector2 point);

    /// <summary>Depth toward the viewer, who looks along +z: the smaller, the nearer.</summary>
    internal float Depth => Transform.TransformPoint(new Vector3(Offset, 0)).Z;

    protected internal sealed override void OnEnable() => Physics2DWorld.Of(LiveWorld).Add(this);

    protected internal sealed override void OnDisable() => Physics2DWorld.Of(LiveWorld).Remove(this);

    private World LiveWorld => World.OfObject(GameObject) ?? throw new InvalidOperationException("Colliders work only on live objects.");
}
