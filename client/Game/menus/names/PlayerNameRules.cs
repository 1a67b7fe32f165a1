/// <summary>What the name-change server takes as a player name: 3 to 16 letters, digits, a few marks and single inner spaces.</summary>
public static class PlayerNameRules
{
    public const int MinLength = 3;
    public const int MaxLength = 16;
    private const string AllowedMarks = "_-.'() ";

    public static bool IsValid(string name) =>
        name.Length is >= MinLength and <= MaxLength
        && name.Trim() == name && !name.Contains("  ", StringComparison.Ordinal)
        && name.All(c => char.IsLetterOrDigit(c) || AllowedMarks.Contains(c));
}
