using Engine.Platform;

/// <summary>
/// The interface texts by key in the current language: Russian when <see cref="SystemLanguage"/>
/// is Russian, English for every other language. Reading a key the table lacks throws. Each world has
/// its own language and table (<see cref="LocaleTable"/>). Main thread only.
/// </summary>
public static class Localize
{
    public const string RussianLanguageName = "Russian";

    /// <summary>The language the table is built for; set it, then call <see cref="LoadLocales"/>.</summary>
    public static SystemLanguage SystemLanguage
    {
        get => LocaleTable.Current.SystemLanguage;
        set => LocaleTable.Current.SystemLanguage = value;
    }

    public static Dictionary<string, string> Locales
    {
        get => LocaleTable.Current.Locales;
        set => LocaleTable.Current.Locales = value;
    }

    /// <summary>Builds a new table for the current language.</summary>
    public static void LoadLocales()
    {
        var table = LocaleTable.Current;
        table.Locales = LocaleTable.Build(table.SystemLanguage);
    }

    /// <summary>The language a stored language name chooses: Russian for "Russian" or no name, English for any other.</summary>
    public static SystemLanguage LanguageOfStoredName(string? storedName) =>
        storedName is null or RussianLanguageName ? SystemLanguage.Russian : SystemLanguage.English;
}
