/*
 * Solves ray, swept-sphere and closest-point questions for spheres, capsules and triangles. Sweeps
 * are turned into ray casts against a solid grown by the radius: RayCapsule joins a cylinder with
 * two RaySphere ends, and SweepTriangle joins two shifted RayTriangle faces with three capsules.
 * Each of those first refuses an origin within the radius, using the closest-point methods, then
 * keeps the nearest part hit. The methods hold no state, and on a miss the distance may be
 * infinite, so callers must check the returned flag first.
 */
using System.Numerics;

namespace Engine.Physics.Shapes;

/// <summary>
/// Exact ray and closest-point tests on primitives. Rays have unit directions; a ray whose origin
/// is already inside a solid does not hit it.
/// </summary>
internal static class Geometry
{
    /// <summary>
    /// Compared with a length in SafeNormal but with a squared length in RayCapsule, where it makes
    /// an axis shorter than about 0.001 count as a sphere. A change here shifts those limits
    /// differently.
    /// </summary>
    public const float Epsilon = 1e-6f;

    public static bool RaySphere(Vector3 origin, Vector3 direction, Vector3 centre, float radius, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var m = origin - centre;
        // With a unit direction the surface is met where t² + 2bt + c = 0, and the smaller root is
        // the entry. From (-5, 0, 0) along +X to a unit sphere at zero, b = -5 and c = 24, so t =
        // 5 - 1 = 4.
        var b = Vector3.Dot(m, direction);
        var c = Vector3.Dot(m, m) - radius * radius;
        // Negative c means the origin is inside; positive b means the ray is heading away from the
        // centre.
        if (c < 0 || b > 0) return false;
        var discriminant = b * b - c;
        if (discriminant < 0) return false;
        // Rounding can put the root just below zero when the origin lies on the surface.
        distance = MathF.Max(0, -b - MathF.Sqrt(discriminant));
        normal = SafeNormal(origin + direction * distance - centre, -direction);
        return true;
    }

    /// <summary>A capsule is the union of a cylinder between its end centres and a sphere at each end.</summary>
    public static bool RayCapsule(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, float radius, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        // The whole capsule is checked before its parts, since an origin inside the cylinder could
        // otherwise report the far end sphere as a hit.
        if (Vector3.DistanceSquared(origin, ClosestPointOnSegment(origin, a, b)) < radius * radius) return false;

        var found = false;
        var best = float.PositiveInfinity;
        var axis = b - a;
        var axisSquared = axis.LengthSquared();
        if (axisSquared > Epsilon)
        {
            var oa = origin - a;
            var axisDotDir = Vector3.Dot(axis, direction);
            var axisDotOa = Vector3.Dot(axis, oa);
            // The cylinder's quadratic, multiplied through by the squared axis length so the axis
            // need not be normalised. For the axis (0,0,0) to (0,2,0), radius 0.5, and a ray from
            // (-3,1,0) along +X: qa = 4, qb = -12, qc = 35, h = 4 and t = 10 / 4 = 2.5.
            var qa = axisSquared - axisDotDir * axisDotDir;
            var qb = axisSquared * Vector3.Dot(direction, oa) - axisDotOa * axisDotDir;
            var qc = axisSquared * Vector3.Dot(oa, oa) - axisDotOa * axisDotOa - radius * radius * axisSquared;
            var h = qb * qb - qa * qc;
            // qa falls to zero as the ray becomes parallel to the axis; then only the end spheres
            // can be hit.
            if (qa > Epsilon && h >= 0)
            {
                var t = (-qb - MathF.Sqrt(h)) / qa;
                var along = axisDotOa + t * axisDotDir;
                // The cylinder is endless in the equation, so a hit counts only between the two
                // end planes; beyond them the spheres decide.
                if (t >= 0 && along > 0 && along < axisSquared)
                {
                    found = true;
                    best = t;
                    var point = origin + direction * t;
                    normal = SafeNormal(point - (a + axis * (along / axisSquared)), -direction);
                }
            }
        }
        foreach (var end in stackalloc[] { a, b })
        {
            if (RaySphere(origin, direction, end, radius, out var t, out var n) && t < best)
            {
                found = true;
                best = t;
                normal = n;
            }
        }
        distance = best;
        return found;
    }

    /// <summary>Two-sided; the normal faces the ray.</summary>
    public static bool RayTriangle(Vector3 origin, Vector3 direction, Vector3 v0, Vector3 v1, Vector3 v2, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var edge1 = v1 - v0;
        var edge2 = v2 - v0;
        var p = Vector3.Cross(direction, edge2);
        var determinant = Vector3.Dot(edge1, p);
        // Zero when the ray is parallel to the plane or the triangle has no area. The sign is not
        // tested, which makes the triangle two-sided.
        if (MathF.Abs(determinant) < 1e-12f) return false;
        var inverse = 1f / determinant;
        var s = origin - v0;
        // u and v are the weights of v1 and v2 at the crossing; both must be at least 0 and their
        // sum at most 1.
        var u = Vector3.Dot(s, p) * inverse;
        if (u < 0 || u > 1) return false;
        var q = Vector3.Cross(s, edge1);
        var v = Vector3.Dot(direction, q) * inverse;
        if (v < 0 || u + v > 1) return false;
        var t = Vector3.Dot(edge2, q) * inverse;
        if (t < 0) return false;
        distance = t;
        normal = SafeNormal(Vector3.Cross(edge1, edge2), -direction);
        if (Vector3.Dot(normal, direction) > 0) normal = -normal;
        return true;
    }

