using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Numerics;
using Engine.Physics.Shapes;

namespace Engine.Physics.Simulation;

/// <summary>
/// The broad phase: a world's enabled colliders filed under the ground cells (columns over x and z)
/// their bounds cover, so a query tests only colliders near it. A uniform grid rather than a
/// bounding-volume tree: battle maps are wide and flat with trees of much the same size spread over
/// them, units move every frame and refiling one is a few list edits, and a ray walks a grid simply.
/// Colliders too big for cells (terrain, world boxes) or far out are tested by every query. Cells keep
/// each collider's bounds, so a gathering passes on only those whose bounds meet the query, by the
/// very test the query makes first; what is gathered comes in registration order, so the exact tests
/// that follow answer as a walk over all colliders does. Moves and shape changes only mark colliders
/// stale; the next gathering refiles them.
/// </summary>
internal sealed class ColliderGrid
{
    public const float CellSize = 8f;
    // A collider over more cells than this (a square of 256 m) is tested by every query.
    private const int MaxCellsPerCollider = 1024;
    // Colliders farther out are not filed, which bounds the cells a long ray crosses.
    private const float Reach = 100_000f;
    // Bounds and queries are widened by this, so rounding never leaves out a collider the exact test finds.
    private const float Margin = 0.05f;
    // A query over more cells than this, or a sweep fatter than this, is answered by the walk over every collider.
    private const float MaxSweepRadius = 64 * CellSize;
    private const int MaxCellsPerQuery = 65536;

    private readonly Dictionary<long, List<Filed>> _cells = new();
    private readonly List<Collider> _always = new();
    private readonly List<Collider> _stale = new();
    private readonly HashSet<Transform> _moved = new(ReferenceEqualityComparer.Instance);
    private long _lastOrder;
    private long _stamp;
    // The query of the gathering under way: a ray (sphere) cast, or a box.
    private bool _alongRay;
    private Vector3 _origin, _direction;
    private float _radius, _maxDistance;
    private Bounds _box;
    // The cells ever filed into: queries clip to them.
    private int _minX = int.MaxValue, _minZ = int.MaxValue, _maxX = int.MinValue, _maxZ = int.MinValue;

    public void Add(Collider collider)
    {
        collider.Grid = new GridEntry { Order = ++_lastOrder, IsFiled = true };
        File(collider);
    }

    public void Remove(Collider collider)
    {
        if (!collider.Grid.IsFiled) return;
        Unfile(collider);
        collider.Grid.IsFiled = false;
    }

    public void MarkStale(Collider collider)
    {
        if (collider.Grid.Stale) return;
        collider.Grid.Stale = true;
        _stale.Add(collider);
    }

    /// <summary>The transform was set: its colliders and its descendants' are refiled before the next gathering.</summary>
    public void NoteMoved(Transform transform) => _moved.Add(transform);

    /// <summary>
    /// The colliders whose bounds, grown by radius, may meet the ray within maxDistance (unit
    /// direction). False when the ray crosses too many cells: then every collider is to be tested.
    /// </summary>
    public bool GatherAlong(Vector3 origin, Vector3 direction, float radius, float maxDistance, List<Collider> into)
    {
        (_alongRay, _origin, _direction, _radius, _maxDistance) = (true, origin, direction, radius, maxDistance);
        Begin(into);
        if (_minX > _maxX) return Finish(into);
        var grow = radius + Margin;
        if (!(grow <= MaxSweepRadius)) return false;
        float from = 0, to = maxDistance;
        if (!Clip(origin.X, direction.X, _minX * CellSize - grow, (_maxX + 1) * CellSize + grow, ref from, ref to)
            || !Clip(origin.Z, direction.Z, _minZ * CellSize - grow, (_maxZ + 1) * CellSize + grow, ref from, ref to))
            return Finish(into);
        if (direction.X == 0 && direction.Z == 0)
        {
            TakeCells(origin.X - grow, origin.Z - grow, origin.X + grow, origin.Z + grow, into);
            return Finish(into);
        }
        // Column by column of cells across the axis the ray runs more along, each cell once.
        var alongX = MathF.Abs(direction.X) >= MathF.Abs(direction.Z);
        var (across, acrossStep, side, sideStep) = alongX ? (origin.X, direction.X, origin.Z, direction.Z) : (origin.Z, direction.Z, origin.X, direction.X);
        var (first, last) = (across + acrossStep * from, across + acrossStep * to);
        var (lowest, highest) = alongX ? (_minX, _maxX) : (_minZ, _maxZ);
        int column0 = CellOf(MathF.Min(first, last) - grow, lowest, highest), column1 = CellOf(MathF.Max(first, last) + grow, lowest, highest);
        if (column1 - column0 >= MaxCellsPerQuery) return false;
        for (var column = column0; column <= column1; column++)
        {
            float start = from, end = to;
            if (!Clip(across, acrossStep, column * CellSize - grow, (column + 1) * CellSize + grow, ref start, ref end)) continue;
            var (a, b) = (side + sideStep * start, side + sideStep * end);
            var (low, high) = (MathF.Min(a, b) - grow, MathF.Max(a, b) + grow);
            var middle = (column + 0.5f) * CellSize;
            if (alongX) TakeCells(middle, low, middle, high, into);
            else TakeCells(low, middle, high, middle, into);
        }
        return Finish(into);
    }

