namespace Engine.Documents;

/// <summary>A scene built from a document: its root objects become live in the scene being loaded.</summary>
public sealed class DocumentSceneSource(string documentName, Func<string> readDocument, DocumentReader reader) : ISceneSource
{
    public void Build(Scene scene)
    {
        // Read everything first, so a faulty document leaves the scene empty rather than half built.
        var roots = reader.ReadRoots(documentName, readDocument());
        var world = World.Current;
        foreach (var root in roots) world.Adopt(root);
    }
}
