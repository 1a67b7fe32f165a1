/*
 * Exercises Localize, whose language and key-to-text table are static state. Tests that choose a
 * language set SystemLanguage first and call LoadLocales after it, because the table is built for
 * the language current at that call. The HeadlessHost made for a test case gives it a world to
 * hold that state, and disposing it ends that world.
 */
using Engine.Hosting;
using Engine.Platform;

public sealed class LocalizeTests : IDisposable
{
    // The language and its table are this world's own.
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(SystemLanguage.Russian)]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.German)]
    public void Every_language_gets_the_same_191_keys(SystemLanguage language)
    {
        Localize.SystemLanguage = language;
        Localize.LoadLocales();

        Assert.Equal(191, Localize.Locales.Count);
        // The count alone would accept a key whose text is blank, so the texts are checked too.
        Assert.All(Localize.Locales.Values, text => Assert.False(string.IsNullOrWhiteSpace(text)));
    }

    [Theory]
    [InlineData(SystemLanguage.Russian, "StartGame", "в бой!")]
    [InlineData(SystemLanguage.English, "StartGame", "Fight!")]
    [InlineData(SystemLanguage.French, "Basic account", "Basic account")]
    [InlineData(SystemLanguage.Russian, "{G} Free", "{G} Бесплатно")]
    [InlineData(SystemLanguage.English, "UrbanBattle", "Карта: [ff6600]Urban Battle[-]")]
    [InlineData(SystemLanguage.Russian, "Reload list", "Обновить\nсписок")]
    [InlineData(SystemLanguage.English, "The recovery rate5", "The recovery rate:\n5% of health\nper second")]
    [InlineData(SystemLanguage.English, "situation3", "[b][ff6600]Objective[-][/b]\nDestroy all enemy combat units.")]
    public void A_key_gives_the_text_of_the_chosen_language(SystemLanguage language, string key, string text)
    {
        Localize.SystemLanguage = language;
        Localize.LoadLocales();

        Assert.Equal(text, Localize.Locales[key]);
    }

    [Theory]
    [InlineData("hours", " hours")]
    [InlineData("seconds", " seconds")]
    [InlineData("respawn after", "respawn after ")]
    public void Keys_with_a_space_are_found_only_with_it(string without, string with)
    {
        // No language is set and nothing is loaded here, so a fresh world must already offer a
        // table on the first read.
        Assert.True(Localize.Locales.ContainsKey(with));
        Assert.Throws<KeyNotFoundException>(() => Localize.Locales[without]);
    }

    [Fact]
    public void A_rebuild_replaces_the_table_so_earlier_holders_keep_theirs()
    {
        Localize.SystemLanguage = SystemLanguage.Russian;
        Localize.LoadLocales();
        // Keeps the table itself, not a copy, so the lookup after the rebuild shows whether it was
        // changed in place.
        var russian = Localize.Locales;

        Localize.SystemLanguage = SystemLanguage.English;
        Localize.LoadLocales();

        Assert.NotSame(russian, Localize.Locales);
        Assert.Equal("разбился", russian["crashed"]);
        Assert.Equal("crashed", Localize.Locales["crashed"]);
    }

    [Theory]
    [InlineData(null, SystemLanguage.Russian)]
    [InlineData("Russian", SystemLanguage.Russian)]
    [InlineData("English", SystemLanguage.English)]
    [InlineData("russian", SystemLanguage.English)]
    [InlineData("", SystemLanguage.English)]
    public void A_stored_language_name_chooses_russian_only_when_missing_or_russian(string? stored, SystemLanguage expected)
    {
        // The match is case-sensitive, so "russian" gives English, while null gives Russian just
        // as the exact name does.
        Assert.Equal(expected, Localize.LanguageOfStoredName(stored));
    }
}
