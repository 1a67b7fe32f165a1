using System.Numerics;
using Engine.Numerics;
using Engine.Rendering;
using EngineMesh = Engine.Rendering.Mesh;

namespace Engine.Desktop.Raylib;

/// <summary>
/// A terrain's height-map surface cut into square chunks, each kept at several levels of detail
/// (every sample, every second, every fourth ...). A camera draws the chunks it sees, each at the
/// coarsest level whose height error stays within a pixel on screen: the software rasteriser shades
/// vertices on the drawing thread, so far ground must not cost as much as near ground. Skirts
/// hanging from the inner chunk edges hide the cracks between neighbours at different levels.
/// Normals come from the full grid at every level, so the light does not change with the level.
/// </summary>
internal sealed class TerrainChunks
{
    // Few draws (each costs a software rasteriser as much as a hundred or so triangles), yet near and
    // far ground still take different levels; fewer chunks also means fewer skirts.
    private const int ChunkCells = 64;
    private const float PixelError = 1f;

    private readonly Chunk[] _chunks;

    public TerrainChunks(TerrainData data)
    {
        var heights = data.Heights;
        var full = MeshFactory.HeightMap(heights, data.Size, data.Name);
        int rows = heights.GetLength(0), columns = heights.GetLength(1);
        var grid = new Grid(heights, columns, data.Size.Y, full.Vertices, full.Normals, full.Uv);
        var cuts = new List<(int X0, int X1, int Z0, int Z1)>();
        for (int z0 = 0; z0 < rows - 1; z0 += ChunkCells)
            for (int x0 = 0; x0 < columns - 1; x0 += ChunkCells)
                cuts.Add((x0, Math.Min(x0 + ChunkCells, columns - 1), z0, Math.Min(z0 + ChunkCells, rows - 1)));

        var errors = cuts.Select(c => LevelErrors(grid, c.X0, c.X1, c.Z0, c.Z1)).ToArray();
        // Neighbours at different levels part by at most the sum of their errors; a little more covers rounding.
        float skirt = 2 * errors.Max(e => e[^1]) + 0.01f * data.Size.Y;
        _chunks = cuts.Select((c, i) =>
        {
            var edges = new SkirtedEdges(c.X0 > 0, c.X1 < columns - 1, c.Z0 > 0, c.Z1 < rows - 1);
            var levels = Enumerable.Range(0, errors[i].Length).Select(level => Build(grid, c.X0, c.X1, c.Z0, c.Z1, 1 << level, edges, skirt, $"{data.Name} {c.X0},{c.Z0} L{level}")).ToArray();
            // Coarser levels stay between the full level's lowest and highest samples.
            return new Chunk(levels[0].Bounds, levels, errors[i]);
        }).ToArray();
    }

    /// <summary>Every mesh the chunks hold, for freeing their GPU copies.</summary>
    public IEnumerable<EngineMesh> Meshes => _chunks.SelectMany(c => c.Levels);

    /// <summary>Adds the mesh of each chunk the camera's planes take in, at the level its distance allows; the terrain's corner sits at corner.</summary>
    public void AddVisible(Camera camera, Plane[] planes, Vector3 corner, List<EngineMesh> visible)
    {
        var eye = camera.Transform.Position;
        // Pixels per world unit of height at unit distance (perspective) or anywhere (orthographic).
        float viewportHeight = camera.PixelRect.Height;
        float pixelsPerUnit = camera.Orthographic
            ? viewportHeight / (2 * camera.OrthographicSize)
            : viewportHeight / (2 * MathF.Tan(camera.FieldOfView * MathF.PI / 360));
        foreach (var chunk in _chunks)
        {
            var bounds = chunk.Bounds with { Center = chunk.Bounds.Center + corner };
            if (!Frustum.Intersects(planes, bounds)) continue;
            float distance = camera.Orthographic ? 1 : Vector3.Distance(eye, bounds.ClosestPoint(eye));
            int level = 0;
            while (level + 1 < chunk.Levels.Length && chunk.Errors[level + 1] * pixelsPerUnit <= PixelError * distance) level++;
            visible.Add(chunk.Levels[level]);
        }
    }

