using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Diagnostics;

namespace Engine.Storage;

/// <summary>
/// Settings by key (string, int or float) kept in one JSON file readable only by its owner.
/// Changes stay in memory until <see cref="Save"/>, which replaces the file atomically. A file
/// that cannot be read is logged and set aside under a ".corrupt-" name, never overwritten.
/// </summary>
public sealed class KeyValueFile
{
    private static readonly JsonSerializerOptions FileJson = new()
    {
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private bool _dirty;

    public KeyValueFile(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        Load();
    }

    public string FilePath { get; }

    /// <summary>Runs after the new content is flushed and before it replaces the file (tests interrupt here).</summary>
    internal Action? BeforeReplace { get; set; }

    public bool Has(string key) => _values.ContainsKey(CheckKey(key));

    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    public void SetString(string key, string value) => Set(key, value ?? throw new ArgumentNullException(nameof(value)));

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void Delete(string key)
    {
        if (_values.Remove(CheckKey(key))) _dirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _dirty = true;
    }

    /// <summary>Writes pending changes; throws <see cref="IOException"/> when the file cannot be replaced, and the old file then stays.</summary>
    public void Save()
    {
        if (!_dirty) return;
        var stored = new StoredFile();
        foreach (var (key, value) in _values)
        {
            switch (value)
            {
                case string text: stored.Strings[key] = text; break;
                case int number: stored.Ints[key] = number; break;
                case float number: stored.Floats[key] = number; break;
            }
        }
        AtomicFile.Write(FilePath, JsonSerializer.SerializeToUtf8Bytes(stored, FileJson), ownerOnly: true, BeforeReplace);
        _dirty = false;
    }

    private T Get<T>(string key, T defaultValue) =>
        _values.TryGetValue(CheckKey(key), out var value) && value is T typed ? typed : defaultValue;

    private void Set(string key, object value)
    {
        _values[CheckKey(key)] = value;
        _dirty = true;
    }

    private static string CheckKey(string key) => key ?? throw new ArgumentNullException(nameof(key));

    private void Load()
    {
        AtomicFile.RemoveLeftovers(FilePath);
        if (!File.Exists(FilePath)) return;
        var bytes = File.ReadAllBytes(FilePath);
        StoredFile? stored;
        try
        {
            stored = JsonSerializer.Deserialize<StoredFile>(bytes, FileJson);
        }
        catch (JsonException exception)
        {
            SetAside(exception.Message);
            return;
        }
        if (stored is null)
        {
            SetAside("the file holds no settings object");
            return;
        }
        // The reader sets a section or a text to null when the file says null; no saved file does.
        if (stored.Strings is null || stored.Ints is null || stored.Floats is null || stored.Strings.ContainsValue(null!))
        {
            SetAside("a section or a text of the file is null");
            return;
        }
        foreach (var (key, value) in stored.Strings) _values[key] = value;
        foreach (var (key, value) in stored.Ints) _values[key] = value;
        foreach (var (key, value) in stored.Floats) _values[key] = value;
    }

    private void SetAside(string reason)
    {
        var asidePath = $"{FilePath}.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}";
        File.Move(FilePath, asidePath);
        Log.Error($"Stored settings in {FilePath} could not be read ({reason}); moved to {asidePath}, starting empty.");
    }

    private sealed class StoredFile
    {
        [JsonPropertyName("strings")] public Dictionary<string, string> Strings { get; init; } = new();
        [JsonPropertyName("ints")] public Dictionary<string, int> Ints { get; init; } = new();
        [JsonPropertyName("floats")] public Dictionary<string, float> Floats { get; init; } = new();
    }
}
