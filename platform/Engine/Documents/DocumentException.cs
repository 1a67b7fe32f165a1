namespace Engine.Documents;

/// <summary>A document that cannot be read or written; the message names the document and the JSON path.</summary>
public sealed class DocumentException : Exception
{
    public DocumentException(string documentName, string path, string problem, Exception? inner = null)
        : base($"{documentName}: {path}: {problem}", inner)
    {
        DocumentName = documentName;
        Path = path;
        Problem = problem;
    }

    public string DocumentName { get; }

    /// <summary>Where in the document, e.g. "$.objects[3].components[1].speed".</summary>
    public string Path { get; }

    public string Problem { get; }
}
