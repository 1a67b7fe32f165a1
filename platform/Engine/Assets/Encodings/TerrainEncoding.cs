/*
 * Packs a TerrainData into one untagged binary stream and rebuilds it. Write and Read go through
 * the same sections in the same order: size and heights, splat layers and weights, trees, then
 * details. Nothing marks where a section starts, so a field added or moved on one side shifts
 * everything after it on the other. Heights, weights and detail counts lose precision or range to
 * smaller integers, while textures and templates are stored as names that Read looks up in the
 * bundle.
 */
using System.Numerics;
using Engine.Assets.Bundles;
using Engine.Rendering;
using static Engine.Assets.Encodings.BinaryParts;

namespace Engine.Assets.Encodings;

/// <summary>
/// Terrain data as little-endian binary: size, 16-bit heights, splat layers (textures by asset
/// name) with 8-bit weights, tree prototypes (templates by asset name) and instances, detail
/// prototypes and 16-bit detail counts.
/// </summary>
public static class TerrainEncoding
{
    public static byte[] Write(TerrainData data)
    {
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream))
        {
            Vector(w, data.Size);
            var heights = data.Heights;
            var resolution = data.HeightmapResolution;
            w.Write(resolution);
            // Rows of z on the outside, x inside, as Read expects. Heights are fractions from 0 to
            // 1 in 65,535 steps: 0.5 is stored as 32768 and returns as about 0.50001; values
            // outside the range are clamped.
            for (var z = 0; z < resolution; z++)
                for (var x = 0; x < resolution; x++)
                    w.Write((ushort)Math.Round(Math.Clamp(heights[z, x], 0f, 1f) * ushort.MaxValue));

            w.Write(data.SplatLayers.Count);
            foreach (var layer in data.SplatLayers)
            {
                w.Write(NameOf(layer.Texture));
                w.Write(layer.TileSize.X);
                w.Write(layer.TileSize.Y);
            }
            var alphaResolution = data.AlphamapResolution;
            w.Write(alphaResolution);
            var weights = data.GetAlphamaps(0, 0, alphaResolution, alphaResolution);
            // Weights carry no count of their own; Read derives it as resolution × resolution ×
            // layers, with the layer varying fastest. A weight of 0.5 is stored as 128 and returns
            // as about 0.502.
            foreach (var weight in weights) w.Write((byte)Math.Round(Math.Clamp(weight, 0f, 1f) * 255));

            w.Write(data.TreePrototypes.Count);
            foreach (var prototype in data.TreePrototypes) w.Write(NameOf(prototype.Template));
            var trees = data.TreeInstances;
            w.Write(trees.Length);
            foreach (var tree in trees)
            {
                Vector(w, tree.Position);
                w.Write(tree.PrototypeIndex);
                w.Write(tree.WidthScale);
                w.Write(tree.HeightScale);
                w.Write(tree.Rotation);
                Colour32(w, tree.Color);
                Colour32(w, tree.LightmapColor);
            }

            w.Write(data.DetailPrototypes.Count);
            foreach (var detail in data.DetailPrototypes)
            {
                w.Write(NameOf(detail.Template));
                w.Write(NameOf(detail.Texture));
                Colour(w, detail.HealthyColor);
                w.Write(detail.MinHeight);
                w.Write(detail.MaxHeight);
            }
            w.Write(data.DetailResolution);
            // The number of layers is not written. Read expects one grid per detail prototype, so
            // DetailLayerCount must equal DetailPrototypes.Count whenever the resolution is above
            // zero.
            for (var layer = 0; layer < data.DetailLayerCount; layer++)
                foreach (var count in data.GetDetailLayer(0, 0, data.DetailResolution, data.DetailResolution, layer))
                    w.Write((ushort)Math.Min(count, ushort.MaxValue));
        }
        return stream.ToArray();
    }

    public static TerrainData Read(string name, byte[] bytes, AssetBundle bundle)
    {
        var user = $"Terrain '{name}'";
        using var r = new BinaryReader(new MemoryStream(bytes));
        var data = new TerrainData(name) { Size = ReadVector(r) };
        var resolution = r.ReadInt32();
        var heights = new float[resolution, resolution];
        for (var z = 0; z < resolution; z++)
            for (var x = 0; x < resolution; x++)
                heights[z, x] = r.ReadUInt16() / (float)ushort.MaxValue;
        // The resolution is set first, then the heights are handed over as a full grid of that
        // size.
        data.HeightmapResolution = resolution;
        data.SetHeights(0, 0, heights);

        var layers = r.ReadInt32();
        for (var i = 0; i < layers; i++)
        {
            var texture = Optional<Texture2D>(bundle, r.ReadString(), user);
            // Arguments are evaluated left to right, so X is read before Y, as written.
            data.SplatLayers.Add(new SplatLayer(texture, new Vector2(r.ReadSingle(), r.ReadSingle())));
        }
        var alphaResolution = r.ReadInt32();
        data.ResizeAlphamaps(alphaResolution);
        var weights = new float[alphaResolution, alphaResolution, layers];
        for (var z = 0; z < alphaResolution; z++)
            for (var x = 0; x < alphaResolution; x++)
                for (var l = 0; l < layers; l++)
                    weights[z, x, l] = r.ReadByte() / 255f;
        // With no layers the weight array is empty and the loops above read nothing, so there is
        // nothing to set.
        if (layers > 0) data.SetAlphamaps(0, 0, weights);

        var prototypes = r.ReadInt32();
        // Tree templates go through Require, so one that does not resolve fails the whole read;
        // splat textures and detail assets may be absent.
        for (var i = 0; i < prototypes; i++)
            data.TreePrototypes.Add(new TreePrototype(AssetEncodings.Require<GameObject>(bundle, r.ReadString(), user)));
        // The constructor arguments are read first, then the initializers from top to bottom.
        // Reordering these lines would change which bytes each property receives.
        data.TreeInstances = Items(r, () => new TreeInstance(ReadVector(r), r.ReadInt32())
        {
            WidthScale = r.ReadSingle(),
            HeightScale = r.ReadSingle(),
            Rotation = r.ReadSingle(),
            Color = ReadColour32(r),
            LightmapColor = ReadColour32(r),
        });

        var details = r.ReadInt32();
        for (var i = 0; i < details; i++)
        {
            var template = Optional<GameObject>(bundle, r.ReadString(), user);
            var texture = Optional<Texture2D>(bundle, r.ReadString(), user);
            data.DetailPrototypes.Add(new DetailPrototype(template, texture)
            {
                HealthyColor = ReadColour(r),
                MinHeight = r.ReadSingle(),
                MaxHeight = r.ReadSingle(),
            });
        }
        var detailResolution = r.ReadInt32();
        // At resolution zero Write's grids are empty, so no counts follow and the layers are left
        // unset.
        if (detailResolution > 0)
        {
            data.SetDetailResolution(detailResolution);
            for (var layer = 0; layer < details; layer++)
            {
                var counts = new int[detailResolution, detailResolution];
                for (var z = 0; z < detailResolution; z++)
                    for (var x = 0; x < detailResolution; x++)
                        counts[z, x] = r.ReadUInt16();
                data.SetDetailLayer(0, 0, layer, counts);
            }
        }
        return data;
    }

    /// <summary>
    /// An empty name marks an absent asset, which Optional turns back into null.
    /// </summary>
    private static string NameOf(EngineObject? asset) => asset is null ? "" : asset.Name;

    /// <summary>
    /// Only an empty name gives null; a name that is present but cannot be resolved still throws
    /// through Require.
    /// </summary>
    private static T? Optional<T>(AssetBundle bundle, string name, string user) where T : EngineObject =>
        name.Length == 0 ? null : AssetEncodings.Require<T>(bundle, name, user);

    private static void Colour32(BinaryWriter w, Color32 c)
    {
        w.Write(c.R);
        w.Write(c.G);
        w.Write(c.B);
        w.Write(c.A);
    }

    private static Color32 ReadColour32(BinaryReader r) => new(r.ReadByte(), r.ReadByte(), r.ReadByte(), r.ReadByte());
}
