using Engine.Documents;

namespace Engine;

/// <summary>Builds a scene's objects into the (already active) scene being loaded.</summary>
public interface ISceneSource
{
    void Build(Scene scene);
}

/// <summary>The scenes that can be loaded, by name: C# builders or documents.</summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<string, ISceneSource> _sources = new(StringComparer.Ordinal);

    public void Register(string name, ISceneSource source) => _sources[name] = source;

    public void Register(string name, Action<Scene> build) => Register(name, new BuilderSource(build));

    /// <summary>A scene read from a document each time it loads; errors name the document (the scene's name unless given).</summary>
    public void RegisterDocument(string name, Func<string> readDocument, DocumentReader reader, string? documentName = null) =>
        Register(name, new DocumentSceneSource(documentName ?? name, readDocument, reader));

    public bool Contains(string name) => _sources.ContainsKey(name);

    public IEnumerable<string> Names => _sources.Keys;

    internal ISceneSource Get(string name) =>
        _sources.TryGetValue(name, out var source)
            ? source
            : throw new KeyNotFoundException($"Scene '{name}' is not in the scene catalogue.");

    private sealed class BuilderSource(Action<Scene> build) : ISceneSource
    {
        public void Build(Scene scene) => build(scene);
    }
}
