/*
 * Answers casts, sphere penetration and point collection for a terrain-like grid of heights,
 * building the two triangles of a cell from the samples when needed. Set must come first, as the
 * cell sizes and bounds that the rest depends on are derived there. Cast clips the ray to the
 * grown bounds and walks the grid cell by cell, testing the triangles near the ray until no later
 * cell can give a nearer hit. Penetrate treats a centre under the surface apart from one that only
 * comes near it.
 */
using System.Numerics;
using Engine.Numerics;

namespace Engine.Physics.Shapes;

/// <summary>
/// A grid of heights over the x-z plane, solid below its surface. Sample (i, j) lies at
/// origin + (i·cellX, height·size.y, j·cellZ); each cell is split along its diagonal from (i, j) to (i+1, j+1).
/// </summary>
internal sealed class HeightFieldShape : Shape
{
    private Vector3 _origin;
    private Vector3 _size;
    private int _samplesX;
    private int _samplesZ;
    private float[] _heights = [];
    private float _cellX;
    private float _cellZ;

    /// <summary>
    /// Needs at least two samples each way, and samplesX · samplesZ heights stored row by row along
    /// x. The array is kept, not copied, so later changes to it alter the surface but not the
    /// bounds. The minimum and maximum must enclose the heights, because Cast rejects rays by those
    /// bounds.
    /// </summary>
    public void Set(Vector3 origin, Vector3 size, int samplesX, int samplesZ, float[] heights, float minHeight, float maxHeight)
    {
        _origin = origin;
        _size = size;
        _samplesX = samplesX;
        _samplesZ = samplesZ;
        _heights = heights;
        // There is one cell fewer than samples: 5 samples over 8 units make cells of 2.
        _cellX = size.X / (samplesX - 1);
        _cellZ = size.Z / (samplesZ - 1);
        // A negative vertical size would swap the two ends, hence the Min and Max.
        var low = origin.Y + MathF.Min(minHeight * size.Y, maxHeight * size.Y);
        var high = origin.Y + MathF.Max(minHeight * size.Y, maxHeight * size.Y);
        _bounds = Bounds.FromMinMax(new Vector3(origin.X, low, origin.Z), new Vector3(origin.X + size.X, high, origin.Z + size.Z));
    }

    public override Bounds Bounds => _bounds;

    private Bounds _bounds;

    private Vector3 Sample(int i, int j) =>
        new(_origin.X + i * _cellX, _origin.Y + _heights[j * _samplesX + i] * _size.Y, _origin.Z + j * _cellZ);

    private void CellTriangles(int i, int j, out Triangle first, out Triangle second)
    {
        Vector3 v00 = Sample(i, j), v10 = Sample(i + 1, j), v01 = Sample(i, j + 1), v11 = Sample(i + 1, j + 1);
        // Both triangles list their corners in the order that turns the right-hand normal upward,
        // out of the solid, for positive cell sizes.
        first = new Triangle(v00, v01, v11);
        second = new Triangle(v00, v11, v10);
    }

    private bool InsideXz(Vector3 p) =>
        p.X >= _origin.X && p.X <= _origin.X + _size.X && p.Z >= _origin.Z && p.Z <= _origin.Z + _size.Z;

    /// <summary>
    /// Clamped to the last cell, whose index is two less than the sample count. With 5 samples and
    /// cells of 2 from zero, x = 8 gives 4 and becomes 3; a point off the field gets a border cell.
    /// </summary>
    private int CellX(float x) => Math.Clamp((int)MathF.Floor((x - _origin.X) / _cellX), 0, _samplesX - 2);

    private int CellZ(float z) => Math.Clamp((int)MathF.Floor((z - _origin.Z) / _cellZ), 0, _samplesZ - 2);

