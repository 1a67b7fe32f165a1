/*
 * Checks that LocalizeUILabel writes the text of its key into the UILabel on the same object when
 * it starts, which happens on the first host step after it is added. The constructor loads the
 * English table before a label exists.
 */
using Engine;
using Engine.Platform;
using Engine.UI;

public sealed class LocalizeUILabelTests : IDisposable
{
    private readonly GameRun _run = new();

    public LocalizeUILabelTests()
    {
        Localize.SystemLanguage = SystemLanguage.English;
        Localize.LoadLocales();
    }

    public void Dispose() => _run.Dispose();

    private UILabel Label(string key)
    {
        var obj = new GameObject("Caption");
        var label = obj.AddComponent<UILabel>();
        label.Text = "placeholder";
        obj.AddComponent<LocalizeUILabel>().LocalizeKey = key;
        return label;
    }

    [Fact]
    public void A_label_takes_its_text_once_when_it_starts()
    {
        var label = Label("StartGame");
        Assert.Equal("placeholder", label.Text);

        _run.Host.Step();
        Assert.Equal("Fight!", label.Text);

        Localize.SystemLanguage = SystemLanguage.Russian;
        Localize.LoadLocales();
        // The Russian table is loaded by now, but the lookup was done at the start and is not
        // repeated.
        _run.Host.Step();
        Assert.Equal("Fight!", label.Text);
    }

    [Fact]
    public void A_missing_key_fails_the_start_and_the_label_keeps_its_text()
    {
        // The table holds this key with a leading space, so the lookup throws; the host logs the
        // exception and Step still returns.
        var label = Label("seconds");

        _run.Host.Step();

        Assert.Equal("placeholder", label.Text);
        Assert.Contains(_run.LogLines, line => line.Contains("KeyNotFoundException") && line.Contains("seconds"));
    }
}
