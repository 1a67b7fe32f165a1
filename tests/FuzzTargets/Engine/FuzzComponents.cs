/*
 * Component and value types that DocumentTarget registers, fills and sends through documents.
 * FuzzPart points to a FuzzLink whose Back points to the part again, so the written graph contains
 * a cycle.
 */
using System.Numerics;
using Engine;
using Engine.Numerics;

namespace FuzzTargets.Engine;

[Serialized]
public struct FuzzSpan
{
    public float Min;
    public float Max;
}

/// <summary>
/// Being a class, unlike FuzzSpan, it can be null or shared between two fields of a part.
/// </summary>
[Serialized]
public sealed class FuzzWave
{
    public string Title = "";
    public List<Vector3> Points = new();
    public FuzzLink? Link;
}

/// <summary>A component with a field of each kind documents carry.</summary>
public sealed class FuzzPart : Behaviour
{
    public bool Flag;
    public byte Byte;
    public short Short;
    public int Int;
    public uint UInt;
    public long Long;
    public float Float;
    public double Double;
    public char Letter = 'a';
    public string? Text;
    public RecordKind Kind;
    public Vector2 V2;
    public Vector3 V3;
    public Quaternion Turn = Quaternion.Identity;
    public Color Tint;
    public Rect Area;
    public int[] Numbers = [];
    public List<string> Words = new();
    public List<List<int>> Grid = new();
    public FuzzSpan Span;
    public FuzzWave? Wave;
    public FuzzWave[] Waves = [];
    public GameObject? Other;
    public Transform? OtherTransform;
    public FuzzLink? Link;
    /// <summary>
    /// Declared as the base type but given a FuzzLink, so the field's type alone does not tell
    /// which component it holds.
    /// </summary>
    public Component? AnyComponent;
}

public sealed class FuzzLink : Component
{
    public int Count;
    public FuzzPart? Back;
}
