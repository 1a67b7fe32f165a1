namespace Engine.Assets;

/// <summary>
/// The built-in resources of one world: providers registered by path ("UI\PopUpYesNoDialog")
/// that make a detached template or an asset on first load. Forward and back slashes are the
/// same separator; paths are otherwise compared exactly.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Func<EngineObject>> _providers = new(StringComparer.Ordinal);

    internal LoadedObjectCache<string> Loaded { get; } = new();

    public void Register(string path, Func<EngineObject> provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        var key = Normalize(path);
        if (!_providers.TryAdd(key, provider)) throw new InvalidOperationException($"A built-in resource is already registered at \"{key}\".");
    }

    /// <summary>The object at the path, or null when nothing is registered there.</summary>
    public EngineObject? Load(string path)
    {
        var key = Normalize(path);
        if (Loaded.Find(key) is { } cached) return cached;
        if (!_providers.TryGetValue(key, out var provider)) return null;
        var made = provider() ?? throw new InvalidOperationException($"The provider of \"{key}\" made nothing.");
        if (made is GameObject { IsTemplate: false })
            throw new InvalidOperationException($"The provider of \"{key}\" made a live object; resources are detached templates.");
        Loaded.Add(key, made);
        return made;
    }

    public static string Normalize(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return path.Replace('/', '\\').Trim('\\');
    }
}
