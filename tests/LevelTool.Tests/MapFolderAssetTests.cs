/*
 * Checks how MapFolderAssets turns a name and an asset type into an object from files in the map's
 * folder. Tests write encoded files into a fresh temporary folder, or leave it empty, and then
 * call Resolve. xUnit builds a new instance for each test, so no files carry over from one test to
 * another.
 */
using Engine;
using Engine.Assets.Encodings;
using Engine.Hosting;
using Engine.Numerics;
using Engine.Rendering;
using LevelTools;

namespace LevelTool.Tests;

public sealed class MapFolderAssetTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("map-assets-").FullName;

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Meshes_and_materials_beside_the_map_load_in_the_bundles_encodings()
    {
        File.WriteAllBytes(Path.Combine(_folder, "Rock.mesh"), MeshEncoding.Write(MeshFactory.Box(System.Numerics.Vector3.One)));
        File.WriteAllBytes(Path.Combine(_folder, "Stone.material"), MaterialEncoding.Write(Material.Standard(new Color(0.5f, 0.5f, 0.5f, 1), "Stone")));
        var assets = new MapFolderAssets(_folder, LevelToolTypes.Create());

        // A box has 24 vertices because its 6 faces have 4 corners apiece and share none.
        Assert.Equal(24, Assert.IsType<Mesh>(assets.Resolve("Rock", typeof(Mesh))).VertexCount);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), Assert.IsType<Material>(assets.Resolve("Stone", typeof(Material))).Color);
    }

    [Fact]
    public void A_mesh_without_its_file_is_an_empty_mesh_and_a_material_without_its_file_is_none()
    {
        var assets = new MapFolderAssets(_folder, LevelToolTypes.Create());

        // The placeholder keeps the requested name, so a reference to the missing mesh still has
        // "Pine" to show.
        var mesh = Assert.IsType<Mesh>(assets.Resolve("Pine", typeof(Mesh)));
        Assert.Equal(("Pine", 0), (mesh.Name, mesh.VertexCount));
        Assert.Null(assets.Resolve("Bark", typeof(Material)));
    }
}
