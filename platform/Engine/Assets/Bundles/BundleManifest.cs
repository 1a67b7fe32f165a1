using System.Text.Json.Serialization;

namespace Engine.Assets.Bundles;

/// <summary>The "manifest.json" of a bundle: its name, version and one row per entry.</summary>
public sealed class BundleManifest
{
    public const string FileName = "manifest.json";

    [JsonPropertyName("name")] public string Name { get; init; } = "";
    [JsonPropertyName("version")] public int Version { get; init; }
    [JsonPropertyName("entries")] public List<BundleEntry> Entries { get; init; } = new();
}

/// <summary>One asset of a bundle: its name (looked up case-insensitively), kind, file in the zip, size and SHA-256 (lower-case hex).</summary>
public sealed class BundleEntry
{
    [JsonPropertyName("name")] public string Name { get; init; } = "";
    [JsonPropertyName("kind")] public string Kind { get; init; } = "";
    [JsonPropertyName("path")] public string Path { get; init; } = "";
    [JsonPropertyName("size")] public long Size { get; init; }
    [JsonPropertyName("sha256")] public string Sha256 { get; init; } = "";
}

/// <summary>Entry kinds the engine itself knows; other decoders bring their own.</summary>
public static class BundleEntryKinds
{
    public const string Text = "text";
    public const string Binary = "binary";
    public const string Document = "document";
}
