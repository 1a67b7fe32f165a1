/*
 * Start-up runs from OnStart: settings, handlers and language are set up first, then LoadBundles
 * starts a routine of six steps. Two requests fetch the supported versions and the bundle
 * versions, two HEAD requests fetch the bundle sizes, and two downloads fetch the bundles. Each
 * step waits in Follow, which drives the progress window, and is then checked. A failed step ends
 * the run in ShowError, whose button calls LoadBundles again from the first step. The steps depend
 * on their order, because each address, cache version and size comes from an earlier one.
 */
using System.Collections;
using System.Globalization;
using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using System.Text.Json;
using Engine;
using Engine.Assets.Bundles;
using Engine.Diagnostics;
using Engine.Documents;
using Engine.Platform;
using Engine.Rendering;
using Engine.Serialization;
using Engine.Storage;
using VeltronaBackend;

/// <summary>
/// The start-up scene's component: prepares the app-wide services, checks that this build is
/// still supported, fetches the two asset bundles and opens the login scene.
/// </summary>
public sealed class DebugLoader : Behaviour
{
    public const string StaticSettingsKey = "StaticSettings";
    public const string LanguageKey = "GlobalScript.Leng";
    public const string AuthSceneName = "Auth";
    public const string PlatformPrefix = "android_";
    public const string LevelsBundleName = "levelsbundle2";
    public const string TanksBundleName = "tanksbundle2";
    public const string UpgradeTitle = "Внимание";
    public const string UpgradeText = "Требуется провести обновление игры. Для обновления игры нажмите кнопку 'Обновить'.";
    public const string UpgradeButton = "Обновить";

    /// <summary>
    /// The leading space is needed because this text is appended directly to a finished sentence.
    /// </summary>
    private const string NetworkAdvice = " Возможно, сервер временно не доступен или отсутствует доступ в сеть Интернет. Проверьте соединение с сетью Интернет и нажмите кнопку 'Повторить'";
    private const string MetadataStatus = "Загрузка метаданных";
    private const string MetadataTitle = "Ошибка BL00";
    private const string MetadataError = "Не удается загрузить список ассетов." + NetworkAdvice;

    /// <summary>
    /// Must be set before LoadBundles runs, since Follow uses it without a null check.
    /// </summary>
    public BundleLoaderProgressBarController? Controller;
    /// <summary>
    /// The request the current step is waiting for; Follow sets it and clears it again, so it is
    /// null between steps.
    /// </summary>
    public IDownloadOperation? async;
    public ServerTypes CurrentServer = ServerTypes.master;
    /// <summary>
    /// Written in step 2 after the range check, then read in steps 5 and 6 as the cache versions.
    /// </summary>
    public BundlesVersion CurrentBundlesVersion;

    /// <summary>
    /// Keeps its value after a run ends, so on a retry LoadBundles passes an already finished
    /// routine to StopRoutine.
    /// </summary>
    private Routine? _run;

    public enum ServerTypes
    {
        master = 0,
        develop = 1,
        developCorp = 2,
    }

    /// <summary>The cache versions of the two bundles.</summary>
    public struct BundlesVersion
    {
        /// <summary>
        /// Used for the bundle named by TanksBundleName; LevelsBundle2Version belongs to
        /// LevelsBundleName.
        /// </summary>
        public int AssetsBundle2Version;
        public int LevelsBundle2Version;
    }

    /// <summary>The base address of a server type; any unknown value is the in-house server.</summary>
    public static string BaseAddressOf(ServerTypes server) => server switch
    {
        ServerTypes.master => OnlineSettings.MasterServer,
        ServerTypes.develop => OnlineSettings.DevelopServer,
        _ => OnlineSettings.InHouseServer,
    };

    /// <summary>Content network + "/qorn/assets/" + application version + "/android_" + bundle name.</summary>
    public static string BundleAddress(string bundleName) =>
        OnlineSettings.ContentNetwork + "/qorn/assets/" + SystemFacts.ApplicationVersion + "/" + PlatformPrefix + bundleName;

    /// <summary>Accepts a server certificate only when the standard validation found nothing wrong.</summary>
    public static bool MyRemoteCertificateValidationCallback(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors sslPolicyErrors) =>
        sslPolicyErrors == SslPolicyErrors.None;

