using System.Text;
using GameBackend.Hosting;

namespace GameBackend.Profiles;

/// <summary>What a player or team name may be: letters, digits, a few marks and single inner spaces; never label markup.</summary>
public sealed class NameRules(GameRules rules)
{
    private const string AllowedMarks = "_-.'() ";

    /// <summary>The name as it is stored (composed, so that equal-looking spellings are one), or null when it breaks the rules.</summary>
    public string? Accept(string name)
    {
        if (name.Any(char.IsSurrogate))
            return null;
        var composed = name.Normalize(NormalizationForm.FormC);
        return IsValid(composed) ? composed : null;
    }

    private bool IsValid(string name) =>
        name.Length >= rules.MinNameLength && name.Length <= rules.MaxNameLength
        && name.Trim() == name && !name.Contains("  ", StringComparison.Ordinal)
        && name.All(c => char.IsLetterOrDigit(c) || AllowedMarks.Contains(c));
}
