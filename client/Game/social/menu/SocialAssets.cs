using Engine;
using Engine.Diagnostics;

/// <summary>
/// The social menus' templates and settings from the models bundle; a bundle built without one falls back
/// to the one this code authors for it, so a menu never opens empty.
/// </summary>
public static class SocialAssets
{
    public const string GlobalSettingsName = "GlobalSettings";

    private static readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    public static GameObject Template(string name)
    {
        if (GlobalScript.ResourceCache(name) is GameObject fromBundle) return fromBundle;
        if (_warned.Add(name)) Log.Warning($"The models bundle holds no template {name}; the built-in one is used.");
        return ModelsBundleTemplates.All[name]();
    }

    public static GlobalSettingsAsset Settings() =>
        GlobalScript.ResourceCache(GlobalSettingsName) as GlobalSettingsAsset ?? SocialSettingsContent.Build();

    /// <summary>A new copy of the template under the parent, and its component.</summary>
    public static T Open<T>(string name, Transform? parent) where T : Component =>
        Templates.Instantiate(Template(name), parent).GetComponent<T>()
        ?? throw new InvalidOperationException($"The template {name} has no {typeof(T).Name}.");
}
