using Engine;
using Engine.UI;
using Veltrona.Composition;
using VeltronaBackend;

/// <summary>
/// A guest in the team scene against the real backend, seen through a proxy that can rewrite the
/// backend's replies; the scene's first update is done when <see cref="Start"/> returns.
/// </summary>
public sealed class SocialRun : IDisposable
{
    public const string ActionTitle = "Внимание";

    private SocialRun(OnlineRun run, BreakingProxy proxy)
    {
        Run = run;
        Proxy = proxy;
    }

    public OnlineRun Run { get; }

    public BreakingProxy Proxy { get; }

    public TeamSceneManager Scene => World.Current.FindObjectOfType<TeamSceneManager>()!;

    public UnifiedContextMenu Menu => Scene.UnifiedContextMenu;

    public static SocialRun Start()
    {
        var run = OnlineRun.Start();
        var proxy = new BreakingProxy(run.Services!.Address);
        ServiceAddresses.UseServer(proxy.Address, new ClientSettings());
        var social = new SocialRun(run, proxy);
        run.ReachMainMenuAsGuest();
        social.OpenTeamScene();
        return social;
    }

    public static string PathOf(string command) => "/v1/" + command + ".ashx";

    public void OpenTeamScene()
    {
        Scenes.Load(TeamScene.SceneName);
        Run.RunUntil(() => OnlineRun.ActiveScene == TeamScene.SceneName && World.Current.FindObjectOfType<TeamSceneManager>() is not null, "the team scene");
        Run.Host.Step();
        Run.RunUntil(NoProgressWindow, "the team scene's first update");
    }

    public static bool NoProgressWindow() => World.Current.FindObjectOfType<PopUpProgressBarController>() is null;

    /// <summary>Answers every reply of the command with this status code.</summary>
    public void AnswerStatus(string command, byte code) =>
        Proxy.Rewrite(PathOf(command), envelope => BreakingProxy.ChangeResult(envelope, result => result["StatusCode"] = code));

    /// <summary>The texts of the open action boxes, closing them.</summary>
    public List<string> TakeActionBoxes()
    {
        var boxes = World.Current.FindObjectsOfType<PopUpYesNoController>().Where(d => d.PopUpTitle!.Text == ActionTitle).ToList();
        foreach (var box in boxes) OnlineRun.Click(box);
        Run.Host.Step();
        return boxes.Select(b => b.PopUpText!.Text).ToList();
    }

    public void Dispose()
    {
        Proxy.Dispose();
        Run.Dispose();
    }
}
