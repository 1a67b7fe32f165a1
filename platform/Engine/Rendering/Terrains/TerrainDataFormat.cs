/*
 * Turns a TerrainData into one byte array and back. Write emits a magic number, a version, the
 * name and the size, then the height, splat, tree and detail sections. Read consumes them in the
 * same order, because nothing in the stream marks where a section or field begins, so a change to
 * any Write helper needs the same change in its Read twin. Names become objects again through the
 * resolver passed to Read, which for bundle entries is built from the bundle that holds the entry.
 */
using System.Numerics;
using System.Text;
using Engine.Assets.Bundles;
using Engine.Documents;
using Engine.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The binary form of a terrain's data (saved beside map documents and in bundles): size, height
/// map, splat layers and weights, tree prototypes and instances, detail prototypes and layers.
/// Templates and textures are stored by asset name and found again through a resolver.
/// </summary>
public static class TerrainDataFormat
{
    /// <summary>The bundle entry kind of terrain data.</summary>
    public const string BundleKind = "terrain";

    /// <summary>
    /// BinaryWriter stores the low byte first, so the data begin with the bytes 56 54 52 44 (hex).
    /// </summary>
    private const uint Magic = 0x44525456; // "VTRD"
    /// <summary>
    /// Read accepts only this exact value, so raising it rejects all data saved before unless Read
    /// also learns the older layout.
    /// </summary>
    private const int FormatVersion = 1;

    /// <summary>Lets bundles hold terrain data: an entry of <see cref="BundleKind"/> loads with its templates and textures from the same bundle.</summary>
    public static void RegisterBundleDecoder() => RegisterBundleDecoder(BundleDecoderTable.Current);

    internal static void RegisterBundleDecoder(BundleDecoderTable table) =>
        table.Add(BundleKind, content => Read(content.Bytes, new BundleAssetResolver(content.Bundle)));

    /// <summary>
    /// Throws InvalidOperationException when a referenced texture or template has no name.
    /// TerrainData.Version is not stored; a loaded instance counts its own changes from zero.
    /// </summary>
    public static byte[] Write(TerrainData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        using var buffer = new MemoryStream();
        // Disposing the writer flushes it before ToArray copies the buffer; leaveOpen leaves the
        // buffer to its own using.
        using (var w = new BinaryWriter(buffer, new UTF8Encoding(false), leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(FormatVersion);
            w.Write(data.Name);
            WriteVector(w, data.Size);
            WriteHeights(w, data);
            WriteSplats(w, data);
            WriteTrees(w, data);
            WriteDetails(w, data);
        }
        return buffer.ToArray();
    }

    /// <exception cref="InvalidDataException">The bytes are not terrain data or name an asset the resolver lacks.</exception>
    public static TerrainData Read(byte[] bytes, IAssetResolver? assets = null)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        using var r = new BinaryReader(new MemoryStream(bytes), new UTF8Encoding(false));
        try
        {
            if (r.ReadUInt32() != Magic) throw new InvalidDataException("Not terrain data.");
            var version = r.ReadInt32();
            if (version != FormatVersion) throw new InvalidDataException($"Terrain data format {version} is not known.");
            // The constructor argument is evaluated before the initializer, so the name is read
            // first and the size second, as Write stored them.
            var data = new TerrainData(r.ReadString()) { Size = ReadVector(r) };
            ReadHeights(r, data);
            ReadSplats(r, data, assets);
            ReadTrees(r, data, assets);
            ReadDetails(r, data, assets);
            // Leftover bytes mean the sections were not read as they were written, so the data are
            // refused even though every field parsed.
            if (r.BaseStream.Position != r.BaseStream.Length) throw new InvalidDataException($"Terrain data '{data.Name}' has bytes after its end.");
            return data;
        }
        catch (EndOfStreamException ex)
        {
            throw new InvalidDataException("Terrain data end early.", ex);
        }
        catch (ArgumentException ex)
        {
            // This also catches ArgumentOutOfRangeException, which TerrainData throws for
            // resolutions or blocks that do not fit.
            throw new InvalidDataException($"Terrain data are inconsistent: {ex.Message}", ex);
        }
    }

    private static void WriteHeights(BinaryWriter w, TerrainData data)
    {
        var resolution = data.HeightmapResolution;
        w.Write(resolution);
        for (int z = 0; z < resolution; z++)
            for (int x = 0; x < resolution; x++)
                w.Write(data.GetHeight(x, z));
    }

