/*
 * Checks that GlobalViewer copies the current Localize language on a host step, and that
 * ReloadLeng makes its SetLang the current language and rebuilds the text table.
 */
using Engine;
using Engine.Hosting;
using Engine.Platform;

public sealed class GlobalViewerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_switch_rebuilds_the_table_and_the_viewer_follows_the_current_language()
    {
        Localize.SystemLanguage = SystemLanguage.Russian;
        Localize.LoadLocales();
        var viewer = new GameObject("Lang").AddComponent<GlobalViewer>();
        viewer.SetLang = SystemLanguage.English;
        _host.Step();
        Assert.Equal(SystemLanguage.Russian, viewer.CurrentLang);

        viewer.ReloadLeng();

        Assert.Equal(SystemLanguage.English, viewer.CurrentLang);
        Assert.Equal("Fight!", Localize.Locales["StartGame"]);

        Localize.SystemLanguage = SystemLanguage.German;
        // The viewer reads the language during a step, so the change shows after this one.
        _host.Step();
        Assert.Equal(SystemLanguage.German, viewer.CurrentLang);
    }
}
