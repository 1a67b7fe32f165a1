using System.Numerics;
using Engine.Assets;
using Engine.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A terrain's data: its size, a square height map (0..1 of Size.Y, indexed [z, x]), splat layers
/// with their weight maps ([z, x, layer]), tree prototypes and instances, and detail layers (counts
/// per cell, [z, x]). <see cref="Version"/> grows on every change so the host can rebuild.
/// </summary>
public sealed class TerrainData : Asset
{
    private float[,] _heights = new float[2, 2];
    private float[,,] _alphamaps = new float[1, 1, 0];
    private TreeInstance[] _trees = [];
    private readonly List<int[,]> _detailLayers = new();

    public TerrainData(string name = "") => Name = name;

    public int Version { get; private set; }

    /// <summary>World extent: x and z across, y the height of a sample of 1.</summary>
    public Vector3 Size { get; set; } = new(1000, 600, 1000);

    /// <summary>Samples along each side of the height map.</summary>
    public int HeightmapResolution
    {
        get => _heights.GetLength(0);
        set
        {
            if (value < 2) throw new ArgumentOutOfRangeException(nameof(value), "A height map needs at least 2 samples a side.");
            _heights = new float[value, value];
            Version++;
        }
    }

    public float GetHeight(int x, int z) => _heights[z, x];

    /// <summary>A copy of a block of the height map, [z, x].</summary>
    public float[,] GetHeights(int xBase, int zBase, int width, int depth)
    {
        var block = new float[depth, width];
        for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++)
                block[z, x] = _heights[zBase + z, xBase + x];
        return block;
    }

    /// <summary>Writes a block of heights ([z, x], each clamped to 0..1) at the given corner.</summary>
    public void SetHeights(int xBase, int zBase, float[,] heights)
    {
        int depth = heights.GetLength(0), width = heights.GetLength(1);
        if (xBase < 0 || zBase < 0 || xBase + width > HeightmapResolution || zBase + depth > HeightmapResolution)
            throw new ArgumentOutOfRangeException(nameof(heights), $"A {width}x{depth} block at ({xBase}, {zBase}) leaves the {HeightmapResolution}-sample height map.");
        for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++)
                _heights[zBase + z, xBase + x] = MathUtil.Clamp01(heights[z, x]);
        Version++;
    }

    /// <summary>Height above the terrain's base at normalised (u, v) (0..1 across x and z), blended between samples.</summary>
    public float GetInterpolatedHeight(float u, float v)
    {
        int last = HeightmapResolution - 1;
        float fx = MathUtil.Clamp01(u) * last, fz = MathUtil.Clamp01(v) * last;
        int x0 = Math.Min((int)fx, last - 1), z0 = Math.Min((int)fz, last - 1);
        float tx = fx - x0, tz = fz - z0;
        float near = MathUtil.Lerp(_heights[z0, x0], _heights[z0, x0 + 1], tx);
        float far = MathUtil.Lerp(_heights[z0 + 1, x0], _heights[z0 + 1, x0 + 1], tx);
        return MathUtil.Lerp(near, far, tz) * Size.Y;
    }

    /// <summary>The whole height map, [z, x], as the host meshes it.</summary>
    public float[,] Heights => GetHeights(0, 0, HeightmapResolution, HeightmapResolution);

    public List<SplatLayer> SplatLayers { get; } = new();

    public int AlphamapResolution => _alphamaps.GetLength(0);

    /// <summary>Makes empty weight maps of that resolution for every splat layer (the first layer at full weight).</summary>
    public void ResizeAlphamaps(int resolution)
    {
        if (resolution < 1) throw new ArgumentOutOfRangeException(nameof(resolution));
        _alphamaps = new float[resolution, resolution, SplatLayers.Count];
        if (SplatLayers.Count > 0)
            for (int z = 0; z < resolution; z++)
                for (int x = 0; x < resolution; x++)
                    _alphamaps[z, x, 0] = 1;
        Version++;
    }

    /// <summary>A copy of a block of the weight maps, [z, x, layer].</summary>
    public float[,,] GetAlphamaps(int xBase, int zBase, int width, int depth)
    {
        int layers = _alphamaps.GetLength(2);
        var block = new float[depth, width, layers];
        for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++)
                for (int l = 0; l < layers; l++)
                    block[z, x, l] = _alphamaps[zBase + z, xBase + x, l];
        return block;
    }

    public void SetAlphamaps(int xBase, int zBase, float[,,] weights)
    {
        int depth = weights.GetLength(0), width = weights.GetLength(1);
        if (weights.GetLength(2) != _alphamaps.GetLength(2))
            throw new ArgumentException($"Weights for {weights.GetLength(2)} layers given, the terrain has {_alphamaps.GetLength(2)}.", nameof(weights));
        for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++)
                for (int l = 0; l < weights.GetLength(2); l++)
                    _alphamaps[zBase + z, xBase + x, l] = weights[z, x, l];
        Version++;
    }

    public List<TreePrototype> TreePrototypes { get; } = new();

    /// <summary>The trees; setting replaces them all.</summary>
    public TreeInstance[] TreeInstances
    {
        get => (TreeInstance[])_trees.Clone();
        set
        {
            _trees = (TreeInstance[])(value ?? []).Clone();
            Version++;
        }
    }

    public int TreeInstanceCount => _trees.Length;

    /// <summary>The trees without a copy, for the host's drawing each frame.</summary>
    internal ReadOnlySpan<TreeInstance> Trees => _trees;

    public List<DetailPrototype> DetailPrototypes { get; } = new();

    /// <summary>Cells along each side of every detail layer.</summary>
    public int DetailResolution { get; private set; }

    /// <summary>Makes one empty detail layer per detail prototype at that resolution.</summary>
    public void SetDetailResolution(int resolution)
    {
        if (resolution < 1) throw new ArgumentOutOfRangeException(nameof(resolution));
        DetailResolution = resolution;
        _detailLayers.Clear();
        foreach (var _ in DetailPrototypes) _detailLayers.Add(new int[resolution, resolution]);
        Version++;
    }

    /// <summary>A copy of a block of one detail layer's counts, [z, x].</summary>
    public int[,] GetDetailLayer(int xBase, int zBase, int width, int depth, int layer)
    {
        var source = _detailLayers[layer];
        var block = new int[depth, width];
        for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++)
                block[z, x] = source[zBase + z, xBase + x];
        return block;
    }

    public void SetDetailLayer(int xBase, int zBase, int layer, int[,] counts)
    {
        var target = _detailLayers[layer];
        for (int z = 0; z < counts.GetLength(0); z++)
            for (int x = 0; x < counts.GetLength(1); x++)
                target[zBase + z, xBase + x] = Math.Max(0, counts[z, x]);
        Version++;
    }

    public int DetailLayerCount => _detailLayers.Count;
}

