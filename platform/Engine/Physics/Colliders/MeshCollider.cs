using System.Numerics;
using Engine.Numerics;
using Engine.Physics.Shapes;

namespace Engine.Physics;

/// <summary>
/// Triangles in their object's space, as a surface: rays hit either side; contacts push things
/// out of the front (corners clockwise seen from the front) and catch what just crossed a face.
/// </summary>
public sealed class MeshCollider : Collider
{
    // Marked so that copies and documents carry the triangles.
    [Serialized] private Vector3[] _vertices = [];
    [Serialized] private int[] _indices = [];
    private (Matrix4x4 Pose, MeshShape Shape)? _lastShape;

    public IReadOnlyList<Vector3> Vertices => _vertices;

    /// <summary>Three vertex indices per triangle.</summary>
    public IReadOnlyList<int> Indices => _indices;

    public void SetTriangles(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices)
    {
        if (indices.Count % 3 != 0) throw new ArgumentException("Indices come in threes, one per triangle.", nameof(indices));
        foreach (var index in indices)
            if (index < 0 || index >= vertices.Count)
                throw new ArgumentOutOfRangeException(nameof(indices), $"Index {index} is outside the {vertices.Count} vertices.");
        _vertices = vertices.ToArray();
        _indices = indices.ToArray();
        _lastShape = null;
        ShapeChanged();
    }

    internal override Bounds LocalBounds => _vertices.Length == 0
        ? new Bounds(Vector3.Zero, Vector3.Zero)
        : Bounds.FromMinMax(_vertices.Aggregate(Vector3.Min), _vertices.Aggregate(Vector3.Max));

    /// <summary>The world triangles are kept while the object does not move: map geometry is cast against every frame.</summary>
    internal override Shape CurrentShape()
    {
        var toWorld = Transform.LocalToWorld;
        if (_lastShape is { } last && last.Pose == toWorld) return last.Shape;
        var world = Array.ConvertAll(_vertices, v => Vector3.Transform(v, toWorld));
        var triangles = new Triangle[_indices.Length / 3];
        for (var i = 0; i < triangles.Length; i++)
            triangles[i] = new Triangle(world[_indices[3 * i]], world[_indices[3 * i + 1]], world[_indices[3 * i + 2]]);
        var shape = new MeshShape(world, triangles);
        _lastShape = (toWorld, shape);
        return shape;
    }
}
