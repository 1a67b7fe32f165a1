using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Serialization;

/// <summary>
/// Numbers beyond the type's range are refused rather than read as infinity, which the writer
/// cannot write back (a record read once could then never be saved).
/// </summary>
internal sealed class FiniteSingleConverter : JsonConverter<float>
{
    public static float ReadFinite(ref Utf8JsonReader reader)
    {
        var value = reader.GetSingle();
        return float.IsFinite(value) ? value : throw new JsonException($"The number is outside the range of {nameof(Single)}.");
    }

    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => ReadFinite(ref reader);

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}

/// <inheritdoc cref="FiniteSingleConverter"/>
internal sealed class FiniteDoubleConverter : JsonConverter<double>
{
    public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var value = reader.GetDouble();
        return double.IsFinite(value) ? value : throw new JsonException($"The number is outside the range of {nameof(Double)}.");
    }

    public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