    /// <summary>
    /// For each level, how far (in world units) its surface strays from the full grid's samples
    /// inside the chunk; never less than the finer levels' error.
    /// </summary>
    private static float[] LevelErrors(Grid grid, int x0, int x1, int z0, int z1)
    {
        var errors = new List<float> { 0f };
        for (int step = 2; step <= Math.Max(x1 - x0, z1 - z0); step *= 2)
        {
            var xs = Samples(x0, x1, step);
            var zs = Samples(z0, z1, step);
            float worst = errors[^1];
            for (int j = 0; j + 1 < zs.Length; j++)
            {
                for (int i = 0; i + 1 < xs.Length; i++)
                {
                    float h00 = grid.Height(xs[i], zs[j]), h10 = grid.Height(xs[i + 1], zs[j]);
                    float h01 = grid.Height(xs[i], zs[j + 1]), h11 = grid.Height(xs[i + 1], zs[j + 1]);
                    for (int z = zs[j]; z <= zs[j + 1]; z++)
                    {
                        for (int x = xs[i]; x <= xs[i + 1]; x++)
                        {
                            float u = (float)(x - xs[i]) / (xs[i + 1] - xs[i]), v = (float)(z - zs[j]) / (zs[j + 1] - zs[j]);
                            // The same diagonal as the triangles Build makes.
                            float surface = v >= u ? h00 + u * (h11 - h01) + v * (h01 - h00) : h00 + u * (h10 - h00) + v * (h11 - h10);
                            worst = MathF.Max(worst, MathF.Abs(grid.Height(x, z) - surface));
                        }
                    }
                }
            }
            errors.Add(worst);
        }
        return errors.ToArray();
    }

    /// <summary>Sample indices from first to last every step, the last always included.</summary>
    private static int[] Samples(int first, int last, int step)
    {
        var samples = new List<int>();
        for (int i = first; i < last; i += step) samples.Add(i);
        samples.Add(last);
        return samples.ToArray();
    }

    private static EngineMesh Build(Grid grid, int x0, int x1, int z0, int z1, int step, SkirtedEdges edges, float skirt, string name)
    {
        var xs = Samples(x0, x1, step);
        var zs = Samples(z0, z1, step);
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        int Add(int x, int z, float drop)
        {
            int source = z * grid.Columns + x;
            vertices.Add(grid.Vertices[source] - new Vector3(0, drop, 0));
            normals.Add(grid.Normals[source]);
            uv.Add(grid.Uv[source]);
            return vertices.Count - 1;
        }
        foreach (var z in zs)
            foreach (var x in xs)
                Add(x, z, 0);
        for (int j = 0; j + 1 < zs.Length; j++)
        {
            for (int i = 0; i + 1 < xs.Length; i++)
            {
                int v00 = j * xs.Length + i, v10 = v00 + 1, v01 = v00 + xs.Length, v11 = v01 + 1;
                triangles.AddRange([v00, v01, v11, v00, v11, v10]);
            }
        }
        void Skirt(IEnumerable<(int X, int Z, int Top)> edge)
        {
            int previousTop = -1, previousBottom = -1;
            foreach (var (x, z, top) in edge)
            {
                int bottom = Add(x, z, skirt);
                if (previousTop >= 0) triangles.AddRange([previousTop, top, bottom, previousTop, bottom, previousBottom]);
                (previousTop, previousBottom) = (top, bottom);
            }
        }
        int last = xs.Length - 1, top = (zs.Length - 1) * xs.Length;
        if (edges.Left) Skirt(zs.Select((z, j) => (x0, z, j * xs.Length)));
        if (edges.Right) Skirt(zs.Select((z, j) => (x1, z, j * xs.Length + last)));
        if (edges.Bottom) Skirt(xs.Select((x, i) => (x, z0, i)));
        if (edges.Top) Skirt(xs.Select((x, i) => (x, z1, top + i)));

        var mesh = new EngineMesh(name) { Vertices = vertices.ToArray(), Normals = normals.ToArray(), Uv = uv.ToArray() };
        mesh.SetTriangles(triangles.ToArray(), 0);
        return mesh;
    }

    private sealed record Chunk(Bounds Bounds, EngineMesh[] Levels, float[] Errors);

    /// <summary>Which chunk edges border another chunk (the terrain's own rim gets no skirt).</summary>
    private readonly record struct SkirtedEdges(bool Left, bool Right, bool Bottom, bool Top);

    private sealed record Grid(float[,] Heights, int Columns, float Scale, Vector3[] Vertices, Vector3[] Normals, Vector2[] Uv)
    {
        public float Height(int x, int z) => Heights[z, x] * Scale;
    }
}
