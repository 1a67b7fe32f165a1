using Microsoft.AspNetCore.Http;

namespace GameBackend.Hosting;

internal static class FormFields
{
    /// <summary>The posted form as names to values (names compared without regard to case); empty when the body is no form.</summary>
    /// <exception cref="UnreadableFormException">The body claims to be a form but breaks the form limits or ends too soon.</exception>
    public static async Task<Dictionary<string, string>> ReadAsync(HttpRequest request)
    {
        var fields = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        if (!request.HasFormContentType)
            return fields;
        IFormCollection form;
        try
        {
            form = await request.ReadFormAsync();
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            throw new UnreadableFormException(e);
        }
        foreach (var (name, values) in form)
            fields[name] = values.ToString();
        return fields;
    }

    public static string Get(this IReadOnlyDictionary<string, string> fields, string name) =>
        fields.TryGetValue(name, out var value) ? value : "";
}

/// <summary>Too many fields, a control character the form reader refuses, or a body cut short: the sender's fault.</summary>
public sealed class UnreadableFormException(Exception cause) : Exception("The posted form cannot be read: " + cause.Message, cause);
