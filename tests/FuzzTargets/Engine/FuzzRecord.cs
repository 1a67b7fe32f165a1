/*
 * Sample record for RecordJsonTarget, with the generator that fills it. Generator draws two
 * tuples, the plain values in a and the vectors, collections and nested row in b, and copies them
 * into a new FuzzRecord. A field added here stays at its default in valid inputs until Generator
 * sets it too.
 */
using System.Numerics;
using CsCheck;

namespace FuzzTargets.Engine;

public enum RecordKind { None, Tank, Helicopter }

/// <summary>A record with a field of each kind the game's stored records use.</summary>
public sealed class FuzzRecord
{
    public int Level;
    public long Money;
    public float Speed;
    public double Rating;
    public bool Active;
    public string? Name = "";
    public RecordKind Kind;
    public Vector2 Offset;
    public Vector3 Position;
    public Vector4 Tint;
    /// <summary>
    /// Generator reuses the four numbers of Tint here, so the rotation is generally not of unit
    /// length.
    /// </summary>
    public Quaternion Rotation = Quaternion.Identity;
    /// <summary>
    /// Generator makes arrays of zero to five numbers and never null; a null can come only from a
    /// mutated text.
    /// </summary>
    public int[]? Slots = [];
    public List<FuzzRow>? Rows = new();
    /// <summary>
    /// Null in about one draw of three, by the weights 1 and 2.
    /// </summary>
    public FuzzRow? Best;

    /// <summary>
    /// Text, Float and Row have to stay above Generator, as static initialisers run in textual
    /// order.
    /// </summary>
    private static readonly Gen<string> Text = Gen.String[Gen.Char["abc XYZ_ёж\"\\/"], 0, 10];
    private static readonly Gen<float> Float = Gen.Float[-1e6f, 1e6f];
    private static readonly Gen<FuzzRow> Row = Gen.Select(Gen.Int, Text, Float, (level, title, weight) => new FuzzRow { Level = level, Title = title, Weight = weight });

    public static readonly Gen<FuzzRecord> Generator = Gen.Select(
        Gen.Select(Gen.Int, Gen.Long, Float, Gen.Double[-1e9, 1e9], Gen.Bool, Text, Gen.Enum<RecordKind>()),
        Gen.Select(Gen.Select(Float, Float, (x, y) => new Vector2(x, y)), Gen.Select(Float, Float, Float, (x, y, z) => new Vector3(x, y, z)),
            Gen.Select(Float, Float, Float, Float, (x, y, z, w) => new Vector4(x, y, z, w)), Gen.Int.Array[0, 5], Row.List[0, 4], Gen.Frequency((1, Gen.Const(default(FuzzRow))), (2, Row!))),
        (a, b) => new FuzzRecord
        {
            Level = a.Item1, Money = a.Item2, Speed = a.Item3, Rating = a.Item4, Active = a.Item5, Name = a.Item6, Kind = a.Item7,
            Offset = b.Item1, Position = b.Item2, Tint = b.Item3, Rotation = new Quaternion(b.Item3.X, b.Item3.Y, b.Item3.Z, b.Item3.W),
            Slots = b.Item4, Rows = b.Item5, Best = b.Item6,
        });
}

/// <summary>
/// Used both as a list element and as the single nullable Best.
/// </summary>
public sealed class FuzzRow
{
    public int Level;
    public string? Title = "";
    public float Weight;
}
