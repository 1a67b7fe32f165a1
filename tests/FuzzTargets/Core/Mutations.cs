using System.Text;
using CsCheck;

namespace FuzzTargets.Core;

/// <summary>
/// Inputs made from valid encodings: some kept whole, most with a few edits (bit flips, boundary
/// bytes, huge or off-by-one lengths, tokens that open deep nesting or break a syntax, cuts,
/// repeats), and some raw bytes.
/// </summary>
public static class Mutations
{
    private enum EditKind { FlipBit, SetByte, InsertToken, OverwriteToken, Delete, Truncate, Repeat, InsertRandom }

    private readonly record struct Edit(EditKind Kind, double At, double Span, byte Value, int Token, byte[] Random);

    // Boundary lengths are little-endian (the wire) and text (JSON, forms) alike.
    private static readonly byte[][] Tokens =
    [
        [0x00], [0xFF], [0x7F], [0x80], [0xFF, 0xFF], [0x00, 0x20], [0x01, 0x20], [0x00, 0x40], [0x01, 0x40],
        [0xFF, 0xFF, 0xFF, 0x7F], [0x00, 0x00, 0x00, 0x80], [0xC3], [0xED, 0xA0, 0x80], [0xEF, 0xBB, 0xBF],
        .. new[]
        {
            "null", "true", "0", "-1", "1e309", "-0", "99999999999999999999999", "1.5", "\"\"", "\"NaN\"", "\"Infinity\"",
            "[", "]", "{", "}", ",", ":", "\"", "\\", "\\u0000", "\\ud800", "[]", "{}", "{\"\":null}",
            new string('[', 200), string.Concat(Enumerable.Repeat("{\"a\":", 100)), new string('9', 400),
            "&", "=", "%", "%zz", "%00", "%FF", "+", "&&==&", string.Concat(Enumerable.Repeat("a=&", 1100)),
            ".", "..", "-", "_",
        }.Select(Encoding.UTF8.GetBytes),
    ];

    private static readonly Gen<Edit> OneEdit = Gen.Select(
        Gen.Enum<EditKind>(), Gen.Double[0, 1], Gen.Double[0, 1], Gen.Byte, Gen.Int[0, Tokens.Length - 1], Gen.Byte.Array[1, 16],
        (kind, at, span, value, token, random) => new Edit(kind, at, span, value, token, random));

    /// <summary>Raw bytes, short and long.</summary>
    public static readonly Gen<byte[]> Raw = Gen.Frequency((4, Gen.Byte.Array[0, 64]), (1, Gen.Byte.Array[0, 4096]));

    /// <summary>The valid encodings, mutated ones and raw bytes in a fixed mix.</summary>
    public static Gen<byte[]> Of(Gen<byte[]> valid) => Gen.Frequency(
        (2, valid),
        (7, Gen.Select(valid, OneEdit.Array[1, 6], Apply)),
        (1, Raw));

    private static byte[] Apply(byte[] input, Edit[] edits)
    {
        var bytes = new List<byte>(input);
        foreach (var edit in edits) Apply(bytes, edit);
        return bytes.ToArray();
    }

    private static void Apply(List<byte> bytes, Edit edit)
    {
        var at = (int)(edit.At * bytes.Count);
        var length = Math.Min(bytes.Count - at, 1 + (int)(edit.Span * edit.Span * 64));
        var token = Tokens[edit.Token];
        switch (edit.Kind)
        {
            case EditKind.FlipBit when at < bytes.Count: bytes[at] ^= (byte)(1 << (edit.Value & 7)); break;
            case EditKind.SetByte when at < bytes.Count: bytes[at] = edit.Value; break;
            case EditKind.InsertToken: bytes.InsertRange(at, token); break;
            case EditKind.OverwriteToken:
                for (var i = 0; i < token.Length && at + i < bytes.Count; i++) bytes[at + i] = token[i];
                break;
            case EditKind.Delete when length > 0: bytes.RemoveRange(at, length); break;
            case EditKind.Truncate: bytes.RemoveRange(at, bytes.Count - at); break;
            case EditKind.Repeat when length > 0 && bytes.Count < 64 * 1024:
                bytes.InsertRange(at, bytes.GetRange(at, length));
                break;
            case EditKind.InsertRandom: bytes.InsertRange(at, edit.Random); break;
        }
    }
}
