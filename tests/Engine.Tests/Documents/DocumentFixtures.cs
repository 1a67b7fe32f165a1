/*
 * Supplies the component, asset and value types that the document tests write out and read back,
 * plus a resolver and a type registry. Everything and Spawner can point at each other, so a tree
 * built from them holds a reference cycle. Beacon records in a static list what it could see when
 * it was created, and tests inspect that list afterwards.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Documents;
using Engine.Numerics;

namespace Engine.Tests.Documents;

public enum Stance { Idle, Attack, Flee }

[Flags]
public enum Senses { None = 0, Sight = 1, Hearing = 2 }

[Serialized]
public struct Range
{
    public float Min;
    public float Max;
}

[Serialized]
public sealed class Wave
{
    public string Title = "";
    public List<Vector3> Points = new();
    public Spawner? Spawner;
}

public sealed class Icon : Asset;

/// <summary>A field of every kind documents carry.</summary>
public sealed class Everything : Behaviour
{
    public bool Flag;
    public byte Byte;
    public sbyte SByte;
    public short Short;
    public ushort UShort;
    public int Int;
    public uint UInt;
    public long Long;
    public ulong ULong;
    public float Float;
    public float NotANumber;
    public double Double;
    public char Letter;
    public string? Text;
    /// <summary>
    /// Starts non-null, so a reader that skipped a written null would leave "set" behind and be
    /// caught.
    /// </summary>
    public string? Nothing = "set";
    public Stance Stance;
    public Senses Senses;
    public Vector2 V2;
    public Vector3 V3;
    public Vector4 V4;
    public Quaternion Turn;
    public Color Tint;
    public Rect Area;
    public int[] Numbers = [];
    public List<string> Words = new();
    public List<List<int>> Grid = new();
    public Range Range;
    public Wave? Wave;
    public Wave[] Waves = [];
    public GameObject? Child;
    public Transform? ChildTransform;
    public Spawner? Spawner;
    public Component? AnyComponent;
    public EngineObject? Anything;
    public Icon? Icon;
    public List<Icon> Icons = new();
    /// <summary>
    /// Private but marked, so it travels with the document; the unmarked _hidden below comes back
    /// as 0.
    /// </summary>
    [Serialized] private int _secret;
    private int _hidden;

    public int Secret { get => _secret; set => _secret = value; }
    public int Hidden { get => _hidden; set => _hidden = value; }
}

public sealed class Spawner : Component
{
    public int Count;
    public Everything? Back;
}

/// <summary>Knows which other root it was given, at creation time.</summary>
public sealed class Beacon : Behaviour
{
    public GameObject? Partner;
    /// <summary>
    /// Static, so entries outlive a test; clear it before counting on its contents.
    /// </summary>
    public static readonly List<string> Created = new();

    protected internal override void OnCreate() => Created.Add($"{GameObject.Name}->{Partner?.Name} in {GameObject.Scene?.Name}");
}

internal sealed class NamedAssets(params EngineObject[] assets) : IAssetResolver
{
    /// <summary>
    /// The first asset with both the exact name and a fitting type wins; null means no match.
    /// </summary>
    public EngineObject? Resolve(string name, Type type) =>
        assets.FirstOrDefault(a => a.Name == name && type.IsInstanceOfType(a));
}

internal static class DocumentFixtures
{
    /// <summary>
    /// Builds a new registry per call, so a test can register more types without affecting others.
    /// </summary>
    public static ComponentTypeRegistry Types() =>
        new ComponentTypeRegistry().Register<Everything>().Register<Spawner>().Register<Beacon>("beacon");
}
