/*
 * Turns one value into bytes and back by a recursive walk over a WireWriter or WireReader, which
 * hold the position; the codec keeps no state of its own. A value travels as a one-byte ValueTag
 * followed by its body, so writing, reading and skipping each have a tagged method that settles
 * the tag and an untagged one for the body. Typed arrays go straight to the body, since their
 * element tag stands once in front. The three walks spell out the same layout separately, so a
 * changed layout has to be carried through all of them.
 */
using System.Numerics;

namespace Realtime.Protocol;

/// <summary>
/// Writes and reads the typed values: byte, bool, short, int, long, float, double, string,
/// Vector3, Quaternion, byte[], typed arrays of these (object?[] for mixed ones), string-keyed
/// tables, and registered custom types. <see cref="Skip"/> checks a value without building it,
/// which is what the server does before it relays a payload.
/// </summary>
public static class ValueCodec
{
    /// <summary>
    /// Depth starts at 0 here and grows with nesting. A failed write throws ArgumentException for
    /// an unsupported type, and the bytes written before the failure stay in the writer.
    /// </summary>
    public static void Write(WireWriter writer, object? value, CustomTypeRegistry? customTypes = null) =>
        Write(writer, value, customTypes, 0);

    /// <summary>
    /// Stops right after the value and leaves what follows in the reader, so several values can be
    /// read in a row.
    /// </summary>
    public static object? Read(WireReader reader, CustomTypeRegistry? customTypes = null) =>
        ReadTagged(reader, customTypes, 0);

    /// <summary>
    /// Needs no registry, because a custom value is stepped over by its length without looking up
    /// its code.
    /// </summary>
    public static void Skip(WireReader reader) => SkipTagged(reader, 0);

    /// <summary>Encodes one value on its own (as a payload).</summary>
    public static byte[] Encode(object? value, CustomTypeRegistry? customTypes = null)
    {
        var writer = new WireWriter();
        Write(writer, value, customTypes);
        return writer.ToArray();
    }

    /// <summary>Decodes a payload holding exactly one value.</summary>
    public static object? Decode(ReadOnlyMemory<byte> payload, CustomTypeRegistry? customTypes = null)
    {
        var reader = new WireReader(payload);
        var value = Read(reader, customTypes);
        // Leftover bytes mean the payload was not exactly one value, so it fails here instead of
        // being accepted in part.
        reader.ExpectEnd();
        return value;
    }

    private static void Write(WireWriter w, object? value, CustomTypeRegistry? custom, int depth)
    {
        // Depth 8 still passes and 9 fails. With arrays nested in arrays, the outermost is at
        // depth 0 and the eighth at depth 7; a ninth would be at 8, which the next check refuses,
        // just as ReadArray does on arrival.
        if (depth > WireLimits.MaxDepth) throw new ArgumentException("Values are nested too deeply.");
        // An array is one level deeper than its own depth on the reading side, empty or not.
        if (value is Array and not byte[] && depth + 1 > WireLimits.MaxDepth) throw new ArgumentException("Values are nested too deeply.");
        switch (value)
        {
            case null: w.WriteByte((byte)ValueTag.Null); return;
            case byte[] bytes:
                w.WriteByte((byte)ValueTag.ByteArray);
                WriteUntagged(w, ValueTag.ByteArray, bytes, custom, depth);
                return;
            // Array covariance lets a string[] match object?[] too. The exact type check keeps it
            // out of this branch, so it is written as a typed array and comes back as string[]
            // rather than object[].
            case object?[] mixed when value.GetType() == typeof(object[]):
                w.WriteByte((byte)ValueTag.Array);
                w.WriteByte((byte)ValueTag.Any);
                w.WriteCount(mixed.Length);
                foreach (var item in mixed) Write(w, item, custom, depth + 1);
                return;
            // An array whose element type has no tag fails this guard and ends up in the custom
            // branch below. As an example, new int[] { 5, 6 } becomes 12, 4, 2, 0, 5, 0, 0, 0, 6,
            // 0, 0, 0: array tag, int tag, 16-bit count and two bare values.
            case Array array when ElementTagOf(array.GetType().GetElementType()!) is { } elementTag:
                w.WriteByte((byte)ValueTag.Array);
                w.WriteByte((byte)elementTag);
                w.WriteCount(array.Length);
                // Elements carry no tag of their own, so a typed array cannot mark one of them as
                // null; an object[] can, because its items go through Write.
                foreach (var item in array) WriteUntagged(w, elementTag, item!, custom, depth + 1);
                return;
        }
        if (ScalarTagOf(value.GetType()) is { } tag)
        {
            w.WriteByte((byte)tag);
            WriteUntagged(w, tag, value, custom, depth);
            return;
        }
        // ReadTagged expects a code byte, a 16-bit length and that many bytes after this tag, so
        // TryWrite has to supply all three.
        w.WriteByte((byte)ValueTag.Custom);
        if (custom is null || !custom.TryWrite(w, value))
            throw new ArgumentException($"Values of type {value.GetType().Name} cannot be sent; register it as a custom type.");
    }

