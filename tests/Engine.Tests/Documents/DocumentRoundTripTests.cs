/*
 * Builds object trees in memory, writes them to JSON with DocumentWriter, reads them back with
 * DocumentReader and compares the two. BuildLevel fills a tree with values that differ from the
 * field defaults, so a value lost on the way shows up as a default. References are checked by
 * identity against the newly read tree, and icons against the very instances handed to the
 * resolver. The last test covers the opposite case, where the writer must throw because the result
 * could not be read back.
 */
using System.Numerics;
using Engine.Documents;
using Engine.Numerics;

namespace Engine.Tests.Documents;

public sealed class DocumentRoundTripTests
{
    private readonly ComponentTypeRegistry _types = DocumentFixtures.Types();
    /// <summary>
    /// The icons are fields because the same instances must go into the tree, into the resolver and
    /// into the final identity checks. Their names are what links a written reference to an
    /// instance.
    /// </summary>
    private readonly Icon _flag = new() { Name = "flag" };
    private readonly Icon _star = new() { Name = "star" };

    /// <summary>
    /// Returns the root together with its Everything component. The child is created and given its
    /// Spawner before Everything is filled in, since several of those fields refer to them.
    /// </summary>
    private (GameObject Root, Everything Everything) BuildLevel()
    {
        var root = GameObject.CreateTemplate("Карта");
        root.Tag = "Level";
        root.Layer = 5;
        root.Transform.LocalPosition = new Vector3(1.5f, -2, 0.1f);
        root.Transform.LocalRotation = Rotation.FromEuler(new Vector3(10, 20, 30));
        root.Transform.LocalScale = new Vector3(1, 2, 3);
        var child = GameObject.CreateTemplate("spawn");
        child.Transform.SetParent(root.Transform);
        child.SetActive(false);
        var spawner = child.AddComponent<Spawner>();
        var all = root.AddComponent<Everything>();
        // Components are otherwise expected to be enabled, so false shows that the flag itself is
        // carried.
        all.Enabled = false;
        spawner.Count = 3;
        // Closes a cycle: all.Spawner points down to the child and spawner.Back points up to the
        // root, so neither object can be complete before the other exists.
        spawner.Back = all;

        all.Flag = true;
        all.Byte = 255;
        all.SByte = -128;
        all.Short = short.MinValue;
        all.UShort = ushort.MaxValue;
        all.Int = -123456;
        all.UInt = uint.MaxValue;
        all.Long = long.MinValue;
        all.ULong = ulong.MaxValue;
        all.Float = 0.1f;
        all.NotANumber = float.NaN;
        all.Double = double.NegativeInfinity;
        all.Letter = 'ж';
        // Quotes, a line break, angle brackets and Cyrillic letters exercise string escaping.
        all.Text = "Привет, \"мир\"\n<b>";
        all.Nothing = null;
        all.Stance = Stance.Flee;
        all.Senses = Senses.Sight | Senses.Hearing;
        all.V2 = new Vector2(1, 2);
        all.V3 = new Vector3(3, 4, 5);
        all.V4 = new Vector4(6, 7, 8, 9);
        all.Turn = Quaternion.Normalize(new Quaternion(0.1f, 0.2f, 0.3f, 0.9f));
        all.Tint = new Color(0.25f, 0.5f, 0.75f, 1);
        all.Area = new Rect(-1, -2, 30, 40);
        all.Numbers = [1, 2, 3];
        all.Words = ["a", "", "в"];
        // The empty inner list must survive as an empty list, neither dropped nor turned into
        // null.
        all.Grid = [[1], [], [2, 3]];
        all.Range = new Range { Min = -1, Max = 1 };
        all.Wave = new Wave { Title = "first", Points = [Vector3.One, Vector3.UnitZ], Spawner = spawner };
        all.Waves = [new Wave { Title = "second" }];
        all.Child = child;
        all.ChildTransform = child.Transform;
        all.Spawner = spawner;
        // The same transform is stored under the base type Component here and under Transform
        // above; both fields must lead back to one object.
        all.AnyComponent = child.Transform;
        all.Anything = spawner;
        all.Icon = _flag;
        all.Icons = [_star, _flag];
        all.Secret = 42;
        // Set to 7 so that reading back 0 proves the unmarked private field was left out.
        all.Hidden = 7;
        return (root, all);
    }

    [Fact]
    public void A_tree_comes_back_with_every_value_kind_and_its_references()
    {
        var (root, _) = BuildLevel();
        var writer = new DocumentWriter(_types);
        var json = writer.Write("levels/map1", root);

        // The resolver holds both icons, as asset fields carry names that only it can turn into
        // instances.
        var copy = new DocumentReader(_types, new NamedAssets(_flag, _star)).ReadTemplate("levels/map1", json);

        Assert.True(copy.IsTemplate);
        Assert.Equal(("Карта", "Level", 5), (copy.Name, copy.Tag, copy.Layer));
        Assert.Equal(root.Transform.LocalPosition, copy.Transform.LocalPosition);
        Assert.Equal(root.Transform.LocalRotation, copy.Transform.LocalRotation);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.LocalScale);
        var child = copy.Transform.Find("spawn")!.GameObject;
        Assert.False(child.ActiveSelf);

