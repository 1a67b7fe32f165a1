/*
 * These tests cover the platform facts a game can ask for: opening web addresses, the language,
 * the device id, the application id, the data folder, and the quit and pause events. Each test
 * gets its own host, a temporary folder and a RecordingOpener that notes addresses instead of
 * launching a browser. The constructor installs the opener after the host exists, and Dispose
 * turns console logging back on.
 */
using System.Globalization;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class SystemFactsTests : IDisposable
{
    // The facts are the world's own, so nothing set here reaches another test.
    private readonly HeadlessHost _host = new();
    private readonly TempFolder _folder = new();
    private readonly RecordingOpener _opener = new();

    public SystemFactsTests()
    {
        // Console output is a switch outside the host, so Dispose has to restore it for the tests
        // that follow.
        Log.SetConsoleOutput(false);
        SystemFacts.UrlOpener = _opener;
    }

    public void Dispose()
    {
        _host.Dispose();
        Log.SetConsoleOutput(true);
        _folder.Dispose();
    }

    private sealed class RecordingOpener : IUrlOpener
    {
        public List<Uri> Opened { get; } = new();
        public void Open(Uri address) => Opened.Add(address);
    }

    [Theory]
    [InlineData("https://example.org/rate?id=1", true)]
    [InlineData("http://127.0.0.1:8080/", true)]
    [InlineData("market://details?id=com.example", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org/page", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_http_addresses_are_opened(string? url, bool opened)
    {
        Assert.Equal(opened, SystemFacts.OpenUrl(url));
        // The opener's count is checked besides the return value, so an address that is refused
        // must not have reached the opener either.
        Assert.Equal(opened ? 1 : 0, _opener.Opened.Count);
    }

    [Fact]
    public void A_failing_opener_is_logged_not_thrown()
    {
        SystemFacts.UrlOpener = new ThrowingOpener();
        // The exception from Open has to come back as a plain false; letting it escape would fail
        // the test here.
        Assert.False(SystemFacts.OpenUrl("https://example.org/"));
    }

    private sealed class ThrowingOpener : IUrlOpener
    {
        public void Open(Uri address) => throw new System.ComponentModel.Win32Exception("no xdg-open");
    }

    /// <summary>
    /// sw-KE is a valid culture with no matching language here, so it must map to Unknown and not
    /// throw.
    /// </summary>
    [Theory]
    [InlineData("ru-RU", SystemLanguage.Russian)]
    [InlineData("en-GB", SystemLanguage.English)]
    [InlineData("uk-UA", SystemLanguage.Ukrainian)]
    [InlineData("sw-KE", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    public void Languages_come_from_the_culture(string culture, SystemLanguage expected) =>
        Assert.Equal(expected, SystemLanguages.FromCulture(CultureInfo.GetCultureInfo(culture)));

    [Fact]
    public void The_device_id_is_made_once_and_kept()
    {
        var path = _folder.File("device-id");
        var first = DeviceIdentity.LoadOrCreate(path);
        // The id is 32 lowercase hexadecimal digits, and the second call must read the same one
        // back from the file.
        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, DeviceIdentity.LoadOrCreate(path));
        // Unix file modes cannot be read on Windows, so only other systems check that the file is
        // readable and writable by its owner alone.
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));

        // A stored value that is not in the id format must be replaced, not returned.
        File.WriteAllText(path, "../../not an id");
        Assert.NotEqual(first, DeviceIdentity.LoadOrCreate(path));
    }

    [Theory]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData(" ")]
    public void The_application_id_must_be_a_plain_folder_name(string id) =>
        Assert.Throws<ArgumentException>(() => SystemFacts.ApplicationId = id);

    [Fact]
    public void Quit_raises_the_event_the_host_handles()
    {
        var quits = 0;
        void OnQuit() => quits++;
        SystemFacts.QuitRequested += OnQuit;
        // The handler is removed in finally, so a throwing Quit does not leave it subscribed.
        try
        {
            SystemFacts.Quit();
        }
        finally
        {
            SystemFacts.QuitRequested -= OnQuit;
        }
        Assert.Equal(1, quits);
        Assert.True(SystemFacts.SystemMemoryMegabytes > 0);
        Assert.False(SystemFacts.IsEditor);
    }

    [Fact]
    public void The_data_folder_follows_an_override()
    {
        DataFolders.Persistent = _folder.Path;
        try
        {
            Assert.Equal(_folder.Path, DataFolders.Persistent);
        }
        finally
        {
            DataFolders.Persistent = null;
        }
        // Setting null drops the override, so the getter must now answer with some other folder.
        Assert.NotEqual(_folder.Path, DataFolders.Persistent);
    }

    [Fact]
    public void The_host_reports_each_suspend_and_return_once_and_a_repeat_is_no_change()
    {
        var reported = new List<bool>();
        SystemFacts.ApplicationPause += reported.Add;

        // Starting unpaused, the first false changes nothing, the first true reports true, its
        // repeat is silent, the next false reports false and the last is silent, which leaves
        // [true, false].
        foreach (var paused in (bool[])[false, true, true, false, false]) _host.SetPaused(paused);

        Assert.Equal([true, false], reported);
        Assert.False(SystemFacts.IsPaused);
    }
}
