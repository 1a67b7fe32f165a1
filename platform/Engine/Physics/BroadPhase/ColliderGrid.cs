using System.Numerics;
using Engine.Numerics;

namespace Engine.Physics.Simulation;

/// <summary>
/// The broad phase: a world's enabled colliders filed under the ground cells (columns over x and z)
/// their bounds cover, so a query tests only colliders near it. A uniform grid rather than a
/// bounding-volume tree: battle maps are wide and flat with trees of much the same size spread over
/// them, units move every frame and refiling one is a few list edits, and a ray walks a grid simply.
/// Colliders too big for cells (terrain, world boxes) or far out are tested by every query. What is
/// gathered comes in registration order, so the exact tests that follow answer as a walk over all
/// colliders does. Moves and shape changes only mark colliders stale; the next gathering refiles them.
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

    private readonly Dictionary<long, List<Collider>> _cells = new();
    private readonly List<Collider> _always = new();
    private readonly List<Collider> _stale = new();
    private readonly HashSet<Transform> _moved = new(ReferenceEqualityComparer.Instance);
    private long _lastOrder;
    private long _stamp;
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
        Begin(into);
        if (_minX > _maxX) return Finish(into);
        var grow = radius + Margin;
        if (!(grow <= MaxSweepRadius)) return false;
        float from = 0, to = maxDistance;
        if (!Clip(origin.X, direction.X, _minX * CellSize - grow, (_maxX + 1) * CellSize + grow, ref from, ref to)
            || !Clip(origin.Z, direction.Z, _minZ * CellSize - grow, (_maxZ + 1) * CellSize + grow, ref from, ref to))
            return Finish(into);
        var planar = MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Z));
        // Pieces of the ray no longer than a cell across x or z; a vertical ray is one piece.
        var pieces = planar == 0 ? 1 : MathF.Ceiling((to - from) * planar / CellSize);
        if (!(pieces <= MaxCellsPerQuery)) return false;
        var step = planar == 0 ? 0 : CellSize / planar;
        for (var i = 0; i < Math.Max(1, (int)pieces); i++)
        {
            var start = from + i * step;
            var end = planar == 0 ? start : MathF.Min(to, start + step);
            var a = planar == 0 ? origin : origin + direction * start;
            var b = planar == 0 ? origin : origin + direction * end;
            TakeCells(MathF.Min(a.X, b.X) - grow, MathF.Min(a.Z, b.Z) - grow, MathF.Max(a.X, b.X) + grow, MathF.Max(a.Z, b.Z) + grow, into);
        }
        return Finish(into);
    }

    /// <summary>The colliders whose bounds may meet the box. False when it covers too many cells.</summary>
    public bool GatherIn(Bounds bounds, List<Collider> into)
    {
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
        foreach (var collider in _always) Take(collider, into);
    }

    private static bool Finish(List<Collider> into)
    {
        into.Sort(ByOrder.Instance);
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
            foreach (var collider in cell) Take(collider, into);
        }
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
            if (!_cells.TryGetValue(Key(x, z), out var cell)) _cells[Key(x, z)] = cell = new List<Collider>();
            cell.Add(collider);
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
            _cells[Key(x, z)].Remove(collider);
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

    private sealed class ByOrder : IComparer<Collider>
    {
        public static readonly ByOrder Instance = new();

        public int Compare(Collider? a, Collider? b) => a!.Grid.Order.CompareTo(b!.Grid.Order);
    }
}
