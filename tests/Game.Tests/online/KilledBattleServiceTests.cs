using GameBackend.Battles;
using GameBackend.Hosting;
using GameBackend.Storage;
using LocalStack;
using Microsoft.Extensions.DependencyInjection;
using Realtime.Views;
using Testing.Realtime;
using Veltrona.Composition;
using VeltronaBackend;

/// <summary>
/// A battle on loopback whose room master or realtime server runs as a process of its own and is killed outright
/// (SIGKILL) in the middle of it: nothing is shut down or reported, its sockets just go silent.
/// </summary>
[Collection(OnlineRun.Collection)]
public sealed class KilledBattleServiceTests
{
    // The match, the room's start and the map's load each take seconds on a loaded machine.
    private static readonly TimeSpan Slow = TimeSpan.FromSeconds(90);

    // The master role passes to the player when the killed master's connection times out, and he leaves for the
    // results; no report comes, so the backend closes the room at its run time-out, and the player is back in the menu.
    [Fact]
    public void A_room_master_killed_mid_battle_leaves_a_closed_room_and_the_player_back_in_the_menu()
    {
        var master = new RoomMasterProcess();
        using var run = BattleOnValley(stack => stack.RoomMaster = master);
        UnattendedBattle.Install();
        run.ReachMainMenuAsGuest();
        run.RunUntil(() => StartScript.Instance is { LocalPlayerUnitAbstract: { } u } && u && u.stateCount > 0, "the player's tank", Slow);
        // Beside the battle's own receivers, which it has set by now.
        var notes = new RecordingReceiver();
        var client = NetworkSession.Of(run.Host.World).Client;
        client.AddReceiver(notes);
        var player = client.LocalPlayer.Number;

        master.Kill();

        run.RunUntil(() => OnlineRun.ActiveScene == ResultController.SceneName, "the results", Slow);
        Assert.Contains($"master:{player}", notes.Notes);
        run.RunUntil(() => OnlineRun.ActiveScene == Hollowmere.SimpleLoader.LoadMainMenuNewStep.MainMenuSceneName, "the main menu", Slow);
        var store = run.Stack.Backend.Services.GetRequiredService<IGameStore>();
        Assert.Single(store.RoomsInState(RoomStates.Closed));
        Assert.Empty(store.RoomsInState(RoomStates.Reported));
    }

    // The player sees the reconnection window and keeps trying; once the backend closes the room at its run time-out,
    // the next try finds the battle over and the player ends in the menu.
    [Fact]
    public void A_realtime_server_killed_mid_battle_leaves_the_player_reconnecting_until_the_room_closes_then_in_the_menu()
    {
        var realtime = new RealtimeProcess();
        using var run = BattleOnValley(stack =>
        {
            stack.Realtime = realtime;
            stack.RoomMaster = new LocalRoomMaster();
        });
        UnattendedBattle.Install();
        run.ReachMainMenuAsGuest();
        run.RunUntil(() => StartScript.Instance is { LocalPlayerUnitAbstract: { } u } && u && u.stateCount > 0, "the player's tank", Slow);

        realtime.Kill();

        run.RunUntil(() => OnlineRun.Texts().Contains(StartScript.ReconnectText), "the reconnection window", Slow);
        var store = run.Stack.Backend.Services.GetRequiredService<IGameStore>();
        Assert.Empty(store.RoomsInState(RoomStates.Closed));
        run.RunUntil(() => OnlineRun.ActiveScene == Hollowmere.SimpleLoader.LoadMainMenuNewStep.MainMenuSceneName, "the main menu", Slow);
        Assert.Single(store.RoomsInState(RoomStates.Closed));
    }

    // A short capture round: with its master or its server gone, only the backend's run time-out (the limit and a margin) ends the room.
    private static OnlineRun BattleOnValley(Action<LocalStackSettings> services) => OnlineRun.OnLocalStack(new BuiltContent(), stack =>
    {
        services(stack);
        stack.BattlesOn("Valley", MapRule.Capture, timeLimitSeconds: 20, runMarginSeconds: 5);
    });
}