    /// <summary>A sphere swept along a ray against a triangle: the two faces offset by the radius, and the edges as capsules.</summary>
    public static bool SweepTriangle(Vector3 origin, Vector3 direction, float radius, Vector3 v0, Vector3 v1, Vector3 v2, out float distance, out Vector3 normal)
    {
        if (radius <= 0) return RayTriangle(origin, direction, v0, v1, v2, out distance, out normal);
        distance = 0;
        normal = default;
        if (Vector3.DistanceSquared(origin, ClosestPointOnTriangle(origin, v0, v1, v2)) < radius * radius) return false;
        // A triangle without area gets an arbitrary offset; its faces then fail the determinant
        // test and the edge capsules still answer.
        var offset = SafeNormal(Vector3.Cross(v1 - v0, v2 - v0), Vector3.UnitY) * radius;
        var found = false;
        var best = float.PositiveInfinity;
        Consider(RayTriangle(origin, direction, v0 + offset, v1 + offset, v2 + offset, out var t, out var n), t, n, ref found, ref best, ref normal);
        Consider(RayTriangle(origin, direction, v0 - offset, v1 - offset, v2 - offset, out t, out n), t, n, ref found, ref best, ref normal);
        Consider(RayCapsule(origin, direction, v0, v1, radius, out t, out n), t, n, ref found, ref best, ref normal);
        Consider(RayCapsule(origin, direction, v1, v2, radius, out t, out n), t, n, ref found, ref best, ref normal);
        Consider(RayCapsule(origin, direction, v2, v0, radius, out t, out n), t, n, ref found, ref best, ref normal);
        distance = best;
        return found;
    }

    /// <summary>
    /// Keeps the nearest hit so far; best must start at infinity. A tie leaves the earlier
    /// candidate's normal, so the order of calls matters. Arguments are evaluated left to right, so
    /// the cast in the first one has set t and n before they are passed.
    /// </summary>
    public static void Consider(bool hit, float t, Vector3 n, ref bool found, ref float best, ref Vector3 normal)
    {
        if (!hit || t >= best) return;
        found = true;
        best = t;
        normal = n;
    }

    public static Vector3 ClosestPointOnSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // Both ends practically coincide, and dividing by the squared length would be meaningless.
        if (lengthSquared < Epsilon * Epsilon) return a;
        var t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The point of triangle (a, b, c) nearest to p, by its Voronoi regions.</summary>
    public static Vector3 ClosestPointOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        var d1 = Vector3.Dot(ab, ap);
        var d2 = Vector3.Dot(ac, ap);
        // Corners and edges are ruled out in turn, and the later tests lean on the earlier ones
        // having failed.
        if (d1 <= 0 && d2 <= 0) return a;

        var bp = p - b;
        var d3 = Vector3.Dot(ab, bp);
        var d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0 && d4 <= d3) return b;

        var vc = d1 * d4 - d3 * d2;
        // Beyond edge ab, at the fraction of its length where p projects. For a (0,0,0), b
        // (2,0,0), c (0,2,0) and p (1,-1,3), d1 = 2, d3 = -2 and vc = -8, so the result is
        // halfway, (1,0,0).
        if (vc <= 0 && d1 >= 0 && d3 <= 0) return a + ab * (d1 / (d1 - d3));

        var cp = p - c;
        var d5 = Vector3.Dot(ab, cp);
        var d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0 && d5 <= d6) return c;

        var vb = d5 * d2 - d1 * d6;
        if (vb <= 0 && d2 >= 0 && d6 <= 0) return a + ac * (d2 / (d2 - d6));

        var va = d3 * d6 - d5 * d4;
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0) return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));

        // Only the interior is left: va, vb and vc, divided by their sum, are the weights of a, b
        // and c.
        var denominator = 1f / (va + vb + vc);
        return a + ab * (vb * denominator) + ac * (vc * denominator);
    }

    /// <summary>Whether p, projected along the triangle's normal, falls inside it.</summary>
    public static bool ProjectsInside(Vector3 p, Vector3 a, Vector3 b, Vector3 c, Vector3 normal) =>
        Vector3.Dot(Vector3.Cross(b - a, p - a), normal) >= 0
        && Vector3.Dot(Vector3.Cross(c - b, p - b), normal) >= 0
        && Vector3.Dot(Vector3.Cross(a - c, p - c), normal) >= 0;

    /// <summary>
    /// The fallback is returned as it is, so it must already have unit length.
    /// </summary>
    public static Vector3 SafeNormal(Vector3 v, Vector3 fallback)
    {
        var length = v.Length();
        return length > Epsilon ? v / length : fallback;
    }
}