    /// <summary>Starts the download sequence from its first step.</summary>
    public void LoadBundles()
    {
        // Two sequences at once would overwrite each other's values in the progress window and in
        // the shared fields.
        if (_run is not null) StopRoutine(_run);
        _run = StartRoutine(LoadBundlesRoutine());
    }

    /// <summary>
    /// Overwrites the stored settings with the defaults. Unlike LoadStaticSettings it catches
    /// nothing, so a storage failure reaches the caller.
    /// </summary>
    public void SaveDefaultPrefs()
    {
        StaticSettings.ResetSettings();
        var json = StaticSettings.GetJson();
        Log.Info(json);
        KeyValueStore.SetString(StaticSettingsKey, json);
        KeyValueStore.Save();
    }

    protected override void OnStart()
    {
        SystemConsoleRedirector.Redirect();
        LoadStaticSettings();
        var global = Singleton<GlobalScript>.Instance!;
        // Removing a handler that is not attached does nothing, so this pair leaves one
        // subscription even when the start-up scene runs again.
        GameObject.World!.SceneDirector.ActiveSceneChanged -= global.OnSceneChanged;
        GameObject.World!.SceneDirector.ActiveSceneChanged += global.OnSceneChanged;
        // Has to precede LoadBundles, whose web requests consult this callback during their HTTPS
        // handshakes.
        WebRequest.CertificateCheck = MyRemoteCertificateValidationCallback;
        Screen.SleepTimeout = Screen.NeverSleep;
        GlobalScript.IAPProvider = new IAPManagerStore();
        if (OnlineSettings.ScaleScreenAtStart) StaticSettings.ApplyScreenResolution();
        GlobalScript.DeviceID = SystemFacts.DeviceId;
        OnlinePlatform.PlayGames?.Activate(requestIdToken: true);
        _ = Singleton<AndroidVKProxy>.Instance;
        // Same remove-then-add pattern: the event is static and outlives this component, and a
        // second subscription would run the handler twice.
        Base.OnNeedReauth -= GlobalScript.NeedReauth;
        Base.OnNeedReauth += GlobalScript.NeedReauth;
        LoadLanguage();
        LoadBundles();
    }

    private static void LoadStaticSettings()
    {
        // On a first launch the defaults are stored, so the read below takes the same path as on
        // later launches. A storage failure is only logged and start-up goes on.
        if (!KeyValueStore.Has(StaticSettingsKey))
        {
            try
            {
                StaticSettings.ResetSettings();
                KeyValueStore.SetString(StaticSettingsKey, StaticSettings.GetJson());
                KeyValueStore.Save();
            }
            catch (Exception failure)
            {
                Log.Error("Default settings could not be stored: " + failure.Message);
            }
        }
        var stored = KeyValueStore.GetString(StaticSettingsKey);
        Log.Info(stored);
        try
        {
            StaticSettings.SetJson(stored);
        }
        catch (Exception failure)
        {
            Log.Error("Stored settings could not be read: " + failure.Message);
            // The unreadable text is replaced by whatever StaticSettings holds at this point, so
            // the next launch does not meet the same text again.
            try
            {
                KeyValueStore.SetString(StaticSettingsKey, StaticSettings.GetJson());
                KeyValueStore.Save();
            }
            catch (Exception saveFailure)
            {
                Log.Error("Settings could not be stored: " + saveFailure.Message);
            }
        }
    }

    private static void LoadLanguage()
    {
        // Without a stored choice the language becomes Russian, and the choice is saved before it
        // is read back below.
        if (!KeyValueStore.Has(LanguageKey))
        {
            KeyValueStore.SetString(LanguageKey, Localize.RussianLanguageName);
            KeyValueStore.Save();
        }
        Localize.SystemLanguage = Localize.LanguageOfStoredName(KeyValueStore.GetString(LanguageKey));
        Localize.LoadLocales();
    }

