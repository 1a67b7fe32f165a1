/*
 * Finds where a ray or swept sphere first meets an oriented box, and how deep a sphere sits in it.
 * Set stores the pose and derives the inverse rotation and world bounds from it, so the three
 * change together. Cast and Penetrate carry their input into the box's own frame, where the box is
 * centred on zero and aligned with the axes, and turn the resulting normal back to world space.
 * Rotation keeps lengths, so distances and depths need no conversion.
 */
using System.Numerics;
using Engine.Numerics;

namespace Engine.Physics.Shapes;

/// <summary>An oriented box: centre, rotation and half-size along its own axes.</summary>
internal sealed class BoxShape : Shape
{
    private Quaternion _inverse;
    private Bounds _bounds;

    public BoxShape(Vector3 centre, Quaternion rotation, Vector3 extents) => Set(centre, rotation, extents);

    public Vector3 Centre { get; private set; }
    public Quaternion Rotation { get; private set; }
    public Vector3 Extents { get; private set; }

    public override Bounds Bounds => _bounds;

    public void Set(Vector3 centre, Quaternion rotation, Vector3 extents)
    {
        Centre = centre;
        Rotation = rotation;
        Extents = extents;
        _inverse = Quaternion.Inverse(rotation);
        // Each turned half-axis adds its absolute reach along the world axes, and doubling the sum
        // gives the full size. Half-sizes of 1 turned 45 degrees about Y reach 0.707 + 0.707 along
        // X, so the bounds are about 2.83 wide there and 2 high.
        var x = Vector3.Abs(Vector3.Transform(Vector3.UnitX * extents.X, rotation));
        var y = Vector3.Abs(Vector3.Transform(Vector3.UnitY * extents.Y, rotation));
        var z = Vector3.Abs(Vector3.Transform(Vector3.UnitZ * extents.Z, rotation));
        _bounds = new Bounds(centre, (x + y + z) * 2);
    }

    private Vector3 ToLocal(Vector3 point) => Vector3.Transform(point - Centre, _inverse);

    private Vector3 ToWorld(Vector3 local) => Vector3.Transform(local, Rotation) + Centre;

    public override bool Cast(Vector3 origin, Vector3 direction, float radius, float maxDistance, out float distance, out Vector3 normal)
    {
        var localOrigin = ToLocal(origin);
        // A direction is only rotated; taking the centre away, as ToLocal does for points, would
        // bend it.
        var localDirection = Vector3.Transform(direction, _inverse);
        bool hit;
        Vector3 localNormal;
        if (radius <= 0) hit = CastLocalBox(localOrigin, localDirection, Extents, out distance, out localNormal);
        else hit = SweepLocal(localOrigin, localDirection, radius, out distance, out localNormal);
        normal = Vector3.Transform(localNormal, Rotation);
        return hit && distance <= maxDistance;
    }

    /// <summary>
    /// The box grown by a sphere is the union of three boxes, each grown along one axis, and twelve
    /// edge capsules; the first hit of the union is the first hit of any of them.
    /// </summary>
    private bool SweepLocal(Vector3 origin, Vector3 direction, float radius, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        // A sphere that overlaps the box at the start does not hit it. An origin inside the box
        // clamps to itself, giving distance zero, and is refused here too.
        if (Vector3.DistanceSquared(origin, Vector3.Clamp(origin, -Extents, Extents)) < radius * radius) return false;
        var found = false;
        var best = float.PositiveInfinity;
        // The grown boxes answer for contacts on the flat faces. Where a side wall of one sticks
        // out past the real box, an edge capsule covers it and gives the earlier hit.
        for (var axis = 0; axis < 3; axis++)
        {
            var grown = Extents;
            grown[axis] += radius;
            Geometry.Consider(CastLocalBox(origin, direction, grown, out var t, out var n), t, n, ref found, ref best, ref normal);
        }
        Span<Vector3> corners = stackalloc Vector3[8];
        WriteCorners(Vector3.Zero, Quaternion.Identity, Extents, corners);
        foreach (var (i, j) in Edges)
            Geometry.Consider(Geometry.RayCapsule(origin, direction, corners[i], corners[j], radius, out var t, out var n), t, n, ref found, ref best, ref normal);
        // Stays infinite when nothing was met, so the result counts only with a true return.
        distance = best;
        return found;
    }

