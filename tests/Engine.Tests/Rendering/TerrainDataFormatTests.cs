/*
 * Tests that terrain data survive being written to bytes and read back, alone and inside a bundle.
 * The format tests build one richly filled terrain in Full, then compare a copy with it or damage
 * its bytes and expect a refusal. Templates and textures are supplied on reading by a resolver, so
 * the same instances serve both the data and the lookup. The bundle test packs a tree template,
 * the terrain data and a map, and follows the references when the map is loaded.
 */
using System.Numerics;
using Engine.Documents;
using Engine.Numerics;
using Engine.Rendering;
using Engine.Tests.Documents;

namespace Engine.Tests.Rendering;

/// <summary>Terrain data written in their binary form and read back.</summary>
public sealed class TerrainDataFormatTests
{
    private readonly GameObject _pine = GameObject.CreateTemplate("Pine");
    private readonly GameObject _grass = GameObject.CreateTemplate("Grass");
    private readonly Texture2D _sand = new(2, 2, "Sand");

    /// <summary>
    /// The order of calls matters: the resolution is set before the 3x3 heights, both splat layers
    /// exist before the weight maps are sized and given two weights per texel, and both detail
    /// prototypes exist before layer 1 is written. Values differ from field to field so that
    /// swapped fields show up, and the non-ASCII name exercises a text whose byte count is not its
    /// letter count.
    /// </summary>
    private TerrainData Full()
    {
        var data = new TerrainData("Поле") { Size = new Vector3(500, 60, 400), HeightmapResolution = 3 };
        data.SetHeights(0, 0, new float[,] { { 0, 0.1f, 0.2f }, { 0.3f, 0.4f, 0.5f }, { 0.6f, 0.7f, 1 } });
        data.SplatLayers.Add(new SplatLayer(_sand, new Vector2(5, 6)));
        // A null texture beside a named one covers both forms of the reference; the two detail
        // prototypes do the same for template and texture.
        data.SplatLayers.Add(new SplatLayer(null, new Vector2(7, 8)));
        data.ResizeAlphamaps(2);
        data.SetAlphamaps(1, 1, new float[,,] { { { 0.25f, 0.75f } } });
        data.TreePrototypes.Add(new TreePrototype(_pine));
        data.TreeInstances =
        [
            new TreeInstance(new Vector3(0.1f, 0.2f, 0.3f), 0) { WidthScale = 2, HeightScale = 3, Rotation = 1.5f, Color = new Color32(1, 2, 3, 4), LightmapColor = new Color32(5, 6, 7, 8) },
            new TreeInstance(new Vector3(0.9f, 0, 0.8f), 0),
        ];
        data.DetailPrototypes.Add(new DetailPrototype(_grass, null) { HealthyColor = new Color(0.1f, 0.2f, 0.3f, 0.4f), MinHeight = 0.5f, MaxHeight = 3 });
        data.DetailPrototypes.Add(new DetailPrototype(null, _sand));
        data.SetDetailResolution(3);
        data.SetDetailLayer(2, 1, 1, new[,] { { 9 } });
        return data;
    }

    [Fact]
    public void Everything_written_reads_back_the_same()
    {
        var data = Full();

        var copy = TerrainDataFormat.Read(TerrainDataFormat.Write(data), new NamedAssets(_pine, _grass, _sand));

        Assert.Equal(data.Name, copy.Name);
        Assert.Equal(data.Size, copy.Size);
        Assert.Equal(data.Heights, copy.Heights);
        Assert.Equal(data.SplatLayers, copy.SplatLayers);
        Assert.Equal(data.GetAlphamaps(0, 0, 2, 2), copy.GetAlphamaps(0, 0, 2, 2));
        Assert.Equal(data.TreePrototypes, copy.TreePrototypes);
        Assert.Equal(data.TreeInstances, copy.TreeInstances);
        Assert.Equal(data.DetailPrototypes, copy.DetailPrototypes);
        Assert.Equal(3, copy.DetailResolution);
        for (int layer = 0; layer < 2; layer++) Assert.Equal(data.GetDetailLayer(0, 0, 3, 3, layer), copy.GetDetailLayer(0, 0, 3, 3, layer));
        // Writing the copy again and comparing bytes also covers stored state that the assertions
        // above do not look at one by one.
        Assert.Equal(TerrainDataFormat.Write(data), TerrainDataFormat.Write(copy));
    }

