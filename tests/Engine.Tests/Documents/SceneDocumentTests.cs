/*
 * Registers JSON documents as scenes in the catalog and loads them into a headless world.
 * MapDocument makes the JSON from templates, and the tests then look at the live objects, at what
 * Beacon recorded on creation and at the captured error log.
 */
using Engine.Diagnostics;
using Engine.Documents;
using Engine.Hosting;
using Testing;

namespace Engine.Tests.Documents;

public sealed class SceneDocumentTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ComponentTypeRegistry _types = DocumentFixtures.Types();
    private readonly LogCapture _errors;

    public SceneDocumentTests()
    {
        // The list is static and may hold entries from an earlier test, which would spoil the
        // exact comparisons below.
        Beacon.Created.Clear();
        _errors = new LogCapture(_host.World, LogLevel.Error);
    }

    public void Dispose()
    {
        // The capture was built on the host's world, so it goes first.
        _errors.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Tower comes before gate yet refers to it, so creation has to wait until the partner is
    /// known.
    /// </summary>
    private string MapDocument()
    {
        var tower = GameObject.CreateTemplate("tower");
        var gate = GameObject.CreateTemplate("gate");
        var arch = GameObject.CreateTemplate("arch");
        arch.Transform.SetParent(gate.Transform);
        tower.AddComponent<Beacon>().Partner = gate;
        gate.AddComponent<Spawner>().Count = 2;
        return new DocumentWriter(_types).Write("levels/map1", [tower, gate]);
    }

    [Fact]
    public void A_scene_from_a_document_comes_alive_with_its_references_in_place()
    {
        var json = MapDocument();
        var reads = 0;
        Scenes.Catalog.RegisterDocument("Map1", () => { reads++; return json; }, new DocumentReader(_types), "levels/map1");

        Scenes.Load("Map1");
        _host.Step();

        Assert.Equal("Map1", Scenes.ActiveSceneName);
        Assert.Equal(["tower", "gate"], Scenes.ActiveScene.RootObjects.Select(o => o.Name));
        // One entry with partner and scene filled in shows that OnCreate ran once, after
        // references and scene were set.
        Assert.Equal(["tower->gate in Map1"], Beacon.Created);
        var arch = GameObject.Find("gate/arch")!;
        Assert.False(arch.IsTemplate);
        Assert.Same(Scenes.ActiveScene, arch.Scene);
        Assert.Equal(2, GameObject.Find("gate")!.GetComponent<Spawner>()!.Count);
        // Loading once must ask the source delegate for the text once.
        Assert.Equal(1, reads);

        // The live scene writes back to the document it came from.
        Assert.Equal(json, new DocumentWriter(_types).Write("levels/map1", Scenes.ActiveScene.RootObjects));
    }

    [Fact]
    public void A_faulty_document_leaves_the_scene_empty_and_logs_where_it_went_wrong()
    {
        // Misspells the field of gate's Spawner, hence objects[1].components[0] in the message.
        var json = MapDocument().Replace("\"Count\"", "\"Cuont\"");
        Scenes.Catalog.RegisterDocument("Broken", () => json, new DocumentReader(_types), "levels/broken");

        _host.World.SceneDirector.LoadNow("Broken");

        Assert.Equal("Broken", Scenes.ActiveSceneName);
        Assert.Empty(Scenes.ActiveScene.RootObjects);
        // Tower precedes the fault and is itself well formed, yet its Beacon must not have been
        // created either.
        Assert.Empty(Beacon.Created);
        Assert.Contains(_errors.Lines, e => e.Contains("levels/broken: $.objects[1].components[0].Cuont: unknown field 'Cuont' of Spawner"));
    }
}