    /// <summary>The colliders whose bounds may meet the box. False when it covers too many cells.</summary>
    public bool GatherIn(Bounds bounds, List<Collider> into)
    {
        (_alongRay, _box) = (false, bounds);
        Begin(into);
        if (_minX > _maxX) return Finish(into);
        // An inverted box (a negative radius) still meets what it spans.
        var (min, max) = (Vector3.Min(bounds.Min, bounds.Max), Vector3.Max(bounds.Min, bounds.Max));
        if (float.IsNaN(min.X + min.Z + max.X + max.Z)) return false;
        var (x0, z0) = (CellOf(min.X - Margin, _minX, _maxX), CellOf(min.Z - Margin, _minZ, _maxZ));
        var (x1, z1) = (CellOf(max.X + Margin, _minX, _maxX), CellOf(max.Z + Margin, _minZ, _maxZ));
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerQuery) return false;
        TakeCells(min.X - Margin, min.Z - Margin, max.X + Margin, max.Z + Margin, into);
        return Finish(into);
    }

    private void Begin(List<Collider> into)
    {
        Refresh();
        into.Clear();
        _stamp++;
        foreach (var collider in _always)
            if (Meets(collider.Grid.Bounds)) Take(collider, into);
    }

    private static bool Finish(List<Collider> into)
    {
        // A span sort with a cached comparison allocates nothing (a list sort with a comparer makes a delegate each time).
        CollectionsMarshal.AsSpan(into).Sort(ByOrder);
        return true;
    }

    private void TakeCells(float minX, float minZ, float maxX, float maxZ, List<Collider> into)
    {
        if (maxX < _minX * CellSize || maxZ < _minZ * CellSize || minX > (_maxX + 1) * CellSize || minZ > (_maxZ + 1) * CellSize) return;
        int x0 = CellOf(minX, _minX, _maxX), x1 = CellOf(maxX, _minX, _maxX);
        int z0 = CellOf(minZ, _minZ, _maxZ), z1 = CellOf(maxZ, _minZ, _maxZ);
        for (var x = x0; x <= x1; x++)
            for (var z = z0; z <= z1; z++)
            {
                if (!_cells.TryGetValue(Key(x, z), out var cell)) continue;
                foreach (var filed in cell)
                    if (Meets(filed.Bounds)) Take(filed.Collider, into);
            }
    }

    /// <summary>The test each query makes of a collider's bounds before its shape: a collider failing it is never found.</summary>
    private bool Meets(in Bounds bounds)
    {
        if (!_alongRay) return bounds.Intersects(_box);
        return ShapeContacts.Grow(bounds, _radius).IntersectRay(_origin, _direction, out var enter) && !(enter > _maxDistance);
    }

    private void Take(Collider collider, List<Collider> into)
    {
        if (collider.Grid.Stamp == _stamp) return;
        collider.Grid.Stamp = _stamp;
        into.Add(collider);
    }

    /// <summary>Files afresh what moved or changed shape since the last gathering.</summary>
    private void Refresh()
    {
        if (_moved.Count > 0)
        {
            foreach (var transform in _moved) MarkSubtree(transform);
            _moved.Clear();
        }
        for (var i = 0; i < _stale.Count; i++)
        {
            var collider = _stale[i];
            if (!collider.Grid.Stale) continue;
            collider.Grid.Stale = false;
            if (!collider.Grid.IsFiled) continue;
            Unfile(collider);
            File(collider);
        }
        _stale.Clear();
    }

    private void MarkSubtree(Transform transform)
    {
        var components = transform.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider { Grid.IsFiled: true } collider) MarkStale(collider);
        for (var i = 0; i < transform.ChildCount; i++) MarkSubtree(transform.GetChild(i));
    }

    private void File(Collider collider)
    {
        var bounds = collider.CurrentShape().Bounds;
        var (min, max) = (bounds.Min - new Vector3(Margin), bounds.Max + new Vector3(Margin));
        ref var entry = ref collider.Grid;
        entry.Bounds = bounds;
        entry.Always = !(MathF.Abs(min.X) <= Reach && MathF.Abs(min.Z) <= Reach && MathF.Abs(max.X) <= Reach && MathF.Abs(max.Z) <= Reach);
        if (!entry.Always)
        {
            (entry.MinX, entry.MinZ) = ((int)MathF.Floor(min.X / CellSize), (int)MathF.Floor(min.Z / CellSize));
            (entry.MaxX, entry.MaxZ) = ((int)MathF.Floor(max.X / CellSize), (int)MathF.Floor(max.Z / CellSize));
            entry.Always = (long)(entry.MaxX - entry.MinX + 1) * (entry.MaxZ - entry.MinZ + 1) > MaxCellsPerCollider;
        }
        if (entry.Always)
        {
            _always.Add(collider);
            return;
        }
        (_minX, _minZ) = (Math.Min(_minX, entry.MinX), Math.Min(_minZ, entry.MinZ));
        (_maxX, _maxZ) = (Math.Max(_maxX, entry.MaxX), Math.Max(_maxZ, entry.MaxZ));
        for (var x = entry.MinX; x <= entry.MaxX; x++)
            for (var z = entry.MinZ; z <= entry.MaxZ; z++)
            {
                if (!_cells.TryGetValue(Key(x, z), out var cell)) _cells[Key(x, z)] = cell = new List<Filed>();
                cell.Add(new Filed(collider, bounds));
            }
    }

    private void Unfile(Collider collider)
    {
        var entry = collider.Grid;
        if (entry.Always)
        {
            _always.Remove(collider);
            return;
        }
        for (var x = entry.MinX; x <= entry.MaxX; x++)
            for (var z = entry.MinZ; z <= entry.MaxZ; z++)
            {
                var cell = _cells[Key(x, z)];
                var at = 0;
                while (!ReferenceEquals(cell[at].Collider, collider)) at++;
                cell[at] = cell[^1];
                cell.RemoveAt(cell.Count - 1);
            }
    }

    /// <summary>Narrows [from, to] to where the line's coordinate is within [low, high]; false when it never is.</summary>
    private static bool Clip(float origin, float direction, float low, float high, ref float from, ref float to)
    {
        if (direction == 0) return origin >= low && origin <= high;
        var (a, b) = ((low - origin) / direction, (high - origin) / direction);
        if (a > b) (a, b) = (b, a);
        from = MathF.Max(from, a);
        to = MathF.Min(to, b);
        return from <= to;
    }

    private static int CellOf(float coordinate, int lowest, int highest) =>
        (int)Math.Clamp(MathF.Floor(coordinate / CellSize), lowest, highest);

    private static long Key(int x, int z) => (long)x << 32 | (uint)z;

    private readonly record struct Filed(Collider Collider, Bounds Bounds);

    /// <summary>Registration order, the order of the walk over all colliders.</summary>
    public static readonly Comparison<Collider> ByOrder = static (a, b) => a.Grid.Order.CompareTo(b.Grid.Order);
}
