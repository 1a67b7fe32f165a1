using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// The JSON form of the units' texts (the hangar's tuning text and a bot's behaviour list): records
/// with public fields, member names as the fields are spelt, vectors as {"x", "y", "z"}. Members a
/// record does not know are ignored; missing ones keep the record's defaults.
/// </summary>
public static class UnitJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Converters = { new Vector3Converter() },
    };

    /// <summary>The record of a text; a text that is not one JSON value of that shape throws <see cref="JsonException"/>.</summary>
    public static T Read<T>(string text) where T : class =>
        JsonSerializer.Deserialize<T>(text, Options) ?? throw new JsonException($"The text holds no {typeof(T).Name}.");

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    private sealed class Vector3Converter : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("A vector is an object with x, y and z.");
            var vector = Vector3.Zero;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                var name = reader.GetString();
                reader.Read();
                switch (name)
                {
                    case "x": vector.X = reader.GetSingle(); break;
                    case "y": vector.Y = reader.GetSingle(); break;
                    case "z": vector.Z = reader.GetSingle(); break;
                    default: reader.Skip(); break;
                }
            }
            return vector;
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteNumber("x", value.X);
            writer.WriteNumber("y", value.Y);
            writer.WriteNumber("z", value.Z);
            writer.WriteEndObject();
        }
    }
}
