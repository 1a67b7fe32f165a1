using System.Numerics;
using Engine.Numerics;
using Engine.Physics.Simulation;

namespace Engine.Physics;

/// <summary>
/// Physics of the current world: gravity, ray casts, sweeps and overlap tests. Only enabled
/// colliders on active objects are ever found; directions need not be of unit length.
/// </summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 2;
    public const int AllLayers = -1;

    /// <summary>Every layer but <see cref="IgnoreRaycastLayer"/>.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    private static PhysicsWorld Current => PhysicsWorld.Of(World.Current);

    private static PhysicsQueries Queries => Current.Queries;

    public static Vector3 Gravity
    {
        get => Current.Gravity;
        set => Current.Gravity = value;
    }

    /// <summary>Whether queries with <see cref="TriggerInteraction.UseGlobal"/> report triggers.</summary>
    public static bool QueriesHitTriggers
    {
        get => Current.QueriesHitTriggers;
        set => Current.QueriesHitTriggers = value;
    }

    /// <summary>The nearest collider along the ray; a collider the ray starts inside is not hit.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, TriggerInteraction triggers = TriggerInteraction.UseGlobal) =>
        Queries.CastNearest(origin, direction, 0, maxDistance, layerMask, triggers, out hit);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, TriggerInteraction triggers = TriggerInteraction.UseGlobal) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, TriggerInteraction triggers = TriggerInteraction.UseGlobal) =>
        Queries.CastAll(ray.Origin, ray.Direction, 0, maxDistance, layerMask, triggers);

    /// <summary>The first collider on the segment from start to end.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit,
        int layerMask = DefaultRaycastLayers, TriggerInteraction triggers = TriggerInteraction.UseGlobal) =>
        Raycast(start, end - start, out hit, Vector3.Distance(start, end), layerMask, triggers);

    /// <summary>
    /// A sphere swept along the ray: the first collider it meets. Colliders it overlaps at the start
    /// are not hit; the hit's point is where the sphere touches the collider.
    /// </summary>
    public static bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, TriggerInteraction triggers = TriggerInteraction.UseGlobal) =>
        Queries.CastNearest(ray.Origin, ray.Direction, radius, maxDistance, layerMask, triggers, out hit);

    /// <summary>Every collider the swept sphere meets, nearest first.</summary>
    public static RaycastHit[] SphereCastAll(Ray ray, float radius, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, TriggerInteraction triggers = TriggerInteraction.UseGlobal) =>
        Queries.CastAll(ray.Origin, ray.Direction, radius, maxDistance, layerMask, triggers);

    /// <summary>Colliders touching or inside the sphere, in registration order.</summary>
    public static Collider[] OverlapSphere(Vector3 centre, float radius, int layerMask = AllLayers,
        TriggerInteraction triggers = TriggerInteraction.UseGlobal) =>
        Queries.OverlapSphere(centre, radius, layerMask, triggers);

    /// <summary>Colliders touching or inside the oriented box, in registration order.</summary>
    public static Collider[] OverlapBox(Vector3 centre, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers,
        TriggerInteraction triggers = TriggerInteraction.UseGlobal) =>
        Queries.OverlapBox(centre, halfExtents, orientation, layerMask, triggers);

    public static Collider[] OverlapBox(Vector3 centre, Vector3 halfExtents) => OverlapBox(centre, halfExtents, Quaternion.Identity);

    /// <summary>Stops (or restores) contacts and trigger reports between the two colliders.</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true) => Current.IgnoreCollision(a, b, ignore);
}
