/*
 * Checks that a faulty document is refused with an error naming the document, the JSON path and
 * the problem. Document puts a given object after a good root, WithComponent puts a given
 * component into a good child, and Fail reads the text and returns the exception. The cases
 * therefore hold only the faulty piece and the path or message expected. Ids 1 and 2 belong to the
 * root and its Spawner and 3 to the child; component cases use 4 unless the id itself is at fault.
 */
using Engine.Documents;

namespace Engine.Tests.Documents;

public sealed class DocumentErrorTests
{
    private const string Name = "levels/map1";
    /// <summary>
    /// The percent sign marks where WithComponent puts the component. The replacement is plain
    /// text, so the sign may appear only once here.
    /// </summary>
    private const string Child = "{\"$id\": 3, \"name\": \"child\", \"parent\": 1, \"components\": [%]}";

    /// <summary>
    /// The given text becomes $.objects[1], which is where the expected paths of the object and
    /// component cases begin.
    /// </summary>
    private static string Document(string secondObject) =>
        "{\"objects\": [{\"$id\": 1, \"name\": \"root\", \"components\": [{\"$type\": \"Spawner\", \"$id\": 2, \"Count\": 1}]}, "
        + secondObject + "]}";

    private static string WithComponent(string component) => Document(Child.Replace("%", component));

    /// <summary>
    /// No asset is added to the NamedAssets, which the case of the missing icon relies on.
    /// </summary>
    private static DocumentException Fail(string json) =>
        Assert.Throws<DocumentException>(() => new DocumentReader(DocumentFixtures.Types(), new NamedAssets()).ReadRoots(Name, json));

    /// <summary>
    /// Several cases are near misses. The strings "7" and "1" are not taken for a number or an enum
    /// name, 256 is one above the largest byte, and 1e40 is beyond the float maximum of about
    /// 3.4e38. A reference has to be an object with $ref, so a bare 2 fails although id 2 is a
    /// Spawner, and an id that exists still fails if it belongs to another kind.
    /// </summary>
    [Theory]
    [InlineData("{\"$type\": \"Ghost\", \"$id\": 4}", ".$type", "unknown component type 'Ghost'")]
    [InlineData("{\"$id\": 4}", ".$type", "the component has no type")]
    [InlineData("{\"$type\": \"Everything\", \"$id\": 4, \"speed\": 1}", ".speed", "unknown field 'speed' of Everything")]
    [InlineData("{\"$type\": \"Everything\", \"$id\": 4, \"_hidden\": 1}", "._hidden", "unknown field '_hidden' of Everything")]
    [InlineData("{\"$type\": \"Spawner\", \"$id\": 4, \"$enabled\": true}", ".$enabled", "unknown field '$enabled' of Spawner")]
    [InlineData("{\"$type\": \"Everything\", \"$id\": 4, \"Wave\": {\"Title\": \"w\", \"Nope\": 1}}", ".Wave.Nope", "unknown field 'Nope' of Wave")]
    [InlineData("{\"$type\": \"Everything\", \"$id\": 4, \"Int\": \"7\"}", ".Int", "expected a whole number in range")]
    [InlineData("{\"$type\": \"Everything\", \"$id\": 4, \"Byte\": 256}", ".Byte", "expected a whole number in range")]
    [InlineData("{\"$type\": \"Everything\", \"$id\": 4, \"Float\": 1e40}", ".Float", "expected a number")]
    [InlineData("{\"$type\": \"Everything\", \"$id\": 4, \"V3\": [1, 2]}", ".V3", "expected an array of 3 numbers")]
    [InlineData("{\"$type\": \"Everything\", \"$id\": 4, \"Stance\": \"Run\"}", ".Stance", "expected the name of a Stance value")]
    [InlineData("{\"$type\": \"Everything\", \"$id\": 4, \"Stance\": \"1\"}", ".Stance", "expected the name of a Stance value")]
    [InlineData("{\"$type\": \"Everything\", \"$id\": 4, \"Words\": [\"a\", 1]}", ".Words[1]", "expected a string")]
    [InlineData("{\"$type\": \"Everything\", \"$id\": 4, \"Range\": null}", ".Range", "null where a Range is needed")]
    [InlineData("{\"$type\": \"Everything\", \"$id\": 4, \"Int\": 1, \"Int\": 2}", ".Int", "the key appears twice")]
    [InlineData("{\"$type\": \"Everything\", \"$id\": 4, \"Spawner\": {\"$ref\": 99}}", ".Spawner.$ref", "no object or component has id 99")]
    [InlineData("{\"$type\": \"Everything\", \"$id\": 4, \"Spawner\": {\"$ref\": 1}}", ".Spawner.$ref", "id 1 is a GameObject, not a Spawner")]
    [InlineData("{\"$type\": \"Everything\", \"$id\": 4, \"Spawner\": 2}", ".Spawner", "expected an object")]
    [InlineData("{\"$type\": \"Everything\", \"$id\": 4, \"Icon\": {\"$asset\": \"missing\"}}", ".Icon.$asset", "no Icon asset named 'missing'")]
    [InlineData("{\"$type\": \"Everything\", \"$id\": 2}", ".$id", "id 2 is used twice")]
    public void A_faulty_component_names_the_document_and_the_path(string component, string pathAfterComponent, string problem)
    {
        // The component is the first of the child, which is the second object, so only the tail of
        // the path differs between cases.
        var path = "$.objects[1].components[0]" + pathAfterComponent;

        var error = Fail(WithComponent(component));

        // Compares the three parts separately, then the message that joins them.
        Assert.Equal((Name, path, problem), (error.DocumentName, error.Path, error.Problem));
        Assert.Equal($"{Name}: {path}: {problem}", error.Message);
    }