    /// <summary>The triangle under (x, z): the first of the cell when the point lies above its diagonal.</summary>
    private Triangle TriangleAt(float x, float z)
    {
        int i = CellX(x), j = CellZ(z);
        CellTriangles(i, j, out var first, out var second);
        // Position within the cell as fractions; a point on the diagonal itself goes to the first
        // triangle.
        var u = (x - _origin.X) / _cellX - i;
        var v = (z - _origin.Z) / _cellZ - j;
        return v >= u ? first : second;
    }

    /// <summary>World height of the surface at (x, z), clamped to the field's edges.</summary>
    public float HeightAt(float x, float z)
    {
        var triangle = TriangleAt(x, z);
        var n = triangle.Normal;
        // A nearly upright triangle has no single height at (x, z), and the division below would
        // blow up.
        if (MathF.Abs(n.Y) < Geometry.Epsilon) return triangle.A.Y;
        // The plane through A with normal n, solved for y.
        return triangle.A.Y - (n.X * (x - triangle.A.X) + n.Z * (z - triangle.A.Z)) / n.Y;
    }

    public override bool Cast(Vector3 origin, Vector3 direction, float radius, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        // The sphere's centre can touch the surface from up to a radius outside the bounds, so
        // each side moves out by that much.
        var grown = new Bounds(Bounds.Center, Bounds.Size + new Vector3(radius * 2));
        if (!grown.IntersectRay(origin, direction, out var enter) || enter > maxDistance) return false;
        var leave = MathF.Min(maxDistance, ExitDistance(grown, origin, direction));

        // How many neighbouring cells the sphere can touch each way: radius 2.5 over cells of 2
        // gives 2, a window of 5 by 5. A plain ray tests just its own cell.
        var reach = radius > 0 ? (int)MathF.Ceiling(radius / MathF.Min(_cellX, _cellZ)) : 0;
        // The walk never turns back along x or z, so a cell tested before lies in the previous
        // cell's window: that window is all there is to skip.
        int lastI = 0, lastJ = 0;
        var walked = false;
        var found = false;
        // Starting at the limit, and accepting equal distances below, lets a hit at exactly
        // maxDistance count.
        var best = maxDistance;
        var start = origin + direction * enter;
        int i = CellX(start.X), j = CellZ(start.Z);
        int stepI = Math.Sign(direction.X), stepJ = Math.Sign(direction.Z);
        // Distance from the ray's origin to the next grid line across x. With cells of 2 from
        // zero, enter 0, start.X 3 and direction.X 0.5, the line is at 4 and nextI is 2; later
        // lines follow every 4. An axis the ray does not move along gets infinity and is not
        // stepped.
        var nextI = stepI == 0 ? float.PositiveInfinity : enter + (_origin.X + (i + (stepI > 0 ? 1 : 0)) * _cellX - start.X) / direction.X;
        var nextJ = stepJ == 0 ? float.PositiveInfinity : enter + (_origin.Z + (j + (stepJ > 0 ? 1 : 0)) * _cellZ - start.Z) / direction.Z;
        var deltaI = stepI == 0 ? float.PositiveInfinity : _cellX / MathF.Abs(direction.X);
        var deltaJ = stepJ == 0 ? float.PositiveInfinity : _cellZ / MathF.Abs(direction.Z);
        while (true)
        {
            for (var di = -reach; di <= reach; di++)
                for (var dj = -reach; dj <= reach; dj++)
                {
                    int ci = i + di, cj = j + dj;
                    if (ci < 0 || cj < 0 || ci > _samplesX - 2 || cj > _samplesZ - 2) continue;
                    if (walked && Math.Abs(ci - lastI) <= reach && Math.Abs(cj - lastJ) <= reach) continue;
                    CellTriangles(ci, cj, out var first, out var second);
                    // Triangles are cast against from the true origin, not from the cell, so t can
                    // be compared with best and cellExit directly.
                    if (first.Cast(origin, direction, radius, out var t, out var n) && t <= best) { found = true; best = t; normal = n; }
                    if (second.Cast(origin, direction, radius, out t, out n) && t <= best) { found = true; best = t; normal = n; }
                }
            var cellExit = MathF.Min(nextI, nextJ);
            // A hit at distance t is found by the time the cell holding the ray at t is visited
            // (the reach covers the sphere), so nothing later beats one within this cell's span.
            if (found && best <= cellExit) break;
            // The ray leaves the grown bounds or its range before the next cell. A vertical ray
            // has an infinite cellExit, so it stops after its first window.
            if (cellExit > leave) break;
            (lastI, lastJ, walked) = (i, j, true);
            if (nextI < nextJ) { i += stepI; nextI += deltaI; }
            else { j += stepJ; nextJ += deltaJ; }
            // The step signs are fixed, so a walk that has left the grid cannot come back.
            if (i < 0 || j < 0 || i > _samplesX - 2 || j > _samplesZ - 2) break;
        }
        distance = best;
        return found;
    }