    [Fact]
    public void Fresh_data_without_weight_maps_or_detail_layers_read_back_as_fresh()
    {
        // One layer is added, but neither ResizeAlphamaps nor SetDetailResolution is called, so
        // the format has to carry the state in which those maps were never sized.
        var data = new TerrainData("Flat");
        data.SplatLayers.Add(new SplatLayer(null, Vector2.One));

        // No resolver is passed: the only layer has a null texture and there are no prototypes, so
        // no reference needs looking up.
        var copy = TerrainDataFormat.Read(TerrainDataFormat.Write(data));

        Assert.Equal(0, copy.DetailResolution);
        Assert.Equal(TerrainDataFormat.Write(data), TerrainDataFormat.Write(copy));
    }

    /// <summary>
    /// The first string picks the damage in the switch below and the second is a fragment of the
    /// message expected for it. A new row needs a matching case, or the bytes stay intact and
    /// nothing is thrown.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "not terrain", "Not terrain data." },
        { "cut short", "end early" },
        { "trailing bytes", "has bytes after its end" },
        { "unknown template", "No GameObject asset named 'Pine'." },
        { "huge resolution", "height-map resolution" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Bytes_that_are_not_sound_terrain_data_are_refused(string fault, string expected)
    {
        var bytes = TerrainDataFormat.Write(Full());
        IAssetResolver assets = new NamedAssets(_pine, _grass, _sand);
        switch (fault)
        {
            // XOR with 0xFF flips all the bits of the first byte, so it differs from the expected
            // one whatever that is.
            case "not terrain": bytes[0] ^= 0xFF; break;
            case "cut short": bytes = bytes[..^10]; break;
            case "trailing bytes": bytes = [.. bytes, 0]; break;
            // The bytes stay intact here; the failure comes from a resolver that lacks the tree
            // template.
            case "unknown template": assets = new NamedAssets(_grass, _sand); break;
            // Four Cyrillic letters take two bytes each in UTF-8, so the resolution starts at 4 +
            // 4 + 9 + 12 = 29. Changing the name in Full moves this offset.
            case "huge resolution":
                // After magic, version, the name "Поле" (a length byte and 8 bytes) and the size.
                BitConverter.GetBytes(int.MaxValue).CopyTo(bytes, 4 + 4 + 9 + 12);
                break;
        }

        var error = Assert.Throws<InvalidDataException>(() => TerrainDataFormat.Read(bytes, assets));

        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void A_prototype_template_without_a_name_is_refused_when_written()
    {
        // Templates are looked up by name on reading, so an empty name could not be found again;
        // writing has to fail instead of producing such data.
        var data = new TerrainData("Field");
        data.TreePrototypes.Add(new TreePrototype(GameObject.CreateTemplate("")));

        Assert.Throws<InvalidOperationException>(() => TerrainDataFormat.Write(data));
    }
}

/// <summary>Terrain data stored in a bundle beside the templates and the map that name them.</summary>
public sealed class BundleTerrainTests : IDisposable
{
    private readonly Engine.Hosting.HeadlessHost _host = new();
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_map_in_a_bundle_gets_its_terrain_data_with_their_tree_templates()
    {
        var types = DocumentFixtures.Types().Register<Terrain>();
        var pine = GameObject.CreateTemplate("Pine");
        var data = new TerrainData("Field");
        data.TreePrototypes.Add(new TreePrototype(pine));
        data.TreeInstances = [new TreeInstance(new Vector3(0.5f, 0, 0.5f), 0)];
        var ground = GameObject.CreateTemplate("Map");
        ground.AddComponent<Terrain>().Data = data;
        var writer = new Engine.Assets.Bundles.BundleWriter("levels", 1);
        // Each entry is stored under the name of the object it holds, and the map's entry comes
        // last, after the data and the template it depends on.
        writer.AddText("Pine", Engine.Assets.Bundles.BundleEntryKinds.Document, new DocumentWriter(types).Write("Pine", pine));
        writer.AddBytes("Field", TerrainDataFormat.BundleKind, TerrainDataFormat.Write(data));
        writer.AddText("Map", Engine.Assets.Bundles.BundleEntryKinds.Document, new DocumentWriter(types).Write("Map", ground));
        var path = _folder.File("levels.zip");
        writer.WriteTo(path);
        // Both registrations come before the load, because the bundle holds documents as well as
        // terrain bytes and the map needs both kinds decoded.
        BundleDocuments.Register(types);
        TerrainDataFormat.RegisterBundleDecoder();

        var map = Engine.Assets.Bundles.AssetBundle.LoadFromFile(path).LoadAsset<GameObject>("Map")!;

        var loaded = map.GetComponent<Terrain>()!.Data!;
        Assert.Equal("Field", loaded.Name);
        Assert.Equal("Pine", Assert.Single(loaded.TreePrototypes).Template.Name);
        Assert.Equal(data.TreeInstances, loaded.TreeInstances);
    }
}
