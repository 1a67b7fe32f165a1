using Engine;
using Engine.Diagnostics;

public sealed partial class GlobalScript
{
    /// <summary>
    /// An asset of the models bundle by name, looked up once per name regardless of letter case;
    /// a name the bundle lacks is remembered as none. Main thread only.
    /// </summary>
    public static EngineObject? ResourceCache(string name)
    {
        Log.Info("Запрошен ресурс: " + name);
        var key = name.ToLowerInvariant();
        var cache = State.ResourceCache;
        if (cache.TryGetValue(key, out var cached)) return cached;
        Log.Info("Запрошенный ресурс не найден в кеше, загрузка из бандла: " + name);
        var bundle = Instance?.TanksBundle2;
        if (bundle is null)
        {
            // Not remembered: the bundle may still arrive, and then the name must be found.
            Log.Error("Запрошенный ресурс не может быть загружен: бандл моделей не загружен: " + name);
            return null;
        }
        var asset = bundle.LoadAsset(name);
        Log.Info("Запрошенный ресурс не найден в кеше, статус загрузки: " + (asset is not null ? "True" : "False"));
        cache[key] = asset;
        return asset;
    }
}
