using System.Text.Json;

namespace GameBackend.Hosting;

/// <summary>JSON as the client library reads its records: public fields by their own names, enumerations as numbers.</summary>
public static class WireJson
{
    public static readonly JsonSerializerOptions Options = new() { IncludeFields = true };
}
