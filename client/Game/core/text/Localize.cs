using Engine.Platform;

/// <summary>
/// The interface texts by key in the current language: Russian when <see cref="SystemLanguage"/>
/// is Russian, English for every other language. Reading a key the table lacks throws. Main thread only.
/// </summary>
public static class Localize
{
    public const string RussianLanguageName = "Russian";

    /// <summary>The language the table is built for; set it, then call <see cref="LoadLocales"/>.</summary>
    public static SystemLanguage SystemLanguage = SystemFacts.SystemLanguage;

    public static Dictionary<string, string> Locales = new();

    static Localize() => LoadLocales();

    /// <summary>Builds a new table for the current language.</summary>
    public static void LoadLocales()
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        Locales = table;
        var russian = SystemLanguage == SystemLanguage.Russian;
        foreach (var (key, russianText, englishText) in LocalizeTexts.Rows) table.Add(key, russian ? russianText : englishText);
    }

    /// <summary>The language a stored language name chooses: Russian for "Russian" or no name, English for any other.</summary>
    public static SystemLanguage LanguageOfStoredName(string? storedName) =>
        storedName is null or RussianLanguageName ? SystemLanguage.Russian : SystemLanguage.English;
}
