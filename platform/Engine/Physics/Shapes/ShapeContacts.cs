using System.Numerics;
using Engine.Numerics;

namespace Engine.Physics.Shapes;

/// <summary>
/// Contacts between two shapes, built from sphere and point tests: round shapes test their
/// spheres against the other shape; two angular shapes test each other's corners. Exact for a
/// sphere against anything, and two boxes go by separating axes; for a box or mesh against a mesh
/// or the ground, edge-on-edge crossings with no corner inside the other are not seen.
/// </summary>
internal static class ShapeContacts
{
    // Reused between calls, so contact tests allocate nothing; a world's physics runs on its one thread.
    [ThreadStatic] private static List<(Vector3 Centre, float Radius)>? _spheres;
    [ThreadStatic] private static List<Vector3>? _points;
    [ThreadStatic] private static List<SurfaceContact>? _overlapContacts;

    /// <summary>
    /// Adds the contacts of a with b to output; each normal pushes a out of b. Pairs closer than
    /// margin count as touching, with a negative depth.
    /// </summary>
    public static void Find(Shape a, Shape b, float margin, List<SurfaceContact> output)
    {
        if (a is BoxShape boxA && b is BoxShape boxB)
        {
            BoxBoxContacts.Find(boxA, boxB, margin, output);
            return;
        }
        var spheres = _spheres ??= new();
        spheres.Clear();
        a.CollectSpheres(spheres);
        if (spheres.Count > 0)
        {
            foreach (var (centre, radius) in spheres) Add(b, centre, radius, margin, flip: false, output);
            return;
        }
        b.CollectSpheres(spheres);
        if (spheres.Count > 0)
        {
            foreach (var (centre, radius) in spheres) Add(a, centre, radius, margin, flip: true, output);
            return;
        }
        var points = _points ??= new();
        points.Clear();
        a.CollectPoints(Grow(b.Bounds, margin), points);
        foreach (var point in points) Add(b, point, 0, margin, flip: false, output);
        points.Clear();
        b.CollectPoints(Grow(a.Bounds, margin), points);
        foreach (var point in points) Add(a, point, 0, margin, flip: true, output);
    }

    public static bool Overlap(Shape a, Shape b)
    {
        if (!a.Bounds.Intersects(b.Bounds)) return false;
        var contacts = _overlapContacts ??= new();
        contacts.Clear();
        Find(a, b, 0, contacts);
        return contacts.Count > 0;
    }

    public static Bounds Grow(Bounds bounds, float margin) => bounds with { Extents = bounds.Extents + new Vector3(margin) };

    private static void Add(Shape against, Vector3 centre, float radius, float margin, bool flip, List<SurfaceContact> output)
    {
        if (!against.Penetrate(centre, radius + margin, out var contact)) return;
        var depth = contact.Depth - margin;
        output.Add(flip
            ? new SurfaceContact(centre - contact.Normal * radius, -contact.Normal, depth)
            : new SurfaceContact(contact.Point, contact.Normal, depth));
    }
}
