/*
 * Reduces a .NET culture to one of a fixed set of numbered languages by looking up its ISO code in
 * a static table; a language needs both an enum member and a table entry to be reported.
 */
using System.Globalization;

namespace Engine.Platform;

/// <summary>Languages the device can report. Values are stored by number, so new ones go at the end.</summary>
public enum SystemLanguage
{
    /// <summary>
    /// Zero is also the enum's default, so a field never set reads as Unknown.
    /// </summary>
    Unknown = 0,
    English = 1,
    Russian = 2,
    Ukrainian = 3,
    Belarusian = 4,
    Kazakh = 5,
    German = 6,
    French = 7,
    Spanish = 8,
    Italian = 9,
    Portuguese = 10,
    Polish = 11,
    Czech = 12,
    Turkish = 13,
    Chinese = 14,
    Japanese = 15,
    Korean = 16,
    Arabic = 17,
}

public static class SystemLanguages
{
    private static readonly Dictionary<string, SystemLanguage> ByIsoCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = SystemLanguage.English,
        ["ru"] = SystemLanguage.Russian,
        ["uk"] = SystemLanguage.Ukrainian,
        ["be"] = SystemLanguage.Belarusian,
        ["kk"] = SystemLanguage.Kazakh,
        ["de"] = SystemLanguage.German,
        ["fr"] = SystemLanguage.French,
        ["es"] = SystemLanguage.Spanish,
        ["it"] = SystemLanguage.Italian,
        ["pt"] = SystemLanguage.Portuguese,
        ["pl"] = SystemLanguage.Polish,
        ["cs"] = SystemLanguage.Czech,
        ["tr"] = SystemLanguage.Turkish,
        ["zh"] = SystemLanguage.Chinese,
        ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean,
        ["ar"] = SystemLanguage.Arabic,
    };

    /// <summary>
    /// Region and script play no part: pt-BR and pt-PT both give "pt", hence Portuguese. A code
    /// without an entry, such as the invariant culture's "iv", gives Unknown instead of throwing.
    /// </summary>
    public static SystemLanguage FromCulture(CultureInfo culture) =>
        ByIsoCode.TryGetValue(culture.TwoLetterISOLanguageName, out var language) ? language : SystemLanguage.Unknown;
}