/// <summary>A texture painted over the terrain, repeated every TileSize world units.</summary>
public sealed record SplatLayer(Texture2D? Texture, Vector2 TileSize);

/// <summary>A kind of tree: the object template drawn (its mesh and materials) for each instance.</summary>
public sealed record TreePrototype(GameObject Template);

/// <summary>A kind of detail (grass, stones): a template, or a billboard texture when no template.</summary>
public sealed record DetailPrototype(GameObject? Template, Texture2D? Texture)
{
    public Color HealthyColor { get; init; } = Color.White;
    public float MinHeight { get; init; } = 1f;
    public float MaxHeight { get; init; } = 2f;
}

/// <summary>One tree: position normalised to the terrain (0..1 on each axis), scales, turn about y in radians, tints, prototype.</summary>
public record struct TreeInstance(Vector3 Position, int PrototypeIndex)
{
    public float WidthScale { get; set; } = 1f;
    public float HeightScale { get; set; } = 1f;
    public float Rotation { get; set; }
    public Color32 Color { get; set; } = new(255, 255, 255, 255);
    public Color32 LightmapColor { get; set; } = new(255, 255, 255, 255);
}

/// <summary>A colour of four 8-bit channels.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A)
{
    public static implicit operator Color32(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Color32(r, g, b, a);
    }

    public static implicit operator Color(Color32 c) => Color.FromBytes(c.R, c.G, c.B, c.A);
}