    /// <summary>
    /// Distance at which a ray known to meet the box leaves it: the nearest of the far planes. Axes
    /// the ray hardly moves along set no limit.
    /// </summary>
    private static float ExitDistance(Bounds box, Vector3 origin, Vector3 direction)
    {
        var far = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            if (MathF.Abs(direction[axis]) < 1e-12f) continue;
            var t1 = (box.Min[axis] - origin[axis]) / direction[axis];
            var t2 = (box.Max[axis] - origin[axis]) / direction[axis];
            far = MathF.Min(far, MathF.Max(t1, t2));
        }
        return far;
    }

    public override bool Penetrate(Vector3 centre, float radius, out SurfaceContact contact)
    {
        // Below the surface is solid at any depth, so a centre there is in contact however far the
        // triangles are.
        if (InsideXz(centre) && centre.Y < HeightAt(centre.X, centre.Z))
        {
            var below = TriangleAt(centre.X, centre.Z);
            // Negative below the plane, so the depth exceeds the radius. Under flat ground at 0, a
            // centre at -2 with radius 0.5 has height -2, its contact at 0 and depth 2.5.
            var height = Vector3.Dot(centre - below.A, below.Normal);
            contact = new SurfaceContact(centre - below.Normal * height, below.Normal, radius - height);
            return true;
        }
        contact = default;
        var found = false;
        // The cell lookups clamp, so without these two checks a sphere far off the field would be
        // tried against border cells.
        if (centre.X + radius < _origin.X || centre.X - radius > _origin.X + _size.X) return false;
        if (centre.Z + radius < _origin.Z || centre.Z - radius > _origin.Z + _size.Z) return false;
        for (var j = CellZ(centre.Z - radius); j <= CellZ(centre.Z + radius); j++)
            for (var i = CellX(centre.X - radius); i <= CellX(centre.X + radius); i++)
            {
                CellTriangles(i, j, out var first, out var second);
                // The same found and contact pass through every triangle in the range, so the
                // result carries from cell to cell.
                first.KeepDeepest(centre, radius, backDepth: 0, ref found, ref contact);
                second.KeepDeepest(centre, radius, backDepth: 0, ref found, ref contact);
            }
        return found;
    }

    public override void CollectPoints(Bounds region, List<Vector3> points)
    {
        if (!region.Intersects(Bounds)) return;
        // Rounding inward picks only the samples between the region's sides: with cells of 2 from
        // zero, 3 to 7 gives indices 2 and 3, at 4 and 6. A region lying between two sample lines
        // gives an empty range.
        var fromI = Math.Max(0, (int)MathF.Ceiling((region.Min.X - _origin.X) / _cellX));
        var toI = Math.Min(_samplesX - 1, (int)MathF.Floor((region.Max.X - _origin.X) / _cellX));
        var fromJ = Math.Max(0, (int)MathF.Ceiling((region.Min.Z - _origin.Z) / _cellZ));
        var toJ = Math.Min(_samplesZ - 1, (int)MathF.Floor((region.Max.Z - _origin.Z) / _cellZ));
        for (var j = fromJ; j <= toJ; j++)
            for (var i = fromI; i <= toI; i++)
                if (Sample(i, j) is var p && region.Contains(p)) points.Add(p);
    }
}
