using Microsoft.AspNetCore.Http;

namespace GameBackend.Hosting;

internal static class FormFields
{
    /// <summary>The posted form as names to values (names compared without regard to case); empty when the body is no form.</summary>
    public static async Task<Dictionary<string, string>> ReadAsync(HttpRequest request)
    {
        var fields = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        if (!request.HasFormContentType)
            return fields;
        var form = await request.ReadFormAsync();
        foreach (var (name, values) in form)
            fields[name] = values.ToString();
        return fields;
    }

    public static string Get(this IReadOnlyDictionary<string, string> fields, string name) =>
        fields.TryGetValue(name, out var value) ? value : "";
}
