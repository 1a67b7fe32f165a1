/*
 * Generates the ground of a map from its seed. HeightAt is the single source of height: the
 * heightmap, the paint weights, the trees and the minimap sample it, and so does the scene code
 * when it places objects. It keeps no state between calls, so the same map and position give the
 * same answer. Build fills the terrain data first, and Minimap then needs that data for the tree
 * positions.
 */
using System.Numerics;
using Engine.Numerics;
using Engine.Rendering;

/// <summary>
/// A map's ground: rolling hills from a few seeded waves, flattened at the two team bases, with
/// grass, dirt and rock painted by slope and height; its trees; and the minimap drawn from it.
/// </summary>
public static class MapTerrain
{
    public const float Side = 500f;
    public const float Ceiling = 120f;
    public const int HeightSamples = 129;
    public const int AlphaSamples = 64;
    public const int MinimapSize = 256;

    public static readonly Vector2 RedBase = new(250, 60);
    public static readonly Vector2 BlueBase = new(250, 440);

    public static TerrainData Build(ContentLibrary library, MapDefinitions.Map map, Func<TreePrototype> tree)
    {
        var data = new TerrainData { Size = new Vector3(Side, Ceiling, Side), HeightmapResolution = HeightSamples };
        // Stored as [z, x] and divided by Ceiling, since the terrain takes heights as fractions of
        // its size. Dividing the index by 128 rather than 129 puts the last sample exactly on the
        // 500 m edge, with 3.9 m between samples.
        var heights = new float[HeightSamples, HeightSamples];
        for (var z = 0; z < HeightSamples; z++)
            for (var x = 0; x < HeightSamples; x++)
                heights[z, x] = HeightAt(map, x / (float)(HeightSamples - 1) * Side, z / (float)(HeightSamples - 1) * Side) / Ceiling;
        data.SetHeights(0, 0, heights);

        data.SplatLayers.Add(new SplatLayer(Ground(library, "Grass", new Color(0.30f, 0.45f, 0.20f), 1), new Vector2(8, 8)));
        data.SplatLayers.Add(new SplatLayer(Ground(library, "Dirt", new Color(0.45f, 0.37f, 0.25f), 2), new Vector2(8, 8)));
        data.SplatLayers.Add(new SplatLayer(Ground(library, "Rock", new Color(0.45f, 0.45f, 0.43f), 3), new Vector2(12, 12)));
        data.ResizeAlphamaps(AlphaSamples);
        var weights = new float[AlphaSamples, AlphaSamples, 3];
        for (var z = 0; z < AlphaSamples; z++)
            for (var x = 0; x < AlphaSamples; x++)
            {
                // Weights are sampled at cell centres, hence the half: cell 0 reads the ground at
                // about 3.9 m. The three values follow the order in which the layers were added
                // above.
                var (grass, dirt, rock) = Paint(map, (x + 0.5f) / AlphaSamples * Side, (z + 0.5f) / AlphaSamples * Side);
                (weights[z, x, 0], weights[z, x, 1], weights[z, x, 2]) = (grass, dirt, rock);
            }
        data.SetAlphamaps(0, 0, weights);

        data.TreePrototypes.Add(tree());
        data.TreeInstances = Trees(map).ToArray();
        return data;
    }

    /// <summary>Ground height in metres at world (x, z).</summary>
    public static float HeightAt(MapDefinitions.Map map, float x, float z)
    {
        // Seeding afresh on each call gives every position the same five waves. A generator shared
        // between calls would give neighbouring points unrelated heights.
        var random = new Random(map.Seed);
        var h = 0f;
        for (var i = 0; i < 5; i++)
        {
            var fx = (float)(random.NextDouble() * 0.02 + 0.006);
            var fz = (float)(random.NextDouble() * 0.02 + 0.006);
            var phase = (float)(random.NextDouble() * MathF.Tau);
            h += MathF.Sin(x * fx + phase) * MathF.Cos(z * fz - phase) / (i + 1);
        }
        // The wave sum lies within about ±2.28, so this factor can fall below 0; the final clamp
        // turns such hollows into height 0.
        h = (h * 0.5f + 0.6f) * map.HillHeight;
        if (map.WaterLevel >= 0)
        {
            // A river across the middle, below the water level.
            var river = MathF.Abs(z - 250 - 30 * MathF.Sin(x * 0.02f));
            // The bed is 3 m under water on the winding centre line and blends back to the hills
            // over 30 m, meeting them without a step.
            if (river < 30) h = MathUtil.Lerp(map.WaterLevel - 3, h, SmoothStep(river / 30));
        }
        // The bases are flat, so the tanks start level.
        foreach (var basis in new[] { RedBase, BlueBase })
        {
            var d = Vector2.Distance(new Vector2(x, z), basis);
            // The weight is 0 at the base's centre and 1 at 70 m, so at 35 m the ground is halfway
            // between base height and the hills.
            if (d < 70) h = MathUtil.Lerp(BaseHeight(map), h, SmoothStep(d / 70));
        }
        return Math.Clamp(h, 0, Ceiling);
    }

    /// <summary>
    /// Keeps a base at least 3 m above any water. For Valley the hills decide: 34 × 0.45 = 15.3
    /// against 6 + 3 = 9.
    /// </summary>
    public static float BaseHeight(MapDefinitions.Map map) => MathF.Max(map.HillHeight * 0.45f, map.WaterLevel + 3);

