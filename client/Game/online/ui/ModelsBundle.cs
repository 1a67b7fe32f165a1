using Engine;
using Engine.Diagnostics;

/// <summary>Window templates of the models bundle, by name.</summary>
public static class ModelsBundle
{
    private static readonly HashSet<string> Warned = new(StringComparer.Ordinal);

    /// <summary>The bundle's template; a bundle built without it falls back to the one this code authors for it.</summary>
    public static GameObject Template(string name)
    {
        var fromBundle = Singleton<GlobalScript>.Instance?.TanksBundle2?.LoadAsset<GameObject>(name);
        if (fromBundle is not null) return fromBundle;
        lock (Warned)
        {
            if (Warned.Add(name)) Log.Warning($"The models bundle holds no template {name}; the built-in one is used.");
        }
        return ModelsBundleTemplates.All[name]();
    }
}