    private IEnumerator LoadBundlesRoutine()
    {
        // Kept in a local because CurrentServerAddress gets a version suffix later; a retry starts
        // again from the plain address and never stacks two suffixes.
        var baseAddress = BaseAddressOf(CurrentServer);
        GlobalScript.CurrentServerAddress = baseAddress;
        var query = "?PackageName=" + SystemFacts.ApplicationId + "&BuildVersion=" + SystemFacts.ApplicationVersion;
        float levelsSize = 0f, tanksSize = 0f;

        var versions = WebRequest.Get(baseAddress + "/bootstrap/GetSupportedVersions.ashx" + query);
        foreach (var wait in Follow(versions, 0f, "1 / 6", 0f, "Загрузка данных о версии сервера")) yield return wait;
        // Follow has already disposed the request here, but disposing a finished WebRequest
        // changes nothing, so its text and error can still be read.
        if (!TryRead<List<GlobalScript.VersionControlItem>>(versions, out var rows, out var why))
        {
            ShowError("Ошибка BS00", "Не удается загрузить версию сервера." + NetworkAdvice, versions.Url, why);
            yield break;
        }
        // The indexer lets a retry or a repeated version replace the earlier row, where Add would
        // throw. A row without a version is filed under the empty string.
        foreach (var row in rows) GlobalScript.VersionsInfo[row.VersionControl_BundleVersion ?? ""] = row;
        // Runs after the rows are stored and before any versioned address is used. An outdated
        // build stops here without a retry.
        if (GlobalScript.CurrentVersionIsMustUpgarde())
        {
            ShowUpgrade();
            yield break;
        }
        // With API version 5 this yields the base address plus "/v5/". The slash at the end is why
        // the paths appended to it start without one.
        GlobalScript.CurrentServerAddress = baseAddress + "/v" + GlobalScript.CurrentAPIVersion + "/";

        var bundlesVersion = WebRequest.Get(GlobalScript.CurrentServerAddress + "Bootstrap/GetBundlesVersion.ashx" + query);
        foreach (var wait in Follow(bundlesVersion, 0.2f, "2 / 6", 0f, MetadataStatus)) yield return wait;
        // InRange runs only when the read succeeded, and both set why, so the log names the check
        // that failed.
        if (!TryRead<BundlesVersion>(bundlesVersion, out var cacheVersions, out why) || !InRange(cacheVersions, out why))
        {
            ShowError(MetadataTitle, MetadataError, bundlesVersion.Url, why);
            yield break;
        }
        CurrentBundlesVersion = cacheVersions;

        // HEAD brings the size without the body; the size is shown in step 5, when the bundle
        // itself is downloaded.
        var levelsHead = WebRequest.Head(BundleAddress(LevelsBundleName));
        foreach (var wait in Follow(levelsHead, 0.4f, "3 / 6", 0f, MetadataStatus)) yield return wait;
        // Only the request itself can fail this step. A missing length gives size 0 and the
        // sequence continues.
        if (levelsHead.IsFailed)
        {
            ShowError(MetadataTitle, MetadataError, levelsHead.Url, levelsHead.Error);
            yield break;
        }
        levelsSize = ContentLength(levelsHead);

        var tanksHead = WebRequest.Head(BundleAddress(TanksBundleName));
        foreach (var wait in Follow(tanksHead, 0.6f, "4 / 6", 0f, MetadataStatus)) yield return wait;
        if (tanksHead.IsFailed)
        {
            ShowError(MetadataTitle, MetadataError, tanksHead.Url, tanksHead.Error);
            yield break;
        }
        tanksSize = ContentLength(tanksHead);

        while (!BundleCache.Shared.IsReady) yield return null;
        // The version from step 2 goes to the cache along with the address.
        var levels = new BundleRequest(BundleCache.Shared.LoadFromCacheOrDownload(BundleAddress(LevelsBundleName), CurrentBundlesVersion.LevelsBundle2Version));
        foreach (var wait in Follow(levels, 0.8f, "5 / 6", levelsSize, "Загрузка уровней")) yield return wait;
        // IsFailed means done without a bundle, so after this check Bundle is not null.
        if (levels.IsFailed)
        {
            ShowError("Ошибка BL01", "Не удается загрузить уровни." + NetworkAdvice, levels.Address, levels.Error);
            yield break;
        }
        Singleton<GlobalScript>.Instance!.LevelBundle2 = levels.Bundle;
        // The battle loader loads a map by its name.
        foreach (var map in MapDefinitions.All.Where(m => levels.Bundle!.Contains(m.Name)))
            BundleDocuments.RegisterScene(Scenes.Catalog, levels.Bundle!, map.Name, BattleContent.Types);

        var tanks = new BundleRequest(BundleCache.Shared.LoadFromCacheOrDownload(BundleAddress(TanksBundleName), CurrentBundlesVersion.AssetsBundle2Version));
        foreach (var wait in Follow(tanks, 1f, "6 / 6", tanksSize, "Загрузка моделей")) yield return wait;
        if (tanks.IsFailed)
        {
            ShowError("Ошибка BL02", "Не удается загрузить модели." + NetworkAdvice, tanks.Address, tanks.Error);
            yield break;
        }
        // ModelsBundle.Template looks up its window templates here, so the bundle is stored before
        // the next scene opens.
        Singleton<GlobalScript>.Instance!.TanksBundle2 = tanks.Bundle;
        // Reached only after all six steps succeeded.
        Scenes.Load(AuthSceneName);
    }