    private static void ReadHeights(BinaryReader r, TerrainData data)
    {
        // 2 is the smallest resolution the HeightmapResolution setter takes. The check comes
        // before the arrays are allocated, so a corrupt number cannot size them.
        var resolution = Count(r, 2, 8193, "height-map resolution");
        data.HeightmapResolution = resolution;
        var heights = new float[resolution, resolution];
        for (int z = 0; z < resolution; z++)
            for (int x = 0; x < resolution; x++)
                heights[z, x] = r.ReadSingle();
        // SetHeights clamps each sample, so a stored 1.2 loads as 1; heights that came from a
        // TerrainData are already within 0..1 and survive unchanged.
        data.SetHeights(0, 0, heights);
    }

    private static void WriteSplats(BinaryWriter w, TerrainData data)
    {
        w.Write(data.SplatLayers.Count);
        foreach (var layer in data.SplatLayers)
        {
            WriteName(w, layer.Texture);
            w.Write(layer.TileSize.X);
            w.Write(layer.TileSize.Y);
        }
        int resolution = data.AlphamapResolution;
        var weights = data.GetAlphamaps(0, 0, resolution, resolution);
        // The weight maps keep the layer count of the last ResizeAlphamaps, and any mismatch drops
        // the weights. Two layers added to a new TerrainData compare 0 with 2, so resolution 0 is
        // written and nothing follows.
        int layers = weights.GetLength(2);
        // Weight maps made before the layers were added hold none; they stay so.
        w.Write(layers == data.SplatLayers.Count ? resolution : 0);
        if (layers != data.SplatLayers.Count) return;
        for (int z = 0; z < resolution; z++)
            for (int x = 0; x < resolution; x++)
                for (int l = 0; l < layers; l++)
                    w.Write(weights[z, x, l]);
    }

    private static void ReadSplats(BinaryReader r, TerrainData data, IAssetResolver? assets)
    {
        var count = Count(r, 0, 64, "splat layer count");
        for (int i = 0; i < count; i++)
            data.SplatLayers.Add(new SplatLayer(Resolve<Texture2D>(r, assets), new Vector2(r.ReadSingle(), r.ReadSingle())));
        var resolution = Count(r, 0, 8192, "weight-map resolution");
        // Zero means no weights were stored; the new TerrainData keeps its initial 1x1 map with no
        // layers.
        if (resolution == 0) return;
        // Must follow the loop that fills SplatLayers: the maps get their layer count from that
        // list, and SetAlphamaps throws if the weights' third dimension differs.
        data.ResizeAlphamaps(resolution);
        var weights = new float[resolution, resolution, count];
        for (int z = 0; z < resolution; z++)
            for (int x = 0; x < resolution; x++)
                for (int l = 0; l < count; l++)
                    weights[z, x, l] = r.ReadSingle();
        data.SetAlphamaps(0, 0, weights);
    }

    private static void WriteTrees(BinaryWriter w, TerrainData data)
    {
        w.Write(data.TreePrototypes.Count);
        foreach (var prototype in data.TreePrototypes) WriteName(w, prototype.Template);
        // The getter clones the whole array, so it is called once and the copy reused.
        var trees = data.TreeInstances;
        w.Write(trees.Length);
        foreach (var tree in trees)
        {
            WriteVector(w, tree.Position);
            w.Write(tree.PrototypeIndex);
            w.Write(tree.WidthScale);
            w.Write(tree.HeightScale);
            w.Write(tree.Rotation);
            WriteColor(w, tree.Color);
            WriteColor(w, tree.LightmapColor);
        }
    }

    private static void ReadTrees(BinaryReader r, TerrainData data, IAssetResolver? assets)
    {
        var prototypes = Count(r, 0, 4096, "tree prototype count");
        // A tree prototype must have a template, so an empty name, which Resolve turns into null,
        // fails here, while splat and detail references may be null.
        for (int i = 0; i < prototypes; i++)
            data.TreePrototypes.Add(new TreePrototype(Resolve<GameObject>(r, assets) ?? throw new InvalidDataException($"Tree prototype {i} of '{data.Name}' has no template.")));
        var trees = new TreeInstance[Count(r, 0, 10_000_000, "tree count")];
        for (int i = 0; i < trees.Length; i++)
        {
            // Initializer members are assigned in the order written, which must match WriteTrees.
            // One tree takes 36 bytes: six floats, one int and two four-byte colours.
            trees[i] = new TreeInstance(ReadVector(r), r.ReadInt32())
            {
                WidthScale = r.ReadSingle(),
                HeightScale = r.ReadSingle(),
                Rotation = r.ReadSingle(),
                Color = ReadColor(r),
                LightmapColor = ReadColor(r),
            };
        }
        data.TreeInstances = trees;
    }

