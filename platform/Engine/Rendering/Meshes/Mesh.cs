using System.Numerics;
using Engine.Assets;
using Engine.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Triangles over shared vertices with optional normals, texture coordinates (a second set for
/// light maps) and colours, split into sub-meshes (one material each). Front faces wind clockwise
/// seen from the front, so Cross(b - a, c - a) points out of the face. <see cref="Version"/> grows
/// with every change so the host knows when to upload again.
/// </summary>
public sealed class Mesh : Asset
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private Vector2[] _uv2 = [];
    private Color[] _colors = [];
    private int[][] _subMeshes = [[]];

    public Mesh(string name = "") => Name = name;

    public int Version { get; private set; }

    public Bounds Bounds { get; set; }

    public Vector3[] Vertices
    {
        get => _vertices;
        set => Change(() => _vertices = value ?? []);
    }

    /// <summary>One per vertex, or none.</summary>
    public Vector3[] Normals
    {
        get => _normals;
        set => Change(() => _normals = value ?? []);
    }

    public Vector2[] Uv
    {
        get => _uv;
        set => Change(() => _uv = value ?? []);
    }

    /// <summary>Light-map coordinates.</summary>
    public Vector2[] Uv2
    {
        get => _uv2;
        set => Change(() => _uv2 = value ?? []);
    }

    public Color[] Colors
    {
        get => _colors;
        set => Change(() => _colors = value ?? []);
    }

    public int VertexCount => _vertices.Length;

    public int SubMeshCount
    {
        get => _subMeshes.Length;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), "A mesh has at least one sub-mesh.");
            var resized = new int[value][];
            for (int i = 0; i < value; i++) resized[i] = i < _subMeshes.Length ? _subMeshes[i] : [];
            Change(() => _subMeshes = resized);
        }
    }

    /// <summary>Every sub-mesh's indices in order; setting makes it the only sub-mesh and recomputes the bounds.</summary>
    public int[] Triangles
    {
        get => _subMeshes.Length == 1 ? _subMeshes[0] : _subMeshes.SelectMany(s => s).ToArray();
        set
        {
            SubMeshCount = 1;
            SetTriangles(value, 0);
        }
    }

    public int[] GetTriangles(int subMesh) => _subMeshes[subMesh];

    /// <summary>Sets one sub-mesh's indices (three per triangle, each naming a vertex).</summary>
    public void SetTriangles(int[] indices, int subMesh, bool recalculateBounds = true)
    {
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0) throw new ArgumentException($"{indices.Length} indices do not make whole triangles.", nameof(indices));
        foreach (var index in indices)
            if ((uint)index >= (uint)_vertices.Length)
                throw new ArgumentException($"Index {index} is outside the mesh's {_vertices.Length} vertices.", nameof(indices));
        Change(() => _subMeshes[subMesh] = indices);
        if (recalculateBounds) RecalculateBounds();
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        Vector3 min = _vertices[0], max = _vertices[0];
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted sum of its faces' normals.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        foreach (var indices in _subMeshes)
        {
            for (int i = 0; i < indices.Length; i += 3)
            {
                int a = indices[i], b = indices[i + 1], c = indices[i + 2];
                var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
                normals[a] += face;
                normals[b] += face;
                normals[c] += face;
            }
        }
        for (int i = 0; i < normals.Length; i++) normals[i] = VectorUtil.NormalizedOrZero(normals[i]);
        Normals = normals;
    }

    /// <summary>
    /// Replaces this mesh with the given meshes put together: each part's vertices (and normals)
    /// carried through its matrix when useMatrices, its light-map coordinates scaled and offset when
    /// useLightmaps, all sub-meshes merged into one or each part's sub-mesh kept as its own.
    /// </summary>
    public void CombineMeshes(IReadOnlyList<CombineInstance> parts, bool mergeSubMeshes = true, bool useMatrices = true, bool useLightmaps = false)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var uv2 = new List<Vector2>();
        var colors = new List<Color>();
        var subMeshes = new List<List<int>>();
        bool anyNormals = parts.Any(p => p.Mesh.Normals.Length > 0);
        bool anyUv = parts.Any(p => p.Mesh.Uv.Length > 0);
        bool anyColors = parts.Any(p => p.Mesh.Colors.Length > 0);

        foreach (var part in parts)
        {
            var mesh = part.Mesh;
            var matrix = useMatrices ? part.Transform : Matrix4x4.Identity;
            var normalMatrix = Matrix4x4.Invert(matrix, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
            int baseIndex = vertices.Count;
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                vertices.Add(Vector3.Transform(mesh.Vertices[i], matrix));
                if (anyNormals) normals.Add(i < mesh.Normals.Length ? VectorUtil.NormalizedOrZero(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)) : Vector3.Zero);
                if (anyUv) uv.Add(i < mesh.Uv.Length ? mesh.Uv[i] : Vector2.Zero);
                if (anyColors) colors.Add(i < mesh.Colors.Length ? mesh.Colors[i] : Color.White);
                if (useLightmaps)
                {
                    var source = i < mesh.Uv2.Length ? mesh.Uv2[i] : i < mesh.Uv.Length ? mesh.Uv[i] : Vector2.Zero;
                    var so = part.LightmapScaleOffset;
                    uv2.Add(new Vector2(source.X * so.X + so.Z, source.Y * so.Y + so.W));
                }
            }
            var indices = mesh.GetTriangles(part.SubMeshIndex).Select(index => index + baseIndex);
            if (mergeSubMeshes && subMeshes.Count == 1) subMeshes[0].AddRange(indices);
            else subMeshes.Add(indices.ToList());
        }

        _vertices = vertices.ToArray();
        _normals = normals.ToArray();
        _uv = uv.ToArray();
        _uv2 = uv2.ToArray();
        _colors = colors.ToArray();
        _subMeshes = subMeshes.Count == 0 ? [[]] : subMeshes.Select(s => s.ToArray()).ToArray();
        Version++;
        RecalculateBounds();
    }

    private void Change(Action apply)
    {
        apply();
        Version++;
    }
}

/// <summary>One part of <see cref="Mesh.CombineMeshes"/>: a mesh's sub-mesh with its matrix and light-map scale (xy) and offset (zw).</summary>
public readonly record struct CombineInstance(Mesh Mesh, Matrix4x4 Transform, int SubMeshIndex = 0)
{
    public Vector4 LightmapScaleOffset { get; init; } = new(1, 1, 0, 0);
}
