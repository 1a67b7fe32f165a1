/*
 * Reads and writes vectors and quaternions as JSON objects with one number per component. The
 * shared base handles the tokens and passes components through a span, while each subclass gives
 * the member letters and converts between span and value. A letter's position in that string is
 * its index in the span, so the string, Make and Split must agree.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Serialization;

/// <summary>Vectors and rotations as records store them: {"x":..,"y":..,"z":..,"w":..} with lower-case members.</summary>
internal abstract class ComponentsConverter<T>(string names) : JsonConverter<T> where T : struct
{
    /// <summary>
    /// "xyz" becomes the names "x", "y" and "z" at indexes 0, 1 and 2.
    /// </summary>
    private readonly string[] _names = names.Select(c => c.ToString()).ToArray();

    protected abstract T Make(ReadOnlySpan<float> components);

    protected abstract void Split(T value, Span<float> components);

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // Any other form, such as the array [1,2], is refused.
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException($"Expected an object with members {string.Join(", ", _names)}.");
        Span<float> components = stackalloc float[_names.Length];
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            // The match is case-sensitive, so "X" counts as unknown; a repeated member overwrites
            // the earlier value.
            var index = Array.IndexOf(_names, reader.GetString());
            reader.Read();
            // Skip moves past a whole nested object or array, so the loop's next Read lands on a
            // member name or the closing brace.
            if (index < 0) reader.Skip();
            else components[index] = FiniteSingleConverter.ReadFinite(ref reader);
        }
        return Make(components);
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        Span<float> components = stackalloc float[_names.Length];
        Split(value, components);
        writer.WriteStartObject();
        // Vector3(1, 2, 3) gives {"x":1,"y":2,"z":3}. The writer throws on NaN or infinity, which
        // ToJson reports as a RecordJsonException.
        for (var i = 0; i < _names.Length; i++) writer.WriteNumber(_names[i], components[i]);
        writer.WriteEndObject();
    }
}

internal sealed class Vector2JsonConverter() : ComponentsConverter<Vector2>("xy")
{
    protected override Vector2 Make(ReadOnlySpan<float> c) => new(c[0], c[1]);
    protected override void Split(Vector2 v, Span<float> c) => (c[0], c[1]) = (v.X, v.Y);
}

internal sealed class Vector3JsonConverter() : ComponentsConverter<Vector3>("xyz")
{
    protected override Vector3 Make(ReadOnlySpan<float> c) => new(c[0], c[1], c[2]);
    protected override void Split(Vector3 v, Span<float> c) => (c[0], c[1], c[2]) = (v.X, v.Y, v.Z);
}

internal sealed class Vector4JsonConverter() : ComponentsConverter<Vector4>("xyzw")
{
    protected override Vector4 Make(ReadOnlySpan<float> c) => new(c[0], c[1], c[2], c[3]);
    protected override void Split(Vector4 v, Span<float> c) => (c[0], c[1], c[2], c[3]) = (v.X, v.Y, v.Z, v.W);
}

/// <summary>
/// The scalar part w comes last, matching the argument order of the Quaternion constructor.
/// </summary>
internal sealed class QuaternionJsonConverter() : ComponentsConverter<Quaternion>("xyzw")
{
    protected override Quaternion Make(ReadOnlySpan<float> c) => new(c[0], c[1], c[2], c[3]);
    protected override void Split(Quaternion q, Span<float> c) => (c[0], c[1], c[2], c[3]) = (q.X, q.Y, q.Z, q.W);
}
