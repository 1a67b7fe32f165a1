namespace Engine.Serialization;

/// <summary>A text that could not be read as the record asked for; <see cref="Path"/> points at the offending member.</summary>
public sealed class RecordJsonException(string message, string? path, Exception? inner = null) : Exception(message, inner)
{
    /// <summary>JSON path of the failure, such as "$.Rows[2].Level"; null when unknown.</summary>
    public string? Path { get; } = path;
}
