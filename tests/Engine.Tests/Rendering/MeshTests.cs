/*
 * These tests check the meshes built by MeshFactory, the merging done by CombineMeshes and the
 * index checks in the Triangles setter. Shapes lists the expected counts and sizes by name, and
 * Make builds the mesh for that name, so the two must be changed together. No host is needed,
 * because meshes live outside any world.
 */
using System.Numerics;
using Engine.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class MeshTests
{
    /// <summary>
    /// Each row holds the name, vertex count, triangle count and size. The box has 4 vertices for
    /// each of 6 faces, since its corners cannot share normals. The sphere has 8 segments by 6
    /// rings: 9 × 7 = 63 vertices, the seam column being doubled, and 96 - 16 = 80 triangles,
    /// because the cells at the two poles are single triangles.
    /// </summary>
    public static TheoryData<string, int, int, Vector3> Shapes => new()
    {
        { "box", 24, 12, new Vector3(2, 4, 6) },
        { "cylinder", 2 * 9 + 2 * 10, 8 * 2 + 8 * 2, new Vector3(2, 3, 2) },
        { "sphere", 9 * 7, 8 * 6 * 2 - 2 * 8, new Vector3(3, 3, 3) },
        { "grid", 4 * 3, 3 * 2 * 2, new Vector3(6, 0, 4) },
        { "plane", 4, 2, new Vector3(5, 0, 5) },
    };

    /// <summary>
    /// The dimensions repeat those in Shapes; the sphere's radius of 1.5, for example, gives the
    /// size of 3. An unknown name falls through to the plane.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "box" => MeshFactory.Box(new Vector3(2, 4, 6)),
        "cylinder" => MeshFactory.Cylinder(1, 3, 8),
        "sphere" => MeshFactory.Sphere(1.5f, 8, 6),
        "grid" => MeshFactory.Grid(6, 4, 3, 2),
        _ => MeshFactory.Plane(5, 5),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Procedural_meshes_have_their_counts_centred_bounds_and_outward_faces(string shape, int vertices, int triangles, Vector3 size)
    {
        var mesh = Make(shape);
        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(triangles, mesh.Triangles.Length / 3);
        AssertClose(Vector3.Zero, mesh.Bounds.Center);
        AssertClose(size, mesh.Bounds.Size);
        Assert.Equal(vertices, mesh.Normals.Length);
        Assert.Equal(vertices, mesh.Uv.Length);

        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var v = mesh.Vertices;
            // The cross product follows the winding order, so its sign shows which way the
            // triangle faces and a zero length means it has no area.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            Assert.True(face.Length() > 1e-6f, $"triangle {i / 3} of the {shape} is empty");
            var normal = mesh.Normals[t[i]] + mesh.Normals[t[i + 1]] + mesh.Normals[t[i + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0, $"triangle {i / 3} of the {shape} faces inwards");
            var centre = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3;
            // The grid and the plane pass through the origin, where this product would be 0, so
            // the check is kept to closed shapes.
            if (shape is "box" or "sphere") Assert.True(Vector3.Dot(face, centre) > 0, $"triangle {i / 3} of the {shape} does not face away from the centre");
        }
        foreach (var n in mesh.Normals) Assert.Equal(1f, n.Length(), 4);
    }

    [Fact]
    public void A_height_map_rises_with_its_samples_and_tilts_its_normals_away_from_the_slope()
    {
        // The first index runs along z and the second along x, so this is 2 rows of 3 samples
        // rising along x.
        var heights = new float[,] { { 0, 0.5f, 1 }, { 0, 0.5f, 1 } };
        var mesh = MeshFactory.HeightMap(heights, new Vector3(10, 4, 5));
        Assert.Equal(6, mesh.VertexCount);
        // Vertices run along x first: index 2 ends the first row at height 1 × 4, and index 3
        // starts the second row at z = 5.
        AssertClose(new Vector3(10, 4, 0), mesh.Vertices[2]);
        AssertClose(new Vector3(0, 0, 5), mesh.Vertices[3]);
        AssertClose(new Vector3(5, 2, 2.5f), mesh.Bounds.Center);
        // Rising along +x: the surface normal leans towards -x.
        var expected = Vector3.Normalize(new Vector3(-0.4f, 1, 0));
        // The ground rises 4 over a run of 10, a slope of 0.4, and being a flat ramp it has the
        // same normal at every vertex, edges included.
        foreach (var n in mesh.Normals) AssertClose(expected, n);
    }

    [Fact]
    public void Combining_applies_each_matrix_and_light_map_offset_and_merges_or_keeps_sub_meshes()
    {
        var box = MeshFactory.Box(Vector3.One);
        // The factory's first UV set is copied to the second, which the light map offsets below
        // act on.
        box.Uv2 = box.Uv;
        var parts = new[]
        {
            new CombineInstance(box, Matrix4x4.CreateTranslation(-5, 0, 0)) { LightmapScaleOffset = new Vector4(0.5f, 0.5f, 0, 0) },
            new CombineInstance(box, Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(5, 0, 0)) { LightmapScaleOffset = new Vector4(0.5f, 0.5f, 0.5f, 0.5f) },
        };

        var merged = new Mesh();
        merged.CombineMeshes(parts, mergeSubMeshes: true, useMatrices: true, useLightmaps: true);
        Assert.Equal(48, merged.VertexCount);
        Assert.Equal(1, merged.SubMeshCount);
        Assert.Equal(72, merged.Triangles.Length);
        // The unit boxes are centred at x = -5 and 5, so the result runs from -5.5 to 5.5, which
        // is 11.
        AssertClose(new Vector3(11, 1, 1), merged.Bounds.Size);
        // Scaling by 0.5 puts the first box's coordinates in 0 to 0.5; the second box's offset of
        // 0.5 moves its own to 0.5 to 1.
        Assert.All(merged.Uv2.Take(24), uv => Assert.True(uv.X <= 0.5f && uv.Y <= 0.5f));
        Assert.All(merged.Uv2.Skip(24), uv => Assert.True(uv.X >= 0.5f && uv.Y >= 0.5f));
        // The second box's indices must be shifted by the 24 vertices before it, or its triangles
        // would draw the first box.
        Assert.All(merged.Triangles.Skip(36), index => Assert.InRange(index, 24, 47));
        foreach (var n in merged.Normals) Assert.Equal(1f, n.Length(), 4);

        var separate = new Mesh();
        separate.CombineMeshes(parts, mergeSubMeshes: false);
        Assert.Equal(2, separate.SubMeshCount);
        Assert.Equal(36, separate.GetTriangles(1).Length);
    }

    [Fact]
    public void Triangles_naming_missing_vertices_are_refused()
    {
        var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY] };
        // Three vertices allow indices 0 to 2, so 3 is out of range; the next case has two
        // indices, which is not a whole triangle.
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1, 3]);
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1]);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
