using Engine;
using Engine.Assets.Bundles;
using Engine.Hosting;
using Engine.Input;
using Engine.Platform;
using Engine.Storage;
using Engine.UI;
using GameBackend.Hosting;
using LocalStack;
using Realtime.Views;
using Services;
using Services.SignIn;
using Veltrona.Composition;
using Veltrona.Composition.Platform;
using VeltronaBackend;
using Testing;

/// <summary>
/// One run of the online flow against the local backend: a fresh client (headless world with its
/// own data folder, settings store and bundle cache) pointed at a backend on a free loopback port.
/// </summary>
public sealed class OnlineRun : IDisposable
{
    /// <summary>
    /// The tests with a run take turns: each starts backend services of its own, and the start-up
    /// allows a reply one second, which several cold backends at once on a loaded machine miss.
    /// The rest of the assembly runs beside them.
    /// </summary>
    public const string Collection = "online runs";

    public const string AppVersion = "1.0.0";

    private readonly string _folder = Directory.CreateTempSubdirectory("online-tests-").FullName;
    private readonly GameRun _run;
    private LocalStackHost? _stack;

    private OnlineRun(BackendSettings settings)
    {
        BackendSettings = settings;
        _run = new GameRun();
        // All of this is the new world's own: nothing to put back afterwards.
        SystemFacts.ApplicationVersion = AppVersion;
        DataFolders.Persistent = Path.Combine(_folder, "client");
        KeyValueStore.Current = new KeyValueFile(Path.Combine(_folder, "client", KeyValueStore.FileName));
        BundleCache.Shared = new BundleCache(Path.Combine(_folder, "client", BundleCache.FolderName));
        SystemFacts.UrlOpener = Opened;
        // As the desktop app runs: each start-up would otherwise shrink the process-wide screen size again.
        OnlineSettings.ScaleScreenAtStart = false;
        BuiltInResources.Register();
        OnlineScenes.Register();
    }

    public BackendSettings BackendSettings { get; }

    public TestBackend? Services { get; private set; }

    public HeadlessHost Host => _run.Host;

    public RecordingOpener Opened { get; } = new();

    public IReadOnlyList<string> LogLines => _run.LogLines;

    public string BackendFolder => Path.Combine(_folder, "backend");

    /// <summary>The local services of <see cref="OnLocalStack"/>.</summary>
    public LocalStackHost Stack => _stack ?? throw new InvalidOperationException("This run has no local services.");

    /// <summary>The client's data folder, where the stand-ins keep their files.</summary>
    public string ClientFolder => Path.Combine(_folder, "client");

    // The world belongs to the test's thread, so the backend is started and stopped without leaving it.

    /// <summary>A client and a started backend; <paramref name="rules"/> adjusts the backend's content first.</summary>
    public static OnlineRun Start(Action<GameRules>? rules = null)
    {
        var settings = new BackendSettings();
        rules?.Invoke(settings.Rules);
        var run = new OnlineRun(settings);
        run.StartBackend();
        return run;
    }

    /// <summary>Starts the backend again with the same settings (keys included) and data; the first start picks the port.</summary>
    public void StartBackend()
    {
        var port = Services?.Address.Port;
        Services = TestBackend.StartAsync(BackendFolder, BackendSettings, port ?? 0).GetAwaiter().GetResult();
        ServiceAddresses.UseServer(Services.Address, new ClientSettings());
    }

    /// <summary>
    /// A client against the local services the game itself starts; <paramref name="bundles"/> writes their content,
    /// <paramref name="adjust"/> changes the services' settings (a room master, the backend's rules) before they start.
    /// </summary>
    public static OnlineRun OnLocalStack(IBundleBuilder? bundles = null, Action<LocalStackSettings>? adjust = null)
    {
        var run = new OnlineRun(new BackendSettings());
        var settings = new LocalStackSettings { DataFolder = run.BackendFolder, BundleBuilder = bundles };
        adjust?.Invoke(settings);
        run._stack = LocalStackHost.StartAsync(settings).GetAwaiter().GetResult();
        ServiceAddresses.UseLocal(run._stack.Services);
        return run;
    }