    /// <summary>
    /// Parent 2 is refused although that id is in use, because it belongs to a component and not to
    /// an object. Layer 32 is the first value past the allowed range. A missing $id is reported at
    /// the object itself, as there is no key to point at.
    /// </summary>
    [Theory]
    [InlineData("{\"$id\": 3, \"parent\": 7}", "$.objects[1].parent", "no object with id 7 comes before this one")]
    [InlineData("{\"$id\": 3, \"parent\": 2}", "$.objects[1].parent", "no object with id 2 comes before this one")]
    [InlineData("{\"$id\": 3, \"layer\": 32}", "$.objects[1].layer", "layer 32 is outside 0..31")]
    [InlineData("{\"$id\": 3, \"colour\": [1, 1, 1]}", "$.objects[1].colour", "unknown key 'colour'")]
    [InlineData("{\"name\": \"nameless\"}", "$.objects[1]", "the object has no $id")]
    [InlineData("[]", "$.objects[1]", "expected an object")]
    public void A_faulty_object_names_the_document_and_the_path(string secondObject, string path, string problem)
    {
        var error = Fail(Document(secondObject));

        Assert.Equal($"{Name}: {path}: {problem}", error.Message);
    }

    /// <summary>
    /// In the broken text the closing brace comes where a value or bracket is due; it is the 14th
    /// byte, counted from 1.
    /// </summary>
    [Theory]
    [InlineData("{\"objects\": [], \"version\": 2}", "$.version: unknown key 'version'")]
    [InlineData("{\"objects\": [}", "$: not valid JSON (line 1, byte 14)")]
    public void A_faulty_document_is_reported_with_its_name(string json, string expected)
    {
        Assert.Equal($"{Name}: {expected}", Fail(json).Message);
    }

    [Fact]
    public void A_template_document_holds_exactly_one_root()
    {
        var reader = new DocumentReader(DocumentFixtures.Types());
        // The second object names no parent, which makes it another root.
        var twoRoots = Document("{\"$id\": 3, \"name\": \"second\"}");

        var error = Assert.Throws<DocumentException>(() => reader.ReadTemplate("ui/dialog", twoRoots));

        Assert.Equal("ui/dialog: $.objects: a template has one root object, this document has 2", error.Message);
        // This document also has two objects, but the second has a parent, so there is one root
        // and the same reader accepts it after the earlier failure.
        Assert.Equal("root", reader.ReadTemplate("ui/dialog", WithComponent("{\"$type\": \"Spawner\", \"$id\": 4}")).Name);
    }
}
