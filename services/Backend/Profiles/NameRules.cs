using GameBackend.Hosting;

namespace GameBackend.Profiles;

/// <summary>What a player name may be: letters, digits, a few marks and single inner spaces; never label markup.</summary>
public sealed class NameRules(GameRules rules)
{
    private const string AllowedMarks = "_-.'() ";

    public bool IsValid(string name) =>
        name.Length >= rules.MinNameLength && name.Length <= rules.MaxNameLength
        && name.Trim() == name && !name.Contains("  ", StringComparison.Ordinal)
        && name.All(c => char.IsLetterOrDigit(c) || AllowedMarks.Contains(c));
}
