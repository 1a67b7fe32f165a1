using Engine;
using Engine.Platform;

/// <summary>One world's interface language and its texts; a world starts with the language and table of the process.</summary>
public sealed class LocaleTable : WorldState<LocaleTable>
{
    public LocaleTable()
    {
        Locales = Build(SystemLanguage);
    }

    public SystemLanguage SystemLanguage { get; set; } = SystemFacts.SystemLanguage;

    /// <summary>Replaced, never changed in place, so a world's copy may share the process's table.</summary>
    public Dictionary<string, string> Locales { get; set; }

    internal static Dictionary<string, string> Build(SystemLanguage language)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        var russian = language == SystemLanguage.Russian;
        foreach (var (key, russianText, englishText) in LocalizeTexts.Rows) table.Add(key, russian ? russianText : englishText);
        return table;
    }
}
