using Engine.Numerics;

namespace Engine.Physics.Simulation;

/// <summary>A collider's place in its world's <see cref="ColliderGrid"/>: its registration order and the cells it is filed under.</summary>
internal struct GridEntry
{
    /// <summary>Rises with each registration, so sorting by it gives the all-colliders walk's order.</summary>
    public long Order;

    public bool IsFiled;

    /// <summary>Too big or too far out for cells: every query tests it.</summary>
    public bool Always;

    /// <summary>Waits to be filed afresh (its transform or shape changed).</summary>
    public bool Stale;

    /// <summary>The last gathering that took it, so a collider in many cells is taken once.</summary>
    public long Stamp;

    /// <summary>The bounds it was filed by: its shape's bounds now, as nothing has changed since.</summary>
    public Bounds Bounds;

    public int MinX, MinZ, MaxX, MaxZ;
}
