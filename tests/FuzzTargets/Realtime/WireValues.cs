/*
 * Supplies the random values, the custom type registry and the equality check that the realtime
 * fuzz targets share. Nested builds its generator from the scalar ones, adding arrays and tables
 * one level at a time, and Registry gives the codec what it needs to carry CustomBlob. SameValue
 * compares a value with its decoded copy; it compares floats by bits, so NaN equals itself while 0
 * and -0 differ.
 */
using System.Numerics;
using CsCheck;
using Realtime.Protocol;

namespace FuzzTargets.Realtime;

/// <summary>A registered custom type: its bytes as they came.</summary>
public sealed record CustomBlob(byte[] Bytes);

/// <summary>Typed values as games send them, nested up to past the depth the wire allows.</summary>
public static class WireValues
{
    public const byte BlobCode = 7;

    /// <summary>
    /// Builds a new registry on each call, so callers share none. Both conversions hand the byte
    /// array over without copying it.
    /// </summary>
    public static CustomTypeRegistry Registry()
    {
        var registry = new CustomTypeRegistry();
        registry.Register<CustomBlob>(BlobCode, blob => blob.Bytes, bytes => new CustomBlob(bytes));
        return registry;
    }

    /// <summary>
    /// Zero to twelve characters, mixing quotes, backslashes and letters that take one, two or
    /// three bytes in UTF-8, so character count and byte count often differ.
    /// </summary>
    public static readonly Gen<string> Text = Gen.String[Gen.Char["abcxyz 019_.\"\\ёжЯ中"], 0, 12];

    /// <summary>
    /// One draw in five is NaN, positive infinity or negative zero, values that a plain equality
    /// test or a numeric conversion can hide.
    /// </summary>
    private static readonly Gen<float> Float = Gen.Frequency((4, Gen.Float), (1, Gen.OneOf(Gen.Const(float.NaN), Gen.Const(float.PositiveInfinity), Gen.Const(-0f))));

    private static readonly Gen<Vector3> Vector = Gen.Select(Float, Float, Float, (x, y, z) => new Vector3(x, y, z));

    private static readonly Gen<Quaternion> Rotation = Gen.Select(Float, Float, Float, Float, (x, y, z, w) => new Quaternion(x, y, z, w));

    /// <summary>
    /// Must stay below Text, Float, Vector and Rotation: static fields are set in textual order,
    /// and these would still be null if used earlier.
    /// </summary>
    private static readonly Gen<object?>[] Scalars =
    [
        Gen.Const(default(object?)),
        Gen.Byte.Select(v => (object?)v), Gen.Bool.Select(v => (object?)v), Gen.Short.Select(v => (object?)v),
        Gen.Int.Select(v => (object?)v), Gen.Long.Select(v => (object?)v), Float.Select(v => (object?)v),
        Gen.Double.Select(v => (object?)v), Text.Select(v => (object?)v), Vector.Select(v => (object?)v),
        Rotation.Select(v => (object?)v), Gen.Byte.Array[0, 24].Select(v => (object?)v),
        Gen.Bool.Array[0, 6].Select(v => (object?)v), Gen.Short.Array[0, 6].Select(v => (object?)v),
        Gen.Int.Array[0, 6].Select(v => (object?)v), Gen.Long.Array[0, 6].Select(v => (object?)v),
        Float.Array[0, 6].Select(v => (object?)v), Gen.Double.Array[0, 6].Select(v => (object?)v),
        Text.Array[0, 4].Select(v => (object?)v), Vector.Array[0, 4].Select(v => (object?)v),
        Rotation.Array[0, 4].Select(v => (object?)v), Gen.Byte.Array[0, 6].Array[0, 3].Select(v => (object?)v),
    ];

    /// <summary>
    /// Kept out of Scalars because it can be written only with a registry that knows the type.
    /// </summary>
    private static readonly Gen<object?> Blob = Gen.Byte.Array[0, 8].Select(v => (object?)new CustomBlob(v));

    /// <summary>Values nested up to <paramref name="depth"/> levels of arrays and tables; custom values only where a registry reads them.</summary>
    public static Gen<object?> Nested(int depth, bool custom)
    {
        // With a depth of 0 the loop does not run and this generator is the whole result.
        var scalar = Gen.OneOf(custom ? [.. Scalars, Blob] : Scalars);

        var gen = scalar;
        for (var level = 0; level < depth; level++)
        {
            // Holds the generator of the level before, so each pass wraps the last one. With depth
            // 2, the first pass makes containers of scalars and the second makes containers of
            // those.
            var inner = gen;
            var table = Gen.Dictionary(Text, inner)[0, 4].Select(d => new Dictionary<string, object?>(d));
            // Scalars have four parts in seven, which keeps most samples small. The last branch
            // puts tables inside an array, so it adds two containers in a single pass.
            gen = Gen.Frequency<object?>(
                (4, scalar),
                (1, inner.Array[0, 4].Select(a => (object?)a)),
                (1, table.Select(t => (object?)t)),
                (1, table.Array[0, 3].Select(a => (object?)a)));
        }
        return gen;
    }

    /// <summary>Structural equality: arrays element by element, tables by key, floats by bits.</summary>
    public static bool SameValue(object? a, object? b) => (a, b) switch
    {
        (null, null) => true,
        (float x, float y) => BitConverter.SingleToInt32Bits(x) == BitConverter.SingleToInt32Bits(y),
        (double x, double y) => BitConverter.DoubleToInt64Bits(x) == BitConverter.DoubleToInt64Bits(y),
        (Vector3 x, Vector3 y) => SameValue(x.X, y.X) && SameValue(x.Y, y.Y) && SameValue(x.Z, y.Z),
        (Quaternion x, Quaternion y) => SameValue(x.X, y.X) && SameValue(x.Y, y.Y) && SameValue(x.Z, y.Z) && SameValue(x.W, y.W),
        (CustomBlob x, CustomBlob y) => x.Bytes.AsSpan().SequenceEqual(y.Bytes),
        (IReadOnlyDictionary<string, object?> x, IReadOnlyDictionary<string, object?> y) =>
            x.Count == y.Count && x.All(p => y.TryGetValue(p.Key, out var v) && SameValue(p.Value, v)),
        (Array x, Array y) => x.GetType() == y.GetType() && x.Length == y.Length
            && Enumerable.Range(0, x.Length).All(i => SameValue(x.GetValue(i), y.GetValue(i))),
        _ => a is not null && a.GetType() == b?.GetType() && a.Equals(b),
    };
}