    /// <summary>
    /// Writes the body only; the caller has already written the tag, or the shared element tag of
    /// an array. The casts unbox and need the exact type, so the tag must come from ScalarTagOf or
    /// ElementTagOf for this very value.
    /// </summary>
    private static void WriteUntagged(WireWriter w, ValueTag tag, object value, CustomTypeRegistry? custom, int depth)
    {
        switch (tag)
        {
            case ValueTag.Byte: w.WriteByte((byte)value); break;
            case ValueTag.Bool: w.WriteBool((bool)value); break;
            case ValueTag.Short: w.WriteInt16((short)value); break;
            case ValueTag.Int: w.WriteInt32((int)value); break;
            case ValueTag.Long: w.WriteInt64((long)value); break;
            case ValueTag.Float: w.WriteSingle((float)value); break;
            case ValueTag.Double: w.WriteDouble((double)value); break;
            case ValueTag.String: w.WriteString((string)value); break;
            case ValueTag.Vector3: w.WriteVector3((Vector3)value); break;
            case ValueTag.Quaternion: w.WriteQuaternion((Quaternion)value); break;
            case ValueTag.ByteArray:
                var bytes = (byte[])value;
                w.WriteCount(bytes.Length);
                w.WriteRaw(bytes);
                break;
            case ValueTag.Table:
                var table = (IReadOnlyDictionary<string, object?>)value;
                w.WriteCount(table.Count);
                foreach (var (key, item) in table)
                {
                    w.WriteString(key);
                    // Table values may differ in type, so each one goes through the tagged Write
                    // and counts as one level deeper than the table.
                    Write(w, item, custom, depth + 1);
                }
                break;
            default: throw new ArgumentException($"{tag} has no untagged form.");
        }
    }

    /// <summary>
    /// Matches exact types, with the table as the exception. An enum or a uint therefore gets null
    /// here, although its bits would fit one of the tags, and is treated as a custom type.
    /// </summary>
    private static ValueTag? ScalarTagOf(Type type)
    {
        if (type == typeof(byte)) return ValueTag.Byte;
        if (type == typeof(bool)) return ValueTag.Bool;
        if (type == typeof(short)) return ValueTag.Short;
        if (type == typeof(int)) return ValueTag.Int;
        if (type == typeof(long)) return ValueTag.Long;
        if (type == typeof(float)) return ValueTag.Float;
        if (type == typeof(double)) return ValueTag.Double;
        if (type == typeof(string)) return ValueTag.String;
        if (type == typeof(Vector3)) return ValueTag.Vector3;
        if (type == typeof(Quaternion)) return ValueTag.Quaternion;
        // Any implementation of this interface is accepted, but the reader builds a plain
        // Dictionary from it. The interface is invariant, so a Dictionary<string, string> does not
        // qualify.
        if (typeof(IReadOnlyDictionary<string, object?>).IsAssignableFrom(type)) return ValueTag.Table;
        return null;
    }

    // Typed arrays: the element type is written once; byte arrays have their own tag.
    private static ValueTag? ElementTagOf(Type elementType) =>
        elementType == typeof(byte) ? null : elementType == typeof(byte[]) ? ValueTag.ByteArray : ScalarTagOf(elementType);