    private static bool CastLocalBox(Vector3 origin, Vector3 direction, Vector3 extents, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        // Strictly inside on all three axes is no hit; an origin exactly on a face goes on to the
        // slab test.
        if (Vector3.Abs(origin) is var a && a.X < extents.X && a.Y < extents.Y && a.Z < extents.Z) return false;
        float near = float.NegativeInfinity, far = float.PositiveInfinity;
        var nearAxis = -1;
        for (var axis = 0; axis < 3; axis++)
        {
            float start = origin[axis], step = direction[axis], extent = extents[axis];
            // The ray runs parallel to this pair of faces: it either misses outright or the pair
            // sets no limit, and dividing by the step is avoided.
            if (MathF.Abs(step) < 1e-12f)
            {
                if (start < -extent || start > extent) return false;
                continue;
            }
            // Distances to the two face planes, swapped if needed so that t1 is the entry. With
            // extent 1, start -3 and step 1 they are 2 and 4.
            var t1 = (-extent - start) / step;
            var t2 = (extent - start) / step;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > near)
            {
                near = t1;
                nearAxis = axis;
            }
            far = MathF.Min(far, t2);
        }
        // The ray is in the box from the latest entry to the earliest exit. No overlap between the
        // slabs means a miss, and a negative entry means the box is not ahead.
        if (nearAxis < 0 || near > far || near < 0) return false;
        if (nearAxis < 0) return false;
        distance = near;
        normal = Vector3.Zero;
        // The face entered last is the one hit, and its normal opposes the ray along that axis.
        normal[nearAxis] = direction[nearAxis] > 0 ? -1 : 1;
        return true;
    }

    public override bool Penetrate(Vector3 centre, float radius, out SurfaceContact contact)
    {
        var local = ToLocal(centre);
        var clamped = Vector3.Clamp(local, -Extents, Extents);
        // A centre exactly on the surface equals its clamped point and takes the inside branch,
        // which keeps a zero offset out of the division below.
        if (clamped != local)
        {
            var offset = local - clamped;
            var distance = offset.Length();
            var outward = Vector3.Transform(offset / distance, Rotation);
            // The contact is filled in even when the sphere falls short, with a negative depth, so
            // the return value must be checked.
            contact = new SurfaceContact(ToWorld(clamped), outward, radius - distance);
            return distance <= radius;
        }
        // Inside: leave through the nearest face.
        var axis = 0;
        // With half-sizes (2, 1, 3) and a local centre (0.5, -0.8, 0) the rooms are 1.5, 0.2 and
        // 3, so the way out is -Y and the depth is radius + 0.2.
        var least = float.PositiveInfinity;
        for (var i = 0; i < 3; i++)
        {
            var room = Extents[i] - MathF.Abs(local[i]);
            if (room < least)
            {
                least = room;
                axis = i;
            }
        }
        var localNormal = Vector3.Zero;
        localNormal[axis] = local[axis] < 0 ? -1 : 1;
        var surface = local;
        surface[axis] = localNormal[axis] * Extents[axis];
        contact = new SurfaceContact(ToWorld(surface), Vector3.Transform(localNormal, Rotation), radius + least);
        return true;
    }

    public override void CollectPoints(Bounds region, List<Vector3> points)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        WriteCorners(corners);
        foreach (var corner in corners)
            if (region.Contains(corner)) points.Add(corner);
    }

    /// <summary>The eight world corners, in the order of <see cref="WriteCorners(Vector3, Quaternion, Vector3, Span{Vector3})"/>.</summary>
    public void WriteCorners(Span<Vector3> corners) => WriteCorners(Centre, Rotation, Extents, corners);

    /// <summary>
    /// Corner pairs whose indices differ in one bit: a row each for the edges along x, y and z.
    /// They rely on the corner order of WriteCorners.
    /// </summary>
    private static readonly (int, int)[] Edges =
    [
        (0, 1), (2, 3), (4, 5), (6, 7),
        (0, 2), (1, 3), (4, 6), (5, 7),
        (0, 4), (1, 5), (2, 6), (3, 7),
    ];

    /// <summary>Corner i has the x, y, z signs of bits 0, 1, 2.</summary>
    private static void WriteCorners(Vector3 centre, Quaternion rotation, Vector3 extents, Span<Vector3> corners)
    {
        for (var i = 0; i < 8; i++)
        {
            // Corner 5 is binary 101, so it has +x, -y, +z.
            var local = new Vector3((i & 1) == 0 ? -extents.X : extents.X, (i & 2) == 0 ? -extents.Y : extents.Y, (i & 4) == 0 ? -extents.Z : extents.Z);
            corners[i] = Vector3.Transform(local, rotation) + centre;
        }
    }
}
