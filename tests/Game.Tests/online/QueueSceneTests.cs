/*
 * Runs the queue scene through a BreakingProxy, which counts requests by path and can change a
 * reply before the client gets it. Each test points OnlineSettings.MasterServer at the proxy
 * before the guest logs in. One test follows the polling until the player leaves the queue, and
 * the other puts a found match into the reply.
 */
using Engine;
using Engine.UI;

/// <summary>The battle queue against the real backend.</summary>
[Collection(OnlineRun.Collection)]
public sealed class QueueSceneTests
{
    private const string QueueQuery = "/v1/BattleLogSystem/GetQueueInfo.ashx";
    private const string LeaveQuery = "/v1/BattleLogSystem/RemoveFromQueue.ashx";

    /// <summary>
    /// Single throws unless exactly one label has this name, so call it only while the queue scene
    /// is loaded.
    /// </summary>
    private static string Label(string name) => World.Current.FindObjectsOfType<UILabel>().Single(l => l.Name == name).Text;

    [Fact]
    public void The_queue_is_polled_every_two_seconds_and_leaving_acts_once_stops_the_poll_and_returns_to_the_menu()
    {
        using var run = OnlineRun.OnLocalStack();
        using var proxy = new BreakingProxy(new Uri(run.Stack.Services.ServerUrl));
        // Keeps scheme, host and port without the trailing slash, since the request paths begin
        // with one.
        OnlineSettings.MasterServer = proxy.Address.GetLeftPart(UriPartial.Authority);
        run.ReachMainMenuAsGuest();

        Scenes.Load(QueueController.SceneName);
        // A counted request is not enough, because its reply may still be on the way; the label
        // must also have lost its initial dash.
        run.RunUntil(() => proxy.RequestsTo(QueueQuery) >= 1 && Label("QueueLength") != "-", "the first answer");
        Assert.Equal(("1", "1"), (Label("QueueLength"), Label("PositionInQueue")));
        var firstAnswer = Clock.Time;
        run.RunUntil(() => proxy.RequestsTo(QueueQuery) >= 2, "the second poll");
        // Frames keep stepping while the request crosses the worker and the proxy, so only the pause before it is exact.
        Assert.True(Clock.Time - firstAnswer >= QueueController.PollSeconds - 0.05f, $"polled again after {Clock.Time - firstAnswer} s");

        var leave = World.Current.FindObjectOfType<RemoveFromQueue>()!.GameObject;
        // Two clicks with no frame between them; the single leave request counted below proves
        // that the second did nothing.
        leave.SendMessage("OnClick");
        leave.SendMessage("OnClick");
        var pollsAtLeave = proxy.RequestsTo(QueueQuery);
        Assert.Single(World.Current.FindObjectsOfType<PopUpProgressBarController>());
        Assert.Contains(RemoveFromQueue.LeavingText, OnlineRun.Texts());
        run.RunUntil(() => OnlineRun.ActiveScene == Hollowmere.SimpleLoader.LoadMainMenuNewStep.MainMenuSceneName, "the main menu");
        Assert.Equal(1, proxy.RequestsTo(LeaveQuery));
        // A poll already under way at the click may still arrive. With 2 polls counted then, 2 or
        // 3 pass and 4 fails.
        Assert.InRange(proxy.RequestsTo(QueueQuery), pollsAtLeave, pollsAtLeave + 1);
    }

    [Fact]
    public void A_first_answer_with_a_match_goes_to_the_battle_loader_without_changing_the_labels()
    {
        using var run = OnlineRun.OnLocalStack();
        using var proxy = new BreakingProxy(new Uri(run.Stack.Services.ServerUrl));
        OnlineSettings.MasterServer = proxy.Address.GetLeftPart(UriPartial.Authority);
        run.ReachMainMenuAsGuest();
        proxy.Rewrite(QueueQuery, envelope => BreakingProxy.ChangeResult(envelope, queue => queue["TheMatchIsFound"] = 1));

        var texts = new List<string>();
        Scenes.Load(QueueController.SceneName);
        run.RunUntil(() =>
        {
            // The label is sampled only while the queue scene is active, because Label would throw
            // once it is gone.
            if (OnlineRun.ActiveScene == QueueController.SceneName) texts.Add(Label("QueueLength"));
            return OnlineRun.ActiveScene == BattleLoaderController.SceneName;
        }, "the battle loader");
        Assert.All(texts, t => Assert.Equal("-", t));
        Assert.Equal(1, proxy.RequestsTo(QueueQuery));
    }
}
