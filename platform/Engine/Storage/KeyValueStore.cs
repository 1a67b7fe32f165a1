using System.Diagnostics.CodeAnalysis;
using Engine.Platform;

namespace Engine.Storage;

/// <summary>
/// The application's settings store: a <see cref="KeyValueFile"/> named "settings.json" in the
/// persistent data folder, opened on first use; each world has its own. Main thread only.
/// </summary>
public static class KeyValueStore
{
    public const string FileName = "settings.json";

    /// <summary>The open store; set another (tests, tools) or null to go back to the default file.</summary>
    [AllowNull]
    public static KeyValueFile Current
    {
        get
        {
            var opened = OpenKeyValueStore.Current;
            return opened.File ??= new KeyValueFile(Path.Combine(DataFolders.Persistent, FileName));
        }
        set => OpenKeyValueStore.Current.File = value;
    }

    public static bool Has(string key) => Current.Has(key);
    public static string GetString(string key, string defaultValue = "") => Current.GetString(key, defaultValue);
    public static int GetInt(string key, int defaultValue = 0) => Current.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Current.GetFloat(key, defaultValue);
    public static void SetString(string key, string value) => Current.SetString(key, value);
    public static void SetInt(string key, int value) => Current.SetInt(key, value);
    public static void SetFloat(string key, float value) => Current.SetFloat(key, value);
    public static void Delete(string key) => Current.Delete(key);
    public static void DeleteAll() => Current.DeleteAll();
    public static void Save() => Current.Save();
}
