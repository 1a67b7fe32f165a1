/*
 * Takes an object tree through a bundle file and back: written as a document, packed as an entry,
 * saved to a temporary folder and loaded again. BundleWith makes that whole trip, and the tests
 * differ in how they take the entry out, either as a template to instantiate or as a scene
 * registered in the catalog.
 */
using Engine.Assets.Bundles;
using Engine.Documents;
using Engine.Hosting;

namespace Engine.Tests.Documents;

public sealed class BundleDocumentTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    private AssetBundle BundleWith(string entryName, GameObject root)
    {
        // The same types object writes the document and is registered for reading it, so both
        // sides agree on the component names.
        var types = DocumentFixtures.Types();
        var writer = new BundleWriter("levelsbundle2", 1);
        writer.AddText(entryName, BundleEntryKinds.Document, new DocumentWriter(types).Write(entryName, root));
        var path = _folder.File("bundle.zip");
        writer.WriteTo(path);
        BundleDocuments.Register(types);
        return AssetBundle.LoadFromFile(path);
    }

    private static GameObject TankTemplate()
    {
        var root = GameObject.CreateTemplate("Tank");
        // The count of 3 is what the tests look for afterwards, to show that field values survive
        // the trip.
        root.AddComponent<Spawner>().Count = 3;
        var turret = GameObject.CreateTemplate("Turret");
        turret.Transform.SetParent(root.Transform, keepWorldPose: false);
        return root;
    }

    [Fact]
    public void A_document_entry_loads_by_any_case_as_a_template_that_instantiates()
    {
        var bundle = BundleWith("Tank", TankTemplate());

        // The entry was written as Tank, so this finds it despite the case; a name the bundle
        // lacks gives null and no exception.
        var template = bundle.LoadAsset<GameObject>("tank");
        Assert.NotNull(template);
        var tank = global::Engine.Templates.Instantiate(template);

        Assert.Equal(3, tank.GetComponent<Spawner>()!.Count);
        Assert.NotNull(tank.Transform.Find("Turret"));
        Assert.Null(bundle.LoadAsset<GameObject>("Helicopter"));
    }

    [Fact]
    public void A_scene_document_of_a_bundle_loads_by_name()
    {
        var bundle = BundleWith("Map1", TankTemplate());
        BundleDocuments.RegisterScene(_host.World.SceneDirector.Catalog, bundle, "Map1", DocumentFixtures.Types());

        Scenes.Load("Map1");
        _host.Step();

        Assert.Equal("Map1", Scenes.ActiveSceneName);
        // The scene goes by its registered name, Map1, while the root object inside keeps its own
        // name, Tank.
        Assert.Equal(3, GameObject.Find("Tank")!.GetComponent<Spawner>()!.Count);
    }
}
