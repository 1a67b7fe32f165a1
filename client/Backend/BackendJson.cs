using System.Text.Json;
using System.Text.Json.Nodes;

namespace VeltronaBackend;

/// <summary>How the library reads and writes its records: public fields by their own names, enumerations as numbers.</summary>
internal static class BackendJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
    };

    /// <summary>Reads a record that a reply must carry; JSON null is as unreadable as a broken text.</summary>
    internal static T Read<T>(string Text) => JsonSerializer.Deserialize<T>(Text, Options) ?? throw NoRecord<T>();

    internal static JsonException NoRecord<T>() => new($"The reply holds no {typeof(T).Name}.");

    /// <summary>Reads a value the reply may leave out as JSON null.</summary>
    internal static T? ReadOrNull<T>(string Text)
        where T : class
        => JsonSerializer.Deserialize<T>(Text, Options);

    /// <summary>Reads with every object member whose value is null left out, so such members keep their defaults.</summary>
    internal static T? ReadSkippingNulls<T>(string Text)
        where T : class
    {
        JsonNode? root = JsonNode.Parse(Text);
        RemoveNullMembers(root);
        return root.Deserialize<T>(Options);
    }

    private static void RemoveNullMembers(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject members:
                foreach (string name in members.Where(m => m.Value is null).Select(m => m.Key).ToList())
                {
                    members.Remove(name);
                }
                foreach (KeyValuePair<string, JsonNode?> member in members)
                {
                    RemoveNullMembers(member.Value);
                }
                break;
            case JsonArray items:
                foreach (JsonNode? child in items)
                {
                    RemoveNullMembers(child);
                }
                break;
        }
    }
}
