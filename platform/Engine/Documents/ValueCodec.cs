using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Engine.Numerics;

namespace Engine.Documents;

/// <summary>
/// JSON forms of plain values: numbers, booleans, strings (a char is a one-letter string), math
/// structs as number arrays ([x, y, z], quaternions [x, y, z, w], colours [r, g, b, a], rectangles
/// [x, y, width, height]) and enums by name. Floats that are not finite are written as the strings
/// "NaN", "Infinity" and "-Infinity", which JSON numbers cannot carry.
/// </summary>
internal static class ValueCodec
{
    private sealed record Codec(string Expected, Action<Utf8JsonWriter, object> Write, Func<JsonElement, object?> Read);

    private static readonly Dictionary<Type, Codec> Codecs = new()
    {
        [typeof(bool)] = new("true or false", (w, v) => w.WriteBooleanValue((bool)v),
            e => e.ValueKind is JsonValueKind.True or JsonValueKind.False ? e.GetBoolean() : null),
        [typeof(byte)] = Integer(e => e.TryGetByte(out var v) ? v : null, (w, v) => w.WriteNumberValue((byte)v)),
        [typeof(sbyte)] = Integer(e => e.TryGetSByte(out var v) ? v : null, (w, v) => w.WriteNumberValue((sbyte)v)),
        [typeof(short)] = Integer(e => e.TryGetInt16(out var v) ? v : null, (w, v) => w.WriteNumberValue((short)v)),
        [typeof(ushort)] = Integer(e => e.TryGetUInt16(out var v) ? v : null, (w, v) => w.WriteNumberValue((ushort)v)),
        [typeof(int)] = Integer(e => e.TryGetInt32(out var v) ? v : null, (w, v) => w.WriteNumberValue((int)v)),
        [typeof(uint)] = Integer(e => e.TryGetUInt32(out var v) ? v : null, (w, v) => w.WriteNumberValue((uint)v)),
        [typeof(long)] = Integer(e => e.TryGetInt64(out var v) ? v : null, (w, v) => w.WriteNumberValue((long)v)),
        [typeof(ulong)] = Integer(e => e.TryGetUInt64(out var v) ? v : null, (w, v) => w.WriteNumberValue((ulong)v)),
        [typeof(float)] = new("a number", (w, v) => WriteFloat(w, (float)v), e => ReadSingle(e)),
        [typeof(double)] = new("a number", (w, v) => WriteFloat(w, (double)v), e => ReadDouble(e)),
        [typeof(string)] = new("a string", (w, v) => w.WriteStringValue((string)v),
            e => e.ValueKind == JsonValueKind.String ? TextOf(e) : null),
        [typeof(char)] = new("a one-letter string", (w, v) => w.WriteStringValue(((char)v).ToString()),
            e => e.ValueKind == JsonValueKind.String && TextOf(e) is { Length: 1 } s ? s[0] : null),
        [typeof(Vector2)] = Floats(2, v => [((Vector2)v).X, ((Vector2)v).Y], f => new Vector2(f[0], f[1])),
        [typeof(Vector3)] = Floats(3, v => [((Vector3)v).X, ((Vector3)v).Y, ((Vector3)v).Z], f => new Vector3(f[0], f[1], f[2])),
        [typeof(Vector4)] = Floats(4, v => [((Vector4)v).X, ((Vector4)v).Y, ((Vector4)v).Z, ((Vector4)v).W], f => new Vector4(f[0], f[1], f[2], f[3])),
        [typeof(Quaternion)] = Floats(4, v => [((Quaternion)v).X, ((Quaternion)v).Y, ((Quaternion)v).Z, ((Quaternion)v).W], f => new Quaternion(f[0], f[1], f[2], f[3])),
        [typeof(Color)] = Floats(4, v => [((Color)v).R, ((Color)v).G, ((Color)v).B, ((Color)v).A], f => new Color(f[0], f[1], f[2], f[3])),
        [typeof(Rect)] = Floats(4, v => [((Rect)v).X, ((Rect)v).Y, ((Rect)v).Width, ((Rect)v).Height], f => new Rect(f[0], f[1], f[2], f[3])),
    };

    public static void Write(Utf8JsonWriter writer, object value) => Codecs[value.GetType()].Write(writer, value);

    /// <summary>The value, or null with what was expected when the JSON does not fit the type.</summary>
    public static object? Read(Type type, JsonElement element, out string expected)
    {
        var codec = Codecs[type];
        expected = codec.Expected;
        return codec.Read(element);
    }

    public static bool TryWriteEnum(Utf8JsonWriter writer, object value)
    {
        var name = value.ToString()!;
        if (!IsEnumName(name)) return false;
        writer.WriteStringValue(name);
        return true;
    }

    public static object? ReadEnum(Type type, JsonElement element) =>
        element.ValueKind == JsonValueKind.String && TextOf(element) is { } name && IsEnumName(name)
        && Enum.TryParse(type, name, ignoreCase: false, out var value)
            ? value
            : null;

    /// <summary>A string's text, or null when an escape in it names half of a surrogate pair, which is no text.</summary>
    public static string? TextOf(JsonElement element)
    {
        try
        {
            return element.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    // Enum.ToString falls back to digits for values without a name; those are refused both ways.
    private static bool IsEnumName(string text) => text.Length > 0 && !char.IsDigit(text[0]) && text[0] != '-' && text[0] != '+';

    private static Codec Integer(Func<JsonElement, object?> read, Action<Utf8JsonWriter, object> write) =>
        new("a whole number in range", write, e => e.ValueKind == JsonValueKind.Number ? read(e) : null);

    private static Codec Floats(int count, Func<object, float[]> parts, Func<float[], object> make) =>
        new($"an array of {count} numbers",
            // One line per vector keeps indented documents readable.
            (w, v) => w.WriteRawValue("[" + string.Join(", ", parts(v).Select(FloatText)) + "]"),
            e =>
            {
                if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != count) return null;
                var values = new float[count];
                var i = 0;
                foreach (var item in e.EnumerateArray())
                {
                    if (ReadSingle(item) is not { } f) return null;
                    values[i++] = f;
                }
                return make(values);
            });

    private static string FloatText(float value) =>
        float.IsFinite(value) ? value.ToString(CultureInfo.InvariantCulture) : $"\"{value.ToString(CultureInfo.InvariantCulture)}\"";

    private static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value)) writer.WriteNumberValue(value);
        else writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
    }

    private static void WriteFloat(Utf8JsonWriter writer, double value)
    {
        if (double.IsFinite(value)) writer.WriteNumberValue(value);
        else writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
    }

    // A number too large for the type is refused rather than read as infinity.
    private static float? ReadSingle(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Number => element.TryGetSingle(out var f) && float.IsFinite(f) ? f : null,
        JsonValueKind.String => NonFinite(element) is { } d ? (float)d : null,
        _ => null,
    };

    private static double? ReadDouble(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Number => element.TryGetDouble(out var d) && double.IsFinite(d) ? d : null,
        JsonValueKind.String => NonFinite(element),
        _ => null,
    };

    private static double? NonFinite(JsonElement element) =>
        double.TryParse(TextOf(element), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && !double.IsFinite(d) ? d : null;
}