    private static object? ReadTagged(WireReader r, CustomTypeRegistry? custom, int depth)
    {
        var tag = (ValueTag)r.ReadByte();
        switch (tag)
        {
            case ValueTag.Null: return null;
            // The array takes its extra level here, before its header is read, so an empty array
            // counts towards the depth as well.
            case ValueTag.Array: return ReadArray(r, custom, depth + 1);
            case ValueTag.Custom:
                var code = r.ReadByte();
                var length = r.ReadUInt16();
                // The 16-bit length could announce up to 65535 bytes; the limit of 16384 is
                // applied before the copy is made.
                if (length > WireLimits.MaxCustomBytes) throw new WireFormatException($"A custom value of {length} bytes is over the limit.");
                // The copy gives the custom type an array of its own, independent of the buffer
                // the message arrived in.
                var bytes = r.ReadSpan(length).ToArray();
                if (custom is null) throw new WireFormatException($"No custom type is registered under code {code}.");
                return custom.Read(code, bytes);
            default: return ReadUntagged(r, tag, custom, depth);
        }
    }

    /// <summary>
    /// Reads the body for a tag that is already known, either from ReadTagged or from the header of
    /// a table array. Null, Array, Custom and Any have no body form here and end in the default
    /// branch with unknown codes.
    /// </summary>
    private static object ReadUntagged(WireReader r, ValueTag tag, CustomTypeRegistry? custom, int depth)
    {
        if (depth > WireLimits.MaxDepth) throw new WireFormatException("Values are nested too deeply.");
        switch (tag)
        {
            case ValueTag.Byte: return r.ReadByte();
            case ValueTag.Bool: return r.ReadBool();
            case ValueTag.Short: return r.ReadInt16();
            case ValueTag.Int: return r.ReadInt32();
            case ValueTag.Long: return r.ReadInt64();
            case ValueTag.Float: return r.ReadSingle();
            case ValueTag.Double: return r.ReadDouble();
            case ValueTag.String: return r.ReadString();
            case ValueTag.Vector3: return r.ReadVector3();
            case ValueTag.Quaternion: return r.ReadQuaternion();
            // The length goes through ReadCount, so a byte array is held to MaxCount, 8192 bytes,
            // and not to the larger limit of custom values.
            case ValueTag.ByteArray: return r.ReadSpan(r.ReadCount()).ToArray();
            case ValueTag.Table:
                var count = r.ReadCount();
                // Presizing from a number in the message is bounded, because ReadCount has already
                // refused more than 8192.
                var table = new Dictionary<string, object?>(count);
                for (var i = 0; i < count; i++)
                {
                    var key = r.ReadString();
                    // The value is read before TryAdd runs, so a repeated key is noticed only
                    // after its value. Refusing it keeps one entry from silently replacing
                    // another.
                    if (!table.TryAdd(key, ReadTagged(r, custom, depth + 1))) throw new WireFormatException($"The key '{key}' occurs twice in a table.");
                }
                return table;
            default: throw new WireFormatException($"Unknown value type {(byte)tag}.");
        }
    }

    /// <summary>
    /// Depth already includes this array's own level, so elements are read at the same depth and
    /// not one deeper.
    /// </summary>
    private static Array ReadArray(WireReader r, CustomTypeRegistry? custom, int depth)
    {
        if (depth > WireLimits.MaxDepth) throw new WireFormatException("Values are nested too deeply.");
        var elementTag = (ValueTag)r.ReadByte();
        var count = r.ReadCount();
        // The whole array is allocated before its first element is read, which the cap on count
        // keeps bounded. Byte is not accepted as an element type because byte[] has its own tag;
        // custom values and nested arrays can only be elements of an Any array.
        return elementTag switch
        {
            ValueTag.Any => Fill(new object?[count], () => ReadTagged(r, custom, depth)),
            ValueTag.Bool => Fill(new bool[count], r.ReadBool),
            ValueTag.Short => Fill(new short[count], r.ReadInt16),
            ValueTag.Int => Fill(new int[count], r.ReadInt32),
            ValueTag.Long => Fill(new long[count], r.ReadInt64),
            ValueTag.Float => Fill(new float[count], r.ReadSingle),
            ValueTag.Double => Fill(new double[count], r.ReadDouble),
            ValueTag.String => Fill(new string[count], r.ReadString),
            ValueTag.Vector3 => Fill(new Vector3[count], r.ReadVector3),
            ValueTag.Quaternion => Fill(new Quaternion[count], r.ReadQuaternion),
            ValueTag.ByteArray => Fill(new byte[count][], () => r.ReadSpan(r.ReadCount()).ToArray()),
            ValueTag.Table => Fill(new Dictionary<string, object?>[count], () => (Dictionary<string, object?>)ReadUntagged(r, ValueTag.Table, custom, depth)),
            _ => throw new WireFormatException($"{elementTag} cannot be an array element type."),
        };
    }

