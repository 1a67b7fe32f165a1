/*
 * Fuzzes DocumentReader with object trees made by DocumentWriter. ValidText builds a template of
 * linked objects, fills its FuzzPart components through the drawn Fields actions and writes it as
 * text. Run reads a text, and if it is accepted sends it through further writes and reads until
 * two successive documents can be compared. Reader, writers and generator share the one Types
 * registry, so a component type used in the templates has to be registered there.
 */
using System.Numerics;
using CsCheck;
using Engine;
using Engine.Documents;
using Engine.Numerics;
using FuzzTargets.Core;

namespace FuzzTargets.Engine;

/// <summary>
/// Object documents read into templates: only a <see cref="DocumentException"/> comes out, and
/// what was read writes, reads and writes again to the same document.
/// </summary>
public sealed class DocumentTarget : TextTarget
{
    private const string DocumentName = "fuzzed";

    private static readonly ComponentTypeRegistry Types = new ComponentTypeRegistry().Register<FuzzPart>().Register<FuzzLink>();
    private readonly DocumentReader _reader = new(Types);
    private readonly DocumentWriter _writer = new(Types);

    public override string Name => "object documents";

    /// <summary>
    /// Static initialisers run in textual order, so Text, Float and Vector must stay above the
    /// generators built from them.
    /// </summary>
    private static readonly Gen<string> Text = Gen.String[Gen.Char["abc XYZ_ёж\"\\/"], 0, 8];
    /// <summary>
    /// One draw in seven is NaN or negative infinity, on average.
    /// </summary>
    private static readonly Gen<float> Float = Gen.Frequency((6, Gen.Float[-1e4f, 1e4f]), (1, Gen.OneOf(Gen.Const(float.NaN), Gen.Const(float.NegativeInfinity))));
    private static readonly Gen<Vector3> Vector = Gen.Select(Float, Float, Float, (x, y, z) => new Vector3(x, y, z));

    private static readonly Gen<(bool, byte, short, int, uint, long, float)> Numbers =
        Gen.Select(Gen.Bool, Gen.Byte, Gen.Short, Gen.Int, Gen.UInt, Gen.Long, Float);

    private static readonly Gen<(char, string, RecordKind, Vector3, int[], List<string>, List<List<int>>)> Others =
        Gen.Select(Gen.Char["xyzё"], Text, Gen.Enum<RecordKind>(), Vector, Gen.Int.Array[0, 4], Text.List[0, 3], Gen.Int.List[0, 3].List[0, 2]);

    private static readonly Gen<FuzzWave[]> Waves = Gen.Select(Text, Vector.List[0, 3], (t, p) => new FuzzWave { Title = t, Points = p }).Array[0, 2];

    /// <summary>
    /// Yields an action instead of a part, because a part comes into being only through
    /// AddComponent on its owner.
    /// </summary>
    private static readonly Gen<Action<FuzzPart>> Fields = Gen.Select(Numbers, Others, Waves, Gen.Double[-1e6, 1e6], (a, b, waves, number) => new Action<FuzzPart>(part =>
    {
        (part.Flag, part.Byte, part.Short, part.Int, part.UInt, part.Long, part.Float) = a;
        (part.Letter, part.Text, part.Kind, part.V3, part.Numbers, part.Words, part.Grid) = b;
        part.Double = number;
        part.Waves = waves;
        // The remaining fields reuse drawn values: Item4 is the vector, Item7 the float. A float
        // of 2.5 gives a Span from -2.5 to 2.5, and a NaN spreads to Turn, Tint, Area and Span.
        part.V2 = new Vector2(b.Item4.X, b.Item4.Y);
        part.Turn = new Quaternion(b.Item4, a.Item7);
        part.Tint = new Color(a.Item7, 0, 1, 0.5f);
        part.Area = new Rect(0, 1, a.Item7, 2);
        part.Span = new FuzzSpan { Min = -a.Item7, Max = a.Item7 };
        // The same instance as Waves[0], or null when no wave was drawn. A Link set on it later
        // therefore shows in the array as well.
        part.Wave = waves.FirstOrDefault();
    }));

    // A root with a few children; parts point at other objects and links of the same template.
    public override Gen<string> ValidText { get; } = Gen.Select(Fields.Array[1, 4], Gen.Int[0, 3], Text, Gen.Int[0, 31], Gen.Bool, (fields, children, name, layer, active) =>
    {
        var root = GameObject.CreateTemplate(name);
        root.Layer = layer;
        var objects = new List<GameObject> { root };
        for (var i = 0; i < children; i++)
        {
            var child = GameObject.CreateTemplate(name + i);
            // The list holds i + 1 objects at this point, so the index is i itself and each child
            // hangs under the one before: three children make a chain four objects deep.
            child.Transform.SetParent(objects[i % objects.Count].Transform, keepWorldPose: false);
            child.Transform.LocalPosition = new Vector3(i, 0, 1);
            // Only the first child can be inactive.
            child.SetActive(active || i > 0);
            objects.Add(child);
        }
        for (var i = 0; i < fields.Length; i++)
        {
            // Parts go round the objects and each link lands on the next one. With two objects and
            // three parts the owners are 0, 1, 0 and the links sit on 1, 0, 1. A lone root gets
            // both.
            var owner = objects[i % objects.Count];
            var part = owner.AddComponent<FuzzPart>();
            // Has to come before the links are set, since it assigns the Wave that receives one
            // below.
            fields[i](part);
            var link = objects[(i + 1) % objects.Count].AddComponent<FuzzLink>();
            link.Back = part;
            link.Count = i;
            part.Link = link;
            part.AnyComponent = link;
            part.Other = objects[^1];
            part.OtherTransform = objects[0].Transform;
            if (part.Wave is not null) part.Wave.Link = link;
        }
        // A property initialiser cannot reach the instance's _writer, hence a writer of its own.
        return new DocumentWriter(Types).Write(DocumentName, root);
    });

    public override Outcome Run(string text)
    {
        IReadOnlyList<GameObject> roots;
        try
        {
            roots = _reader.ReadRoots(DocumentName, text);
        }
        catch (DocumentException)
        {
            return Outcome.Refused;
        }
        // A transform settles a pose it was given (a rotation with an infinite part is normalised) on the first trip.
        var written = Trip(_writer.Write(DocumentName, roots));
        // Compared as text, so a NaN does not count as a difference merely for being unequal to
        // itself. These trips lie outside the catch: a DocumentException here is a fault, not a
        // refusal.
        var again = Trip(written);
        if (again != written) throw new FuzzFaultException($"the document reads back as another:\n{written}\nthen\n{again}");
        return Outcome.Accepted;
    }

    private string Trip(string document) => _writer.Write(DocumentName, _reader.ReadRoots(DocumentName, document));
}