    private static void WriteDetails(BinaryWriter w, TerrainData data)
    {
        w.Write(data.DetailPrototypes.Count);
        foreach (var prototype in data.DetailPrototypes)
        {
            WriteName(w, prototype.Template);
            WriteName(w, prototype.Texture);
            WriteColor(w, prototype.HealthyColor);
            w.Write(prototype.MinHeight);
            w.Write(prototype.MaxHeight);
        }
        // With three prototypes but layers made when there were two, 2 differs from 3, so
        // resolution 0 is written and the counts are left out.
        int resolution = data.DetailResolution;
        // Layers exist only once a resolution was set for the prototypes of that moment.
        bool layersMatch = resolution > 0 && data.DetailLayerCount == data.DetailPrototypes.Count;
        w.Write(layersMatch ? resolution : 0);
        if (!layersMatch) return;
        for (int layer = 0; layer < data.DetailLayerCount; layer++)
        {
            var counts = data.GetDetailLayer(0, 0, resolution, resolution, layer);
            for (int z = 0; z < resolution; z++)
                for (int x = 0; x < resolution; x++)
                    w.Write(counts[z, x]);
        }
    }

    private static void ReadDetails(BinaryReader r, TerrainData data, IAssetResolver? assets)
    {
        var prototypes = Count(r, 0, 256, "detail prototype count");
        for (int i = 0; i < prototypes; i++)
        {
            data.DetailPrototypes.Add(new DetailPrototype(Resolve<GameObject>(r, assets), Resolve<Texture2D>(r, assets))
            {
                HealthyColor = new Color(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle()),
                MinHeight = r.ReadSingle(),
                MaxHeight = r.ReadSingle(),
            });
        }
        var resolution = Count(r, 0, 8192, "detail resolution");
        if (resolution == 0) return;
        // Creates one layer per prototype already added, so it has to come after the prototype
        // loop for the layer indexes below to exist.
        data.SetDetailResolution(resolution);
        for (int layer = 0; layer < prototypes; layer++)
        {
            var counts = new int[resolution, resolution];
            for (int z = 0; z < resolution; z++)
                for (int x = 0; x < resolution; x++)
                    counts[z, x] = r.ReadInt32();
            // SetDetailLayer raises negative counts to 0.
            data.SetDetailLayer(0, 0, layer, counts);
        }
    }

    /// <summary>
    /// A null asset is stored as an empty string, which Resolve reads back as null. An unnamed
    /// asset would look the same and silently vanish on loading, so it is refused here.
    /// </summary>
    private static void WriteName(BinaryWriter w, EngineObject? asset)
    {
        if (asset is not null && string.IsNullOrEmpty(asset.Name))
            throw new InvalidOperationException($"A terrain refers to a {asset.GetType().Name} without a name, which could not be found again.");
        w.Write(asset?.Name ?? "");
    }

    /// <summary>
    /// A non-empty name must resolve: a null resolver, an unknown name and an asset of another type
    /// all end in the same exception. Data without any names can be read without a resolver.
    /// </summary>
    private static T? Resolve<T>(BinaryReader r, IAssetResolver? assets) where T : EngineObject
    {
        var name = r.ReadString();
        if (name.Length == 0) return null;
        return assets?.Resolve(name, typeof(T)) as T ?? throw new InvalidDataException($"No {typeof(T).Name} asset named '{name}'.");
    }

    /// <summary>
    /// Both bounds are inclusive: 64 splat layers pass, 65 throw. Callers use it before allocating
    /// or looping on the number.
    /// </summary>
    private static int Count(BinaryReader r, int min, int max, string what)
    {
        var n = r.ReadInt32();
        return n >= min && n <= max ? n : throw new InvalidDataException($"The {what} {n} is outside {min}..{max}.");
    }

    private static void WriteVector(BinaryWriter w, Vector3 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
    }

    /// <summary>
    /// C# evaluates arguments left to right, which keeps the reads in X, Y, Z order; ReadColor
    /// relies on the same rule.
    /// </summary>
    private static Vector3 ReadVector(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    /// <summary>
    /// The property's type picks the overload: Color32 tree tints take four bytes, the Color of a
    /// detail prototype four floats. Changing such a type would change the stored layout without a
    /// compile error here.
    /// </summary>
    private static void WriteColor(BinaryWriter w, Color32 c)
    {
        w.Write(c.R);
        w.Write(c.G);
        w.Write(c.B);
        w.Write(c.A);
    }

    private static void WriteColor(BinaryWriter w, Color c)
    {
        w.Write(c.R);
        w.Write(c.G);
        w.Write(c.B);
        w.Write(c.A);
    }

    private static Color32 ReadColor(BinaryReader r) => new(r.ReadByte(), r.ReadByte(), r.ReadByte(), r.ReadByte());
}