    /// <summary>
    /// Hands the client the local services' stand-ins, their sign-ins answered by <paramref name="prompt"/>;
    /// <paramref name="adjust"/> changes their settings first.
    /// </summary>
    public StandIns InstallStandIns(ISignInPrompt prompt, Action<StandInSettings>? adjust = null)
    {
        var settings = Stack.Services.StandIns;
        adjust?.Invoke(settings);
        OnlineSettings.AdsApplicationKey = new ClientSettings().AdsApplicationKey;
        return StandIns.Install(settings, ClientFolder, prompt, Host.World);
    }

    public void StopBackend()
    {
        if (Services is not null) Services.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    /// <summary>Steps frames while the real services work, until the condition holds (within the default bound unless told).</summary>
    public void RunUntil(Func<bool> condition, string awaited, TimeSpan? bound = null)
    {
        try
        {
            BoundedWait.Outside(Host, condition, awaited, bound);
        }
        catch (WaitBoundExceededException exception)
        {
            // Where the flow stood says more than the bound alone.
            var dialogs = string.Join(", ", World.Current.FindObjectsOfType<PopUpYesNoController>().Select(d => d.PopUpTitle!.Text));
            throw new WaitBoundExceededException($"{exception.Message} Scene {ActiveScene}; dialogs [{dialogs}]; texts [{string.Join(" | ", Texts())}]; last log lines:\n{string.Join("\n", LogLines.TakeLast(15))}");
        }
    }

    public void StartGame() => Scenes.Load(OnlineScenes.StartSceneName);

    public static string ActiveScene => Scenes.ActiveSceneName;

    /// <summary>Runs from the start-up scene until the login choice is shown.</summary>
    public LoginController ReachLoginChoice()
    {
        StartGame();
        RunUntil(() => ActiveScene == DebugLoader.AuthSceneName && World.Current.FindObjectOfType<LoginController>() is { m_IsInitialized: true },
            "the login choice");
        return World.Current.FindObjectOfType<LoginController>()!;
    }

    public void ReachMainMenuAsGuest()
    {
        ReachLoginChoice().GuestLoginClick();
        RunUntil(() => ActiveScene == Hollowmere.SimpleLoader.LoadMainMenuNewStep.MainMenuSceneName, "the main menu");
    }

    /// <summary>Sends the command with the client's session and steps until its reply is in.</summary>
    public T Send<T>(T command) where T : BackendTask<T>, new()
    {
        command.Do();
        RunUntil(() => command.IsDone, "the reply to " + command.Command);
        return command;
    }

    /// <summary>The profile as the backend has it now.</summary>
    public UserProfile.UserProfileData ReloadProfile()
    {
        Send(UserProfile.GetUserProfile.Start());
        return UserProfile.GetUserProfile.Result;
    }

    /// <summary>The open dialog with this title, or none.</summary>
    public static PopUpYesNoController? Dialog(string title) =>
        World.Current.FindObjectsOfType<PopUpYesNoController>().FirstOrDefault(d => d.PopUpTitle!.Text == title);

    /// <summary>Answers the dialog's button as a click would.</summary>
    public static void Click(PopUpYesNoController dialog) => dialog.PopUpYesButtonClick(dialog.YesUIButton!);

    /// <summary>A left mouse click at the centre of the object, as a player makes it.</summary>
    public void Click(GameObject target)
    {
        InputState.Of(Host.World).MousePresent = true;
        Host.ClickAt(World.Current.FindObjectOfType<UICamera>()!.WorldToScreenPoint(target.Transform.TransformPoint(System.Numerics.Vector3.Zero)));
    }

    public static IEnumerable<string> Texts() => World.Current.FindObjectsOfType<UILabel>().Select(l => l.Text);

    public void Dispose()
    {
        _run.Dispose();
        StopBackend();
        _stack?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    public sealed class RecordingOpener : IUrlOpener
    {
        public List<Uri> Addresses { get; } = new();

        public void Open(Uri address) => Addresses.Add(address);
    }
}
