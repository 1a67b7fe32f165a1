/*
 * Checks references that leave the written tree. A predicate given to DocumentWriter decides which
 * outside templates count as assets; those are written as a name under $asset and found again
 * through the resolver, while others make the write fail.
 */
using Engine.Documents;
using Engine.Rendering;

namespace Engine.Tests.Documents;

/// <summary>Templates and terrain data outside a document are written as assets by name when the writer is told they are.</summary>
public sealed class TemplateAssetReferenceTests
{
    /// <summary>
    /// Terrain is added on top of the shared fixture types, since an unregistered component type is
    /// refused.
    /// </summary>
    private readonly ComponentTypeRegistry _types = DocumentFixtures.Types().Register<Terrain>();

    [Fact]
    public void A_template_the_writer_knows_as_an_asset_is_written_by_name_and_read_back_through_the_resolver()
    {
        var tree = GameObject.CreateTemplate("Pine");
        var box = GameObject.CreateTemplate("box");
        box.AddComponent<Beacon>().Partner = tree;

        // The predicate accepts exactly this tree, so Partner is written as a name rather than
        // rejected as an outside object.
        var json = new DocumentWriter(_types, t => t == tree).Write("map", box);
        var copy = new DocumentReader(_types, new NamedAssets(tree)).ReadTemplate("map", json);

        Assert.Contains("\"$asset\": \"Pine\"", json);
        // Identity matters: the resolver's instance is used, not a copy of the template.
        Assert.Same(tree, copy.GetComponent<Beacon>()!.Partner);
    }

    [Fact]
    public void A_template_the_writer_does_not_know_is_still_refused()
    {
        var box = GameObject.CreateTemplate("box");
        box.AddComponent<Beacon>().Partner = GameObject.CreateTemplate("stray");

        // A predicate is present but answers false for "stray", so merely passing one does not
        // loosen the rule.
        var error = Assert.Throws<DocumentException>(() => new DocumentWriter(_types, t => t.Name == "Pine").Write("map", box));

        Assert.Contains("refers to 'stray', which is not part of the document", error.Message);
    }

    [Fact]
    public void A_terrain_keeps_its_data_as_an_asset_reference()
    {
        var data = new TerrainData("Field");
        var ground = GameObject.CreateTemplate("Terrain");
        ground.AddComponent<Terrain>().Data = data;

        // No predicate is needed here: terrain data is written as an asset by its name "Field",
        // which NamedAssets then matches.
        var json = new DocumentWriter(_types).Write("map", ground);
        var copy = new DocumentReader(_types, new NamedAssets(data)).ReadTemplate("map", json);

        Assert.Same(data, copy.GetComponent<Terrain>()!.Data);
    }
}
