/*
 * Covers the app-wide services of GlobalScript: the cached asset lookup, version and upgrade
 * answers, the relogin request, profile events, the MD5 digest and screen reporting. Most of them
 * are static, so a test sets the static inputs first, calls the member and reads the static
 * results. The lookup tests hand a small bundle from ModelsBundle to the singleton and use the
 * lines logged by GameRun to tell a cache hit from a load.
 */
using System.Collections.Concurrent;
using Engine;
using Engine.Assets;
using Engine.Assets.Bundles;
using Engine.Platform;

public sealed class GlobalScriptTests : IDisposable
{
    private readonly GameRun _run = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("game-tests-").FullName;

    /// <summary>
    /// The run ends first, since the folder holds the file from which its bundle was loaded.
    /// </summary>
    public void Dispose()
    {
        _run.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Writes a real bundle file with a single text entry, Flags\ru, and loads it back. Any other
    /// name is therefore missing from it, which the test of missing names uses.
    /// </summary>
    private AssetBundle ModelsBundle()
    {
        var writer = new BundleWriter("tanksbundle2", 1);
        writer.AddText("Flags\\ru", BundleEntryKinds.Text, "flag");
        var path = Path.Combine(_folder, "tanksbundle2");
        writer.WriteTo(path);
        return AssetBundle.LoadFromFile(path);
    }

    [Fact]
    public void Names_differing_in_letter_case_share_one_entry_found_with_the_first_spelling()
    {
        Singleton<GlobalScript>.Instance!.TanksBundle2 = ModelsBundle();

        var first = GlobalScript.ResourceCache("Flags\\RU");
        var second = GlobalScript.ResourceCache("flags\\ru");

        Assert.IsType<TextAsset>(first);
        Assert.Same(first, second);
        // The log shows which path each lookup took. The first writes three lines: the request,
        // the cache miss and a load status of True. The second writes only its request, so it was
        // answered from the cache.
        Assert.Equal(
        [
            "Запрошен ресурс: Flags\\RU",
            "Запрошенный ресурс не найден в кеше, загрузка из бандла: Flags\\RU",
            "Запрошенный ресурс не найден в кеше, статус загрузки: True",
            "Запрошен ресурс: flags\\ru",
        ], _run.LogLines);
    }

    /// <summary>
    /// A failed load is cached like a successful one: the second spelling returns null without
    /// another load, and only its request is logged. An entry that turns up later under such a name
    /// would not be seen.
    /// </summary>
    [Fact]
    public void A_name_missing_from_the_bundle_is_remembered_as_none()
    {
        Singleton<GlobalScript>.Instance!.TanksBundle2 = ModelsBundle();

        Assert.Null(GlobalScript.ResourceCache("Explosion"));
        Assert.Null(GlobalScript.ResourceCache("EXPLOSION"));

        Assert.Equal(
        [
            "Запрошен ресурс: Explosion",
            "Запрошенный ресурс не найден в кеше, загрузка из бандла: Explosion",
            "Запрошенный ресурс не найден в кеше, статус загрузки: False",
            "Запрошен ресурс: EXPLOSION",
        ], _run.LogLines);
    }

    /// <summary>
    /// Without a bundle the lookup also gives null, but that answer must not enter the cache.
    /// Otherwise the second lookup would repeat the null although the bundle now holds the entry.
    /// </summary>
    [Fact]
    public void A_lookup_before_the_bundle_arrives_is_not_remembered()
    {
        Assert.Null(GlobalScript.ResourceCache("Flags\\ru"));

        Singleton<GlobalScript>.Instance!.TanksBundle2 = ModelsBundle();

        Assert.NotNull(GlobalScript.ResourceCache("Flags\\ru"));
    }

    /// <summary>
    /// The running version is matched against the keys of VersionsInfo. Here 9.9.9 has no row, so
    /// an upgrade is demanded and the other properties fall back to built-in values, with one store
    /// link serving for both upgrading and rating.
    /// </summary>
    [Fact]
    public void A_build_missing_from_the_supported_list_must_upgrade_through_its_store_page()
    {
        SystemFacts.ApplicationVersion = "9.9.9";
        GlobalScript.VersionsInfo["1.0.0"] = new GlobalScript.VersionControlItem { VersionControl_BundleVersion = "1.0.0" };

        Assert.True(GlobalScript.CurrentVersionIsMustUpgarde());

        Assert.Equal("0.6.1", GlobalScript.CurrentAPIVersion);
        Assert.Equal("", GlobalScript.CurrentPhotonVersion);
        Assert.Equal("market://details?id=" + SystemFacts.ApplicationId, GlobalScript.CurrentUpgradePath);
        Assert.Equal(GlobalScript.CurrentUpgradePath, GlobalScript.CurrentRatePath);
    }

    /// <summary>
    /// With a row for the running version the answers come straight from it. Both values of the
    /// flag are tried, so having a row does not by itself settle the upgrade question.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_running_builds_row_gives_the_versions_and_the_upgrade_answer(bool mustUpgrade)
    {
        SystemFacts.ApplicationVersion = "1.2.3";
        GlobalScript.VersionsInfo["1.2.3"] = new GlobalScript.VersionControlItem
        {
            VersionControl_BundleVersion = "1.2.3",
            VersionControl_VersionAPI = "0.7.0",
            VersionControl_VersionPhoton = "r5",
            VersionControl_MustUpgrade = mustUpgrade,
            VersionControl_UpgradePath = "https://store.example/upgrade",
            VersionControl_RatePath = "https://store.example/rate",
        };

        Assert.Equal(mustUpgrade, GlobalScript.CurrentVersionIsMustUpgarde());

        Assert.Equal("0.7.0", GlobalScript.CurrentAPIVersion);
        Assert.Equal("r5", GlobalScript.CurrentPhotonVersion);
        Assert.Equal("https://store.example/upgrade", GlobalScript.CurrentUpgradePath);
        Assert.Equal("https://store.example/rate", GlobalScript.CurrentRatePath);
    }

    [Fact]
    public void Several_relogin_requests_before_a_frame_load_the_relogin_scene_once()
    {
        var loads = 0;
        // The registered loader only counts, so the test sees how often the scene was really
        // loaded.
        _run.Host.World.SceneDirector.Catalog.Register(GlobalScript.ReAuthSceneName, _ => loads++);
        // Reading Instance brings the singleton into being, and the step after it gives it a frame
        // before the requests arrive.
        _ = Singleton<GlobalScript>.Instance;
        _run.Host.Step();

        GlobalScript.NeedReauth();
        // The second request comes from another thread, and Join makes sure it has finished before
        // the flag is read. At that point the request is only noted; the scene loads in the frames
        // that follow.
        var worker = new Thread(GlobalScript.NeedReauth);
        worker.Start();
        worker.Join();
        Assert.True(GlobalScript.NeedReauthFlag);
        // More frames than one load needs, so a second load caused by the second request would
        // show up in the count.
        _run.Host.RunFrames(3);

        Assert.Equal(1, loads);
        Assert.Equal(GlobalScript.ReAuthSceneName, _run.Host.World.SceneDirector.ActiveSceneName);
        Assert.False(GlobalScript.NeedReauthFlag);
        // The singleton has to outlive the change of scene.
        Assert.True(Singleton<GlobalScript>.Instance);
    }

    [Fact]
    public void The_app_wide_events_call_their_subscribers_in_order_and_do_nothing_without_any()
    {
        // Both events are raised here with no subscriber of this test, and must simply return.
        GlobalScript.ProfileUpdated();
        GlobalScript.UserSessionStateLoaded();
        var calls = new List<string>();
        Action first = () => calls.Add("first");
        Action second = () => calls.Add("second");
        GlobalScript.OnProfileUpdated += first;
        GlobalScript.OnProfileUpdated += second;
        // The event is static and outlives the test, so the handlers are removed even if the call
        // throws; otherwise they would also run in later tests.
        try
        {
            GlobalScript.ProfileUpdated();
        }
        finally
        {
            GlobalScript.OnProfileUpdated -= first;
            GlobalScript.OnProfileUpdated -= second;
        }

        Assert.Equal(["first", "second"], calls);
    }

    /// <summary>
    /// An MD5 digest is 16 bytes, written as two digits each, which gives 32. The letters must be
    /// upper case, as the comparison is exact.
    /// </summary>
    [Theory]
    [InlineData("", "D41D8CD98F00B204E9800998ECF8427E")]
    [InlineData("abc", "900150983CD24FB0D6963F7D28E17F72")]
    public void The_digest_is_32_upper_case_hex_digits(string text, string digest)
    {
        Assert.Equal(digest, GlobalScript.CreateMD5(text));
    }

    [Fact]
    public void A_scene_change_is_reported_as_the_current_screen()
    {
        var analytics = new RecordingAnalytics();
        ClientPlatform.Analytics = analytics;
        var director = _run.Host.World.SceneDirector;
        director.Catalog.Register("MainMenuNew", _ => { });
        // The handler is attached by the test itself, so this covers what OnSceneChanged reports
        // and not who subscribes it. The scene's name is expected both as screen name and as
        // screen class.
        director.ActiveSceneChanged += Singleton<GlobalScript>.Instance!.OnSceneChanged;

        director.LoadNow("MainMenuNew");

        Assert.Equal([("MainMenuNew", "MainMenuNew")], analytics.Screens);
    }

    /// <summary>
    /// Keeps calls in the order they arrive. An event with a parameter becomes one text, so
    /// LogEvent("a", "b", "c") is stored as "a(b=c)" and can be compared as a string.
    /// </summary>
    internal sealed class RecordingAnalytics : IAnalytics
    {
        public readonly List<(string, string)> Screens = new();
        public readonly List<string> Events = new();

        public void LogEvent(string name) => Events.Add(name);

        public void LogEvent(string name, string parameter, string value) => Events.Add($"{name}({parameter}={value})");

        public void SetCurrentScreen(string screenName, string screenClass) => Screens.Add((screenName, screenClass));
    }
}