    /// <summary>The map seen from above: ground colours shaded by slope, water blue, trees darker.</summary>
    public static Texture2D Minimap(MapDefinitions.Map map, TerrainData data)
    {
        var rgba = new byte[MinimapSize * MinimapSize * 4];
        for (var y = 0; y < MinimapSize; y++)
            for (var x = 0; x < MinimapSize; x++)
            {
                float wx = (x + 0.5f) / MinimapSize * Side, wz = (y + 0.5f) / MinimapSize * Side;
                var h = HeightAt(map, wx, wz);
                Color c;
                if (map.WaterLevel >= 0 && h < map.WaterLevel) c = new Color(0.15f, 0.3f, 0.55f);
                else
                {
                    var (grass, dirt, rock) = Paint(map, wx, wz);
                    // These factors repeat the Grass, Dirt and Rock colours from Build, so a
                    // colour changed there has to be changed here too.
                    c = new Color(0.30f * grass + 0.45f * dirt + 0.45f * rock, 0.45f * grass + 0.37f * dirt + 0.45f * rock, 0.20f * grass + 0.25f * dirt + 0.43f * rock);
                    // Compares the ground with a point 2 m lower in both x and z. Level ground
                    // gets 0.875, a neighbour 2 m higher gives 1 and one 2 m lower gives 0.75.
                    var light = 0.75f + 0.25f * (HeightAt(map, wx - 2, wz - 2) - h + 2) / 4;
                    c = new Color(c.R * light, c.G * light, c.B * light);
                }
                var i = (y * MinimapSize + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = new Color(c.R, c.G, c.B, 1).ToBytes();
            }
        foreach (var tree in data.TreeInstances)
        {
            // Tree positions are fractions of the map side, so they scale straight to pixels; the
            // clamp below keeps a tree on the far edge inside the image.
            int tx = (int)(tree.Position.X * MinimapSize), ty = (int)(tree.Position.Z * MinimapSize);
            var i = (Math.Clamp(ty, 0, MinimapSize - 1) * MinimapSize + Math.Clamp(tx, 0, MinimapSize - 1)) * 4;
            (rgba[i], rgba[i + 1], rgba[i + 2]) = (30, 60, 25);
        }
        var texture = new Texture2D(MinimapSize, MinimapSize) { WrapMode = TextureWrapMode.Clamp };
        texture.SetRawPixels(MinimapSize, MinimapSize, rgba);
        return texture;
    }

    private static (float Grass, float Dirt, float Rock) Paint(MapDefinitions.Map map, float x, float z)
    {
        var h = HeightAt(map, x, z);
        var slope = MathF.Abs(HeightAt(map, x + 4, z) - h) + MathF.Abs(HeightAt(map, x, z + 4) - h);
        // Slope is the height change over 4 m in x plus that in z. Rock starts at 1.5 and is
        // complete at 3.5, so a slope of 2.5 gives half rock.
        var rock = Math.Clamp((slope - 1.5f) / 2f, 0, 1);
        var nearBase = MathF.Min(Vector2.Distance(new Vector2(x, z), RedBase), Vector2.Distance(new Vector2(x, z), BlueBase));
        // Dirt is full within 40 m of a base and gone at 70 m. It takes its share from what rock
        // leaves, so the three weights add up to 1.
        var dirt = (1 - rock) * Math.Clamp(1 - (nearBase - 40) / 30, 0, 1);
        if (map.WaterLevel >= 0 && h < map.WaterLevel + 1.5f) dirt = 1 - rock;
        return (1 - rock - dirt, dirt, rock);
    }

    private static IEnumerable<TreeInstance> Trees(MapDefinitions.Map map)
    {
        var random = new Random(map.Seed * 7 + 1);
        var count = 0;
        while (count < 260)
        {
            float x = (float)random.NextDouble() * Side, z = (float)random.NextDouble() * Side;
            var scale = 0.8f + (float)random.NextDouble() * 0.5f;
            var turn = (float)random.NextDouble() * MathF.Tau;
            var h = HeightAt(map, x, z);
            // The tests come after the draws, so each attempt uses four random numbers whether or
            // not it is accepted. Rejected spots do not count, and the loop runs until 260 trees
            // stand clear of bases, key points and water.
            if (Vector2.Distance(new Vector2(x, z), RedBase) < 80 || Vector2.Distance(new Vector2(x, z), BlueBase) < 80) continue;
            if (map.KeyPoints.Any(k => Vector2.Distance(k, new Vector2(x, z)) < 25)) continue;
            if (map.WaterLevel >= 0 && h < map.WaterLevel + 1) continue;
            count++;
            // Positions are stored as fractions of the terrain's size. The 0 refers to the one
            // prototype that Build adds.
            yield return new TreeInstance(new Vector3(x / Side, h / Ceiling, z / Side), 0) { WidthScale = scale, HeightScale = scale, Rotation = turn };
        }
    }

    private static Texture2D Ground(ContentLibrary library, string name, Color color, int seed) => library.Asset("Ground" + name, () =>
    {
        const int size = 32;
        var random = new Random(seed);
        var rgba = new byte[size * size * 4];
        for (var i = 0; i < rgba.Length; i += 4)
        {
            // Each pixel is brightened or darkened by up to 15 percent, with a fixed seed per
            // layer so the grain repeats from run to run.
            var shade = 0.85f + (float)random.NextDouble() * 0.3f;
            (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = new Color(color.R * shade, color.G * shade, color.B * shade, 1).ToBytes();
        }
        var texture = new Texture2D(size, size);
        texture.SetRawPixels(size, size, rgba);
        return texture;
    });

    /// <summary>
    /// Eases from 0 to 1 with a level slope at both ends, which hides the seams of the blends: 0.25
    /// gives about 0.16 and 0.5 gives 0.5.
    /// </summary>
    private static float SmoothStep(float t)
    {
        t = Math.Clamp(t, 0, 1);
        return t * t * (3 - 2 * t);
    }
}
