/*
 * Builds meshes by collecting vertices and triangle indices in a MeshBuilder that is created per
 * call, so calls share no state. Box, Cylinder, Sphere and HeightMap fill the builder themselves
 * and finish with Build, while Plane goes through Grid, which makes a flat HeightMap and centres
 * it. Triangles refer to vertices by the order they were added, so the index arithmetic in a shape
 * must match the loops that add its vertices. Vertices are repeated where normals or texture
 * coordinates differ at one position.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Procedural meshes so content needs no modelling tool. Shapes are centred on the origin (height
/// maps start at it), with normals, texture coordinates and clockwise front faces.
/// </summary>
public static class MeshFactory
{
    /// <summary>
    /// Gives the six faces four vertices of their own, 24 in all, so normals stay flat and edges
    /// look hard.
    /// </summary>
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var builder = new MeshBuilder();
        var half = size / 2f;
        (Vector3 Normal, Vector3 Up)[] faces =
        [
            (Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitY, -Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY),
        ];
        // Up must be perpendicular to the normal, or the cross product below no longer spans the
        // face; that is why the top and bottom faces use the Z axis.
        foreach (var (normal, up) in faces)
        {
            var right = Vector3.Cross(normal, up);
            // The products work per component, so a unit axis picks out one half extent: size (2,
            // 4, 6) and normal -X give centre (-1, 0, 0), u of length 3 along Z and v of length 2
            // along Y.
            var centre = normal * half;
            var u = right * half;
            var v = up * half;
            builder.Quad(normal, centre - u - v, centre - u + v, centre + u + v, centre + u - v);
        }
        return builder.Build(name);
    }

    /// <summary>An upright cylinder with capped ends.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24, string name = "Cylinder")
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), "A cylinder needs at least three segments.");
        var builder = new MeshBuilder();
        float top = height / 2f, bottom = -height / 2f;
        // Runs one step past the last segment: the closing column repeats the first position but
        // needs u = 1 where the first has u = 0. Without it the last segment would squeeze the
        // whole texture backwards.
        for (int i = 0; i <= segments; i++)
        {
            var (sin, cos) = MathF.SinCos(2 * MathF.PI * i / segments);
            var normal = new Vector3(sin, 0, cos);
            float u = (float)i / segments;
            builder.Vertex(new Vector3(sin * radius, bottom, cos * radius), normal, new Vector2(u, 0));
            builder.Vertex(new Vector3(sin * radius, top, cos * radius), normal, new Vector2(u, 1));
        }
        for (int i = 0; i < segments; i++)
        {
            // Bottom and top vertices alternate from index 0, so column i sits at 2i and 2i + 1.
            // Segment 3 uses 6, 7, 8 and 9. This holds only while the side is added before the
            // caps.
            int b0 = i * 2, t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
            builder.Triangle(b1, t1, t0);
            builder.Triangle(b1, t0, b0);
        }
        Cap(builder, radius, top, segments, Vector3.UnitY);
        Cap(builder, radius, bottom, segments, -Vector3.UnitY);
        return builder.Build(name);
    }

    /// <summary>A UV sphere: segments around the vertical axis, rings from pole to pole.</summary>
    public static Mesh Sphere(float radius, int segments = 24, int rings = 16, string name = "Sphere")
    {
        if (segments < 3 || rings < 2) throw new ArgumentOutOfRangeException(nameof(segments), "A sphere needs at least three segments and two rings.");
        var builder = new MeshBuilder();
        // Lays out rings + 1 rows of segments + 1 vertices, from the top pole (v = 1) to the
        // bottom (v = 0). The extra column closes the texture seam, so the defaults give 17 x 25 =
        // 425 vertices.
        for (int j = 0; j <= rings; j++)
        {
            var (sinPhi, cosPhi) = MathF.SinCos(MathF.PI * j / rings);
            for (int i = 0; i <= segments; i++)
            {
                var (sinTheta, cosTheta) = MathF.SinCos(2 * MathF.PI * i / segments);
                var normal = new Vector3(sinPhi * sinTheta, cosPhi, sinPhi * cosTheta);
                builder.Vertex(normal * radius, normal, new Vector2((float)i / segments, 1f - (float)j / rings));
            }
        }
        int row = segments + 1;
        for (int j = 0; j < rings; j++)
        {
            for (int i = 0; i < segments; i++)
            {
                // Lower is the vertex one row nearer the bottom pole. With 4 segments a row holds
                // 5, so j = 1, i = 2 gives upper 7 and lower 12.
                int upper = j * row + i, lower = upper + row;
                // The rows next to the poles collapse to one point: leave out their empty triangles.
                if (j > 0) builder.Triangle(lower + 1, upper + 1, upper);
                if (j < rings - 1) builder.Triangle(lower + 1, upper, lower);
            }
        }
        return builder.Build(name);
    }

    /// <summary>A flat square facing up.</summary>
    public static Mesh Plane(float width, float depth, string name = "Plane") => Grid(width, depth, 1, 1, name);

    /// <summary>A flat grid facing up, cellsX by cellsZ cells.</summary>
    public static Mesh Grid(float width, float depth, int cellsX, int cellsZ, string name = "Grid")
    {
        if (cellsX < 1 || cellsZ < 1) throw new ArgumentOutOfRangeException(nameof(cellsX), "A grid needs at least one cell each way.");
        // Samples outnumber cells by one each way, and a new array holds zeros, so the surface is
        // flat and its normals point straight up.
        var heights = new float[cellsZ + 1, cellsX + 1];
        var mesh = HeightMap(heights, new Vector3(width, 0, depth), name);
        var offset = new Vector3(width / 2f, 0, depth / 2f);
        // Moves the corner-based surface to the centre: width 10 and depth 4 then span -5..5 and
        // -2..2. Count and order of vertices stay the same, so the existing indices remain valid.
        mesh.Vertices = mesh.Vertices.Select(v => v - offset).ToArray();
        // Assigning Vertices leaves the bounds alone, so without this they would still describe
        // the unshifted surface.
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>
    /// A surface over a height grid (heights[z, x], 0..1 of size.Y) spanning size.X by size.Z from
    /// the origin, with normals from the neighbouring heights.
    /// </summary>
    public static Mesh HeightMap(float[,] heights, Vector3 size, string name = "HeightMap")
    {
        int rows = heights.GetLength(0), columns = heights.GetLength(1);
        if (rows < 2 || columns < 2) throw new ArgumentException("A height map needs at least 2 x 2 samples.", nameof(heights));
        float stepX = size.X / (columns - 1), stepZ = size.Z / (rows - 1);
        var builder = new MeshBuilder();
        for (int z = 0; z < rows; z++)
        {
            for (int x = 0; x < columns; x++)
            {
                // Clamping lets border samples ask for a neighbour outside the grid and get the
                // border height instead. The heights themselves are not clamped to 0..1.
                float Height(int cx, int cz) => heights[Math.Clamp(cz, 0, rows - 1), Math.Clamp(cx, 0, columns - 1)] * size.Y;
                // Slope is the height difference over the distance really covered: two steps
                // inside, one at a border. With 5 columns over size.X = 8 the step is 2, so x = 2
                // divides by 4 and x = 0 by 2.
                float dx = (Height(x + 1, z) - Height(x - 1, z)) / ((Math.Min(x + 1, columns - 1) - Math.Max(x - 1, 0)) * stepX);
                float dz = (Height(x, z + 1) - Height(x, z - 1)) / ((Math.Min(z + 1, rows - 1) - Math.Max(z - 1, 0)) * stepZ);
                builder.Vertex(
                    new Vector3(x * stepX, Height(x, z), z * stepZ),
                    Vector3.Normalize(new Vector3(-dx, 1, -dz)),
                    new Vector2((float)x / (columns - 1), (float)z / (rows - 1)));
            }
        }
        for (int z = 0; z < rows - 1; z++)
        {
            for (int x = 0; x < columns - 1; x++)
            {
                // Vertices were added row by row along x, so the next z lies one column count
                // further on. With 3 columns, x = 1, z = 1 gives v00 = 4, v10 = 5, v01 = 7 and v11
                // = 8.
                int v00 = z * columns + x, v10 = v00 + 1, v01 = v00 + columns, v11 = v01 + 1;
                builder.Triangle(v00, v01, v11);
                builder.Triangle(v00, v11, v10);
            }
        }
        return builder.Build(name);
    }

    /// <summary>
    /// Adds a fan of triangles around a centre vertex. It has its own rim because the cylinder's
    /// side vertices carry outward normals, and a shared vertex can hold just one.
    /// </summary>
    private static void Cap(MeshBuilder builder, float radius, float y, int segments, Vector3 normal)
    {
        int centre = builder.Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        for (int i = 0; i <= segments; i++)
        {
            var (sin, cos) = MathF.SinCos(2 * MathF.PI * i / segments);
            builder.Vertex(new Vector3(sin * radius, y, cos * radius), normal, new Vector2(0.5f + sin / 2, 0.5f + cos / 2));
        }
        for (int i = 0; i < segments; i++)
        {
            // The rim follows directly after the centre, and its last vertex repeats the first, so
            // b needs no wrap-around on the final segment.
            int a = centre + 1 + i, b = a + 1;
            // Rim order is clockwise seen from above; the bottom cap swaps two corners so that its
            // front faces down.
            if (normal.Y > 0) builder.Triangle(centre, a, b);
            else builder.Triangle(centre, b, a);
        }
    }

    private sealed class MeshBuilder
    {
        private readonly List<Vector3> _vertices = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Vector2> _uv = new();
        private readonly List<int> _indices = new();

        /// <summary>
        /// Keeps the three lists equal in length and returns the index that triangles use for this
        /// vertex.
        /// </summary>
        public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
        {
            _vertices.Add(position);
            _normals.Add(normal);
            _uv.Add(uv);
            return _vertices.Count - 1;
        }

        public void Triangle(int a, int b, int c) => _indices.AddRange([a, b, c]);

        /// <summary>Corners clockwise seen from the front: bottom left, top left, top right, bottom right.</summary>
        public void Quad(Vector3 normal, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
        {
            int first = Vertex(a, normal, new Vector2(0, 0));
            Vertex(b, normal, new Vector2(0, 1));
            Vertex(c, normal, new Vector2(1, 1));
            Vertex(d, normal, new Vector2(1, 0));
            Triangle(first, first + 1, first + 2);
            Triangle(first, first + 2, first + 3);
        }

        /// <summary>
        /// Vertices must be in place before Triangles is assigned, because that setter rejects
        /// indices beyond the vertex count and then computes the bounds from the vertices.
        /// </summary>
        public Mesh Build(string name)
        {
            var mesh = new Mesh(name)
            {
                Vertices = _vertices.ToArray(),
                Normals = _normals.ToArray(),
                Uv = _uv.ToArray(),
            };
            mesh.Triangles = _indices.ToArray();
            return mesh;
        }
    }
}