    /// <summary>
    /// Calls read once per slot in index order, which must match the order on the wire since every
    /// call moves the reader on.
    /// </summary>
    private static T[] Fill<T>(T[] array, Func<T> read)
    {
        for (var i = 0; i < array.Length; i++) array[i] = read();
        return array;
    }

    /// <summary>
    /// Follows ReadTagged step by step with the same depth arithmetic. When a rule changes there,
    /// it has to change here too, or a payload could pass this check and then fail at the receiver.
    /// </summary>
    private static void SkipTagged(WireReader r, int depth)
    {
        var tag = (ValueTag)r.ReadByte();
        switch (tag)
        {
            case ValueTag.Null: return;
            case ValueTag.Custom:
                r.ReadByte();
                var length = r.ReadUInt16();
                if (length > WireLimits.MaxCustomBytes) throw new WireFormatException($"A custom value of {length} bytes is over the limit.");
                r.Skip(length);
                return;
            case ValueTag.Array:
                if (depth + 1 > WireLimits.MaxDepth) throw new WireFormatException("Values are nested too deeply.");
                var elementTag = (ValueTag)r.ReadByte();
                var count = r.ReadCount();
                // Checked ahead of the loop, so an empty array with one of these element types is
                // refused as well.
                if (elementTag is ValueTag.Null or ValueTag.Byte or ValueTag.Array or ValueTag.Custom)
                    throw new WireFormatException($"{elementTag} cannot be an array element type.");
                for (var i = 0; i < count; i++)
                {
                    if (elementTag == ValueTag.Any) SkipTagged(r, depth + 1);
                    else SkipUntagged(r, elementTag, depth + 1);
                }
                return;
            default:
                SkipUntagged(r, tag, depth);
                return;
        }
    }

    /// <summary>
    /// Fixed-size bodies are stepped over by width, such as 12 bytes for the three floats of a
    /// Vector3; the reader still fails if the message ends first.
    /// </summary>
    private static void SkipUntagged(WireReader r, ValueTag tag, int depth)
    {
        if (depth > WireLimits.MaxDepth) throw new WireFormatException("Values are nested too deeply.");
        switch (tag)
        {
            case ValueTag.Byte: r.Skip(1); break;
            // Reads the value instead of skipping one byte, because a byte other than 0 or 1 has
            // to be refused.
            case ValueTag.Bool: r.ReadBool(); break;
            case ValueTag.Short: r.Skip(2); break;
            case ValueTag.Int or ValueTag.Float: r.Skip(4); break;
            case ValueTag.Long or ValueTag.Double: r.Skip(8); break;
            // Decodes the text and drops it, since that is what enforces the length limit and
            // valid UTF-8.
            case ValueTag.String: r.ReadString(); break;
            case ValueTag.Vector3: r.Skip(12); break;
            case ValueTag.Quaternion: r.Skip(16); break;
            case ValueTag.ByteArray: r.Skip(r.ReadCount()); break;
            case ValueTag.Table:
                var count = r.ReadCount();
                // Keys are kept only to find duplicates, which ReadUntagged would refuse too.
                var keys = new HashSet<string>(count);
                for (var i = 0; i < count; i++)
                {
                    if (!keys.Add(r.ReadString())) throw new WireFormatException("A key occurs twice in a table.");
                    SkipTagged(r, depth + 1);
                }
                break;
            default: throw new WireFormatException($"Unknown value type {(byte)tag}.");
        }
    }
}