        var all = copy.GetComponent<Everything>()!;
        var spawner = child.GetComponent<Spawner>()!;
        Assert.False(all.Enabled);
        Assert.Equal((true, (byte)255, (sbyte)-128, short.MinValue, ushort.MaxValue), (all.Flag, all.Byte, all.SByte, all.Short, all.UShort));
        Assert.Equal((-123456, uint.MaxValue, long.MinValue, ulong.MaxValue), (all.Int, all.UInt, all.Long, all.ULong));
        Assert.Equal((0.1f, double.NegativeInfinity, 'ж'), (all.Float, all.Double, all.Letter));
        // Tested apart from the tuples so that the check states directly that the value is NaN,
        // whatever its bit pattern.
        Assert.True(float.IsNaN(all.NotANumber));
        Assert.Equal("Привет, \"мир\"\n<b>", all.Text);
        Assert.Null(all.Nothing);
        Assert.Equal((Stance.Flee, Senses.Sight | Senses.Hearing), (all.Stance, all.Senses));
        Assert.Equal((new Vector2(1, 2), new Vector3(3, 4, 5), new Vector4(6, 7, 8, 9)), (all.V2, all.V3, all.V4));
        Assert.Equal(Quaternion.Normalize(new Quaternion(0.1f, 0.2f, 0.3f, 0.9f)), all.Turn);
        Assert.Equal((new Color(0.25f, 0.5f, 0.75f, 1), new Rect(-1, -2, 30, 40)), (all.Tint, all.Area));
        Assert.Equal([1, 2, 3], all.Numbers);
        Assert.Equal(["a", "", "в"], all.Words);
        Assert.Equal([[1], [], [2, 3]], all.Grid);
        Assert.Equal((-1f, 1f), (all.Range.Min, all.Range.Max));
        Assert.Equal("first", all.Wave!.Title);
        Assert.Equal([Vector3.One, Vector3.UnitZ], all.Wave.Points);
        Assert.Equal("second", Assert.Single(all.Waves).Title);
        Assert.Equal(42, all.Secret);
        // Expects the default although the source held 7, because _hidden is private and not
        // marked [Serialized].
        Assert.Equal(0, all.Hidden);

        // References land on the read tree, transforms by their object, assets through the resolver.
        Assert.Same(child, all.Child);
        Assert.Same(child.Transform, all.ChildTransform);
        Assert.Same(spawner, all.Spawner);
        Assert.Same(child.Transform, all.AnyComponent);
        Assert.Same(spawner, all.Anything);
        // This reference sits inside a nested value, not directly on a component, and must still
        // resolve to the same spawner.
        Assert.Same(spawner, all.Wave.Spawner);
        Assert.Same(all, spawner.Back);
        Assert.Equal(3, spawner.Count);
        Assert.Same(_flag, all.Icon);
        Assert.Equal([_star, _flag], all.Icons);

        // Writing what was read gives the same document, and non-ASCII text stays readable.
        Assert.Equal(json, writer.Write("levels/map1", copy));
        Assert.Contains("\"Карта\"", json);
    }

    [Fact]
    public void Several_roots_come_back_in_order_with_references_across_them()
    {
        var first = GameObject.CreateTemplate("first");
        var second = GameObject.CreateTemplate("second");
        var beacon = first.AddComponent<Beacon>();
        // Points forward to a root that comes later in the document, so the reader cannot resolve
        // it while only the first root is known.
        beacon.Partner = second;
        var json = new DocumentWriter(_types).Write("pair", [first, second]);

        var roots = new DocumentReader(_types).ReadRoots("pair", json);

        Assert.Equal(["first", "second"], roots.Select(r => r.Name));
        Assert.Same(roots[1], roots[0].GetComponent<Beacon>()!.Partner);
    }

    /// <summary>
    /// Each key selects a case in the switch of the test below, and the text is the expected
    /// message after the "crate: " prefix. The path starts at $ and counts roots and components
    /// from 0, so both must be kept in step with how the switch builds the tree.
    /// </summary>
    public static TheoryData<string, string> WriteFaults => new()
    {
        { "outside", "$.objects[0].components[0].Child: refers to 'elsewhere', which is not part of the document" },
        { "unregistered", "$.objects[0].components[0]: component type Engine.Tests.Documents.Unlisted is not registered" },
        { "unnamed asset", "$.objects[0].components[0].Icon: refers to a Icon asset without a name" },
        { "twice", "$.objects[1]: 'box' would be written twice" },
        { "transform as object", "$.objects[0].components[0].Anything: a transform in a field of type EngineObject would read back as its object; declare the field as Transform or Component" },
    };

    [Theory]
    [MemberData(nameof(WriteFaults))]
    public void Writing_refuses_what_could_not_be_read_back(string fault, string expected)
    {
        var box = GameObject.CreateTemplate("box");
        var roots = new List<GameObject> { box };
        // A key without a case here would leave a plain box, which writes without error, and
        // Assert.Throws would then fail.
        switch (fault)
        {
            case "outside": box.AddComponent<Everything>().Child = GameObject.CreateTemplate("elsewhere"); break;
            case "unregistered": box.AddComponent<Unlisted>(); break;
            case "unnamed asset": box.AddComponent<Everything>().Icon = new Icon(); break;
            // Puts the same object in the list at indexes 0 and 1; the second occurrence is the
            // one reported, hence $.objects[1].
            case "twice": roots.Add(box); break;
            // A transform is written by its object, so a field typed EngineObject would have no
            // way to tell on reading which of the two was meant.
            case "transform as object": box.AddComponent<Everything>().Anything = box.Transform; break;
        }

        var error = Assert.Throws<DocumentException>(() => new DocumentWriter(_types).Write("crate", roots));

        // Compares the whole message, so the document name, path and wording are all part of the
        // tested contract.
        Assert.Equal("crate: " + expected, error.Message);
    }
}

/// <summary>
/// Deliberately absent from DocumentFixtures.Types, which is what makes the "unregistered" case
/// fail; registering it there would break that test.
/// </summary>
public sealed class Unlisted : Component;