    // One step's frame: the window's values, then a frame at a time until the request is done.
    // A run stopped meanwhile (a retry, the scene left) releases its request.
    private IEnumerable<object?> Follow<TRequest>(TRequest request, float overall, string count, float contentLength, string status)
        where TRequest : IDownloadOperation, IDisposable
    {
        var controller = Controller!;
        // Set when the step begins, in fifths: step 3 shows 0.4, and step 6 shows 1 while its
        // download is still running.
        controller.AllBundlesProgressBar!.Value = overall;
        controller.CurrentBundleProgress!.Value = 0f;
        controller.BundlesCountLabel!.Text = count;
        controller.ContentLen = contentLength;
        controller.StatusText!.Text = status;
        async = request;
        controller.AO = request;
        try
        {
            while (!request.IsDone) yield return null;
        }
        finally
        {
            // The window lets go of the request before it is disposed below.
            controller.AO = null;
            async = null;
            // A BundleRequest is left alone, because the caller still reads its bundle and keeps
            // it in GlobalScript.
            if (request is WebRequest) request.Dispose();
        }
    }

    /// <summary>
    /// A missing or unreadable header gives 0; "1048576" gives 1048576 whatever the device's
    /// culture.
    /// </summary>
    private static float ContentLength(WebRequest head) =>
        float.TryParse(head.GetResponseHeader("Content-Length"), NumberStyles.Float, CultureInfo.InvariantCulture, out var size) ? size : 0f;

    // A failed request, or a reply that is not the record: either way the step failed, and why is logged.
    private static bool TryRead<T>(WebRequest request, out T value, out string? why)
    {
        value = default!;
        why = request.Error;
        // An HTTP or network failure is reported with the request's own error, such as "HTTP 404",
        // and the body is not parsed.
        if (request.IsFailed) return false;
        try
        {
            value = RecordJson.FromJson<T>(request.Text);
            // Matters for class types such as the version list; a struct such as BundlesVersion is
            // never null.
            why = value is null ? "the reply holds no record" : null;
            return value is not null;
        }
        catch (Exception failure) when (failure is JsonException or RecordJsonException or NotSupportedException)
        {
            why = "the reply cannot be read: " + failure.Message;
            return false;
        }
    }

    // Cache versions count up from 0; anything else is a broken reply, not a version to ask the cache for.
    private static bool InRange(BundlesVersion versions, out string? why)
    {
        // Zero passes; versions 3 and -1 fail, and both numbers go into the message.
        why = versions.AssetsBundle2Version < 0 || versions.LevelsBundle2Version < 0
            ? $"the reply holds a negative bundle version ({versions.AssetsBundle2Version}, {versions.LevelsBundle2Version})"
            : null;
        return why is null;
    }

    /// <summary>
    /// Does not stop the routine by itself, so each caller follows it with yield break.
    /// </summary>
    private void ShowError(string title, string text, string address, string? why)
    {
        // The count label still shows the failed step, for example "2 / 6", since only Follow
        // changes it here.
        Log.Warning($"Start-up stopped at \"{title}\" ({Controller?.BundlesCountLabel?.Text}): {address}: {why ?? "failed"}.");
        OnlineDialogs.ShowRetry(title, text, LoadBundles);
    }

    private static void ShowUpgrade() => OnlineDialogs.ShowOneButton(UpgradeTitle, UpgradeText, UpgradeButton, () =>
    {
        // The link is opened first, while the application is still running.
        ExternalLinks.Open(GlobalScript.CurrentUpgradePath);
        SystemFacts.Quit();
    });
}
