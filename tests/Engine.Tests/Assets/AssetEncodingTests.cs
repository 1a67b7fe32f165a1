/*
 * Checks that engine assets survive being encoded into a bundle and decoded again, and that the
 * encoding is repeatable and validated. The main test builds assets that refer to one another,
 * writes them through their encoders into one BundleWriter, loads the file and compares the
 * results with the originals. References must lead to assets of the same bundle, so the material
 * and the terrain share the loaded texture. Two smaller tests cover the fixed entry time and a
 * texture whose declared size is wrong.
 */
using System.Numerics;
using Engine.Assets.Bundles;
using Engine.Assets.Encodings;
using Engine.Audio;
using Engine.Documents;
using Engine.Hosting;
using Engine.Numerics;
using Engine.Rendering;
using Engine.Tests.Documents;
using Engine.UI;

namespace Engine.Tests.Assets;

public sealed class AssetEncodingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Meshes_textures_materials_sounds_atlases_and_terrains_come_back_from_a_bundle()
    {
        var mesh = MeshFactory.Cylinder(1, 2, 8, "Drum");
        var texture = new Texture2D(2, 2, "Paint") { FilterMode = FilterMode.Point, WrapMode = TextureWrapMode.Clamp };
        texture.SetPixel(1, 0, new Color(1, 0, 0, 1));
        var material = new Material(Shader.Find("Standard"), "Painted") { MainTexture = texture, Color = new Color(0.5f, 0.5f, 0.5f, 1), RenderQueue = 3000 };
        material.SetFloat("_Glossiness", 0.25f);
        var sound = AudioClip.FromSamples("Hum", [0f, 0.5f, -0.5f, 1f], 1, 4);
        var atlas = new UIAtlas("Icons", texture, 2, 2);
        atlas.Add(new UISpriteData("Dot", new Rect(0, 0, 1, 1), 0, 0, 1, 0));
        var tree = GameObject.CreateTemplate("Tree");
        var terrain = new TerrainData("Ground") { Size = new Vector3(100, 20, 100), HeightmapResolution = 3 };
        // Three rows of three match the HeightmapResolution of 3. The first row rises while the
        // second is flat, so swapped axes would show in the interpolated height checked below.
        terrain.SetHeights(0, 0, new float[,] { { 0, 0.5f, 1 }, { 0, 0, 0 }, { 1, 1, 1 } });
        terrain.SplatLayers.Add(new SplatLayer(texture, new Vector2(4, 4)));
        terrain.ResizeAlphamaps(2);
        terrain.TreePrototypes.Add(new TreePrototype(tree));
        terrain.TreeInstances = [new TreeInstance(new Vector3(0.5f, 0.1f, 0.25f), 0) { WidthScale = 2, Rotation = 1 }];

        var writer = new BundleWriter("content", 1);
        writer.AddBytes("Drum", AssetEncodings.Mesh, MeshEncoding.Write(mesh));
        writer.AddBytes("Paint", AssetEncodings.Texture, TextureEncoding.Write(texture));
        writer.AddBytes("Painted", AssetEncodings.Material, MaterialEncoding.Write(material));
        writer.AddBytes("Hum", AssetEncodings.Sound, SoundEncoding.Write(sound));
        writer.AddBytes("Icons", AssetEncodings.Atlas, AtlasEncoding.Write(atlas));
        writer.AddBytes("Ground", AssetEncodings.Terrain, TerrainDataFormat.Write(terrain));
        // The tree is stored as a document of its own, and the terrain's tree prototype is later
        // resolved to it.
        writer.AddText("Tree", BundleEntryKinds.Document, new DocumentWriter(DocumentFixtures.Types()).Write("Tree", tree));
        // Must come before the loading: without a document decoder the Tree entry is readable only
        // as text, and the terrain could not get its template. It uses the same fixture types as
        // the writer above.
        BundleDocuments.Register(DocumentFixtures.Types());
        var path = _folder.File("content.zip");
        writer.WriteTo(path);
        var bundle = AssetBundle.LoadFromFile(path);

        var drum = bundle.LoadAsset<Mesh>("drum")!;
        Assert.Equal(mesh.Vertices, drum.Vertices);
        Assert.Equal(mesh.Triangles, drum.Triangles);
        var paint = bundle.LoadAsset<Texture2D>("Paint")!;
        Assert.Equal(texture.Data.ToArray(), paint.Data.ToArray());
        Assert.Equal((FilterMode.Point, TextureWrapMode.Clamp), (paint.FilterMode, paint.WrapMode));
        var painted = bundle.LoadAsset<Material>("Painted")!;
        Assert.Equal((3000, 0.25f, material.Color), (painted.RenderQueue, painted.GetFloat("_Glossiness"), painted.Color));
        // Same, not Equal: the material has to use the texture instance the bundle already handed
        // out, not decode a second copy.
        Assert.Same(paint, painted.MainTexture);
        var hum = bundle.LoadAsset<AudioClip>("Hum")!;
        // Sound need not come back bit for bit. Rounding to three decimals absorbs the small loss,
        // so a sample of 0.5 read back as 0.49998 still compares equal.
        Assert.Equal(sound.Samples.ToArray(), hum.Samples.ToArray().Select(s => MathF.Round(s, 3)));
        Assert.Equal(new Rect(0, 0, 1, 1), bundle.LoadAsset<UIAtlas>("Icons")!.GetSprite("Dot")!.Pixels);
        var ground = bundle.LoadAsset<TerrainData>("Ground")!;
        Assert.Equal(terrain.Size, ground.Size);
        // Halfway along the first row the stored height is 0.5, and 0.5 times the terrain height
        // of 20 gives 10. With rows and columns swapped the point would fall on a 0 of the second
        // row.
        Assert.Equal(10f, ground.GetInterpolatedHeight(0.5f, 0), 2);
        Assert.Same(paint, ground.SplatLayers[0].Texture);
        Assert.Equal("Tree", ground.TreePrototypes[0].Template.Name);
        Assert.Equal(2, ground.TreeInstances[0].WidthScale);
    }

    [Fact]
    public void Entries_carry_a_fixed_time_so_a_bundle_does_not_depend_on_the_clock()
    {
        var writer = new BundleWriter("content", 3);
        writer.AddText("notes", BundleEntryKinds.Text, "Карта");
        using var stream = new MemoryStream();
        writer.WriteTo(stream);

        using var archive = new System.IO.Compression.ZipArchive(new MemoryStream(stream.ToArray()));
        // Zip entries store a local time without a zone. Comparing only the DateTime part leaves
        // the offset out, so the result is the same in any time zone.
        Assert.All(archive.Entries, e => Assert.Equal(new DateTime(2000, 1, 1), e.LastWriteTime.DateTime));
    }

    [Fact]
    public void A_texture_entry_whose_size_does_not_match_its_pixels_is_refused()
    {
        var bytes = TextureEncoding.Write(new Texture2D(2, 2, "Paint"));
        // Overwrites the first four bytes, so the header claims far more pixels than the four that
        // follow. The decoder must compare the two before it relies on the declared size.
        BitConverter.GetBytes(65536).CopyTo(bytes, 0);

        // The encoder's own Read is called without a bundle around it, so the error is an
        // InvalidDataException and not a BundleFormatException.
        Assert.Throws<InvalidDataException>(() => TextureEncoding.Read("Paint", bytes));
    }
}
