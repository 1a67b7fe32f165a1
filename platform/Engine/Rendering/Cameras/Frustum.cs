using System.Numerics;
using Engine.Numerics;

namespace Engine.Rendering;

/// <summary>Frustum planes and the box test. A point p is inside a plane when Normal·p + D ≥ 0.</summary>
public static class Frustum
{
    /// <summary>
    /// The six planes of a view-projection matrix (row-vector convention), in the order left, right,
    /// bottom, top, near, far, each with a unit normal pointing inwards.
    /// </summary>
    public static Plane[] PlanesOf(Matrix4x4 viewProjection)
    {
        var planes = new Plane[6];
        WritePlanes(viewProjection, planes);
        return planes;
    }

    /// <summary>As <see cref="PlanesOf"/>, into an existing array of at least six entries.</summary>
    public static void WritePlanes(Matrix4x4 m, Plane[] planes)
    {
        if (planes.Length < 6) throw new ArgumentException("Six planes are needed.", nameof(planes));
        // With row vectors, clip component j is p · column j.
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = Normalised(w + x);
        planes[1] = Normalised(w - x);
        planes[2] = Normalised(w + y);
        planes[3] = Normalised(w - y);
        planes[4] = Normalised(w + z);
        planes[5] = Normalised(w - z);
    }

    /// <summary>True when the box is inside the planes or crosses them.</summary>
    public static bool Intersects(ReadOnlySpan<Plane> planes, Bounds bounds)
    {
        foreach (var plane in planes)
        {
            var n = plane.Normal;
            // The box corner furthest along the normal decides whether the box is wholly outside.
            var farthest = bounds.Center + new Vector3(
                n.X >= 0 ? bounds.Extents.X : -bounds.Extents.X,
                n.Y >= 0 ? bounds.Extents.Y : -bounds.Extents.Y,
                n.Z >= 0 ? bounds.Extents.Z : -bounds.Extents.Z);
            if (Vector3.Dot(n, farthest) + plane.D < 0) return false;
        }
        return true;
    }

    private static Plane Normalised(Vector4 v)
    {
        float length = new Vector3(v.X, v.Y, v.Z).Length();
        return length == 0 ? new Plane(Vector3.Zero, 0) : new Plane(v.X / length, v.Y / length, v.Z / length, v.W / length);
    }
}
