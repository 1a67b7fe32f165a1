namespace Backend.Tests.Support;

/// <summary>One request as the test server saw it.</summary>
internal sealed record ReceivedRequest(string Method, string Path, string? ContentType, string Body, TimeSpan Arrival)
{
    /// <summary>The form fields in body order, values decoded.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Fields =>
        Body.Length == 0
            ? []
            : Body.Split('&').Select(part =>
            {
                int equals = part.IndexOf('=');
                string value = Uri.UnescapeDataString(part[(equals + 1)..].Replace('+', ' '));
                return KeyValuePair.Create(part[..equals], value);
            }).ToList();

    public IReadOnlyList<string> FieldNames => Fields.Select(f => f.Key).ToList();

    public string Field(string name) => Fields.Single(f => f.Key == name).Value;
}
