using System.Diagnostics;
using Engine;
using System.Numerics;
using GameBackend.Battles;
using GameBackend.Hosting;
using GameBackend.Storage;
using Microsoft.Extensions.DependencyInjection;
using Realtime.Views;
using Testing.Realtime;
using Veltrona.Composition;
using VeltronaBackend;

/// <summary>
/// A whole battle on loopback: the real backend, realtime server and room master of the local services, and a guest
/// who clicks into the battle, is driven there by the unattended player, and clicks from the results back to the menu.
/// </summary>
[Collection(OnlineRun.Collection)]
public sealed class RoomMasterBattleTests
{
    private const int TimeLimitSeconds = 20;

    // The match, the room's start and the map's load each take seconds on a loaded machine.
    private static readonly TimeSpan Slow = TimeSpan.FromSeconds(90);

    // On a capture map the round ends with the master's calls; on a players-only map the master closes the room and the client leaves through the loader.
    [Theory]
    [InlineData("Valley", MapRule.Capture)]
    [InlineData("Crossing", MapRule.PlayersOnly)]
    public void A_guest_queues_is_matched_with_bots_fights_drives_and_reaches_the_results_of_the_one_booked_battle(string map, string mode)
    {
        using var run = OnlineRun.OnLocalStack(new BuiltContent(), stack =>
        {
            stack.RoomMaster = new LocalRoomMaster();
            stack.BattlesOn(map, mode, TimeLimitSeconds);
        });
        run.ReachMainMenuAsGuest();
        // Below the maximum bonus the battle button first offers a video; the offer's own button goes on into the queue.
        run.Click(GameObject.Find("StartBattleButton")!);
        run.RunUntil(() => World.Current.FindObjectOfType<PopUpMaximumBonusController>() is not null, "the maximum-bonus offer");
        run.Click(World.Current.FindObjectOfType<PopUpMaximumBonusController>()!.Transform.Find("PlayButton")!.GameObject);
        run.RunUntil(() => OnlineRun.ActiveScene == StartNewBattleOrBackToBattle.QueueSceneName, "the queue");

        run.RunUntil(() => OnlineRun.ActiveScene == map && StartScript.Instance is { } c && c, "the map scene", Slow);
        UnattendedBattle.Install();
        var controller = StartScript.Instance!;
        run.RunUntil(() => controller.LocalPlayerUnitAbstract is { } u && u && u.stateCount > 0, "the player's tank and its first state");
        var tank = controller.LocalPlayerUnitAbstract!;
        var start = tank.stateBuffer[0].Position;
        Assert.Equal(UserProfile.GetUserProfile.Result.UserID, tank.OwnerUserID);
        Assert.True(controller.ViewIDToUnitDictionary.Count > 1, "the bots' units are there too");

        run.RunUntil(() => Vector3.Distance(tank.stateBuffer[0].Position, start) > 5, "the tank driving");
        if (mode == MapRule.Capture) run.RunUntil(() => controller.LevelHelper!.ClientRoundEnded, "the round's end", Slow);
        run.RunUntil(() => OnlineRun.ActiveScene == BaseCaptureLevelHelper.ResultSceneName, "the results scene", Slow);

        var store = run.Stack.Backend.Services.GetRequiredService<IGameStore>();
        run.RunUntil(() => store.RoomsInState(RoomStates.Reported).Count == 1, "the battle's report");
        Assert.Empty(store.RoomsInState(RoomStates.Closed));
        Assert.Empty(store.RoomsInState(RoomStates.Ready));

        var results = World.Current.FindObjectOfType<ResultController>()!;
        run.RunUntil(() => results.RootPanel!.ActiveSelf, "the filled results");
        run.Click(World.Current.FindObjectOfType<TopContainerController>()!.Transform.Find("BackButton")!.GameObject);
        run.RunUntil(() => OnlineRun.ActiveScene == Hollowmere.SimpleLoader.LoadMainMenuNewStep.MainMenuSceneName, "the main menu after the results");
    }

    // The room master stops mid-battle: its connection goes, the master role passes to the player, who leaves for the
    // results (in both modes: nobody else would end the battle); the backend closes the room at its run time-out, and
    // the results send the player back to the menu.
    [Theory]
    [InlineData("Valley", MapRule.Capture)]
    [InlineData("Crossing", MapRule.PlayersOnly)]
    public void A_room_master_that_stops_mid_battle_leaves_a_closed_room_and_the_player_back_in_the_menu(string map, string mode)
    {
        var master = new StoppableRoomMaster();
        using var run = OnlineRun.OnLocalStack(new BuiltContent(), stack =>
        {
            stack.RoomMaster = master;
            stack.BattlesOn(map, mode, TimeLimitSeconds, runMarginSeconds: 5);
        });
        UnattendedBattle.Install();
        run.ReachMainMenuAsGuest();
        run.RunUntil(() => StartScript.Instance is { LocalPlayerUnitAbstract: { } u } && u && u.stateCount > 0, "the player's tank", Slow);

        master.Stop();

        run.RunUntil(() => OnlineRun.ActiveScene == ResultController.SceneName, "the results", Slow);
        var store = run.Stack.Backend.Services.GetRequiredService<IGameStore>();
        run.RunUntil(() => OnlineRun.ActiveScene == Hollowmere.SimpleLoader.LoadMainMenuNewStep.MainMenuSceneName, "the main menu", Slow);
        Assert.Single(store.RoomsInState(RoomStates.Closed));
        Assert.Empty(store.RoomsInState(RoomStates.Reported));
    }

    // The realtime server goes mid-battle: the player sees the reconnection window and keeps trying; once the backend
    // closes the room at its run time-out, the next try finds the battle over and the player ends in the menu.
    [Fact]
    public void A_realtime_server_that_goes_mid_battle_leaves_the_player_reconnecting_until_the_room_closes_then_in_the_menu()
    {
        using var run = OnlineRun.OnLocalStack(new BuiltContent(), stack =>
        {
            stack.RoomMaster = new LocalRoomMaster();
            stack.BattlesOn("Valley", MapRule.Capture, TimeLimitSeconds, runMarginSeconds: 5);
        });
        UnattendedBattle.Install();
        run.ReachMainMenuAsGuest();
        run.RunUntil(() => StartScript.Instance is { LocalPlayerUnitAbstract: { } u } && u && u.stateCount > 0, "the player's tank", Slow);

        run.Stack.Realtime!.Stop();

        run.RunUntil(() => OnlineRun.Texts().Contains(StartScript.ReconnectText), "the reconnection window");
        var store = run.Stack.Backend.Services.GetRequiredService<IGameStore>();
        Assert.Empty(store.RoomsInState(RoomStates.Closed));
        run.RunUntil(() => OnlineRun.ActiveScene == Hollowmere.SimpleLoader.LoadMainMenuNewStep.MainMenuSceneName, "the main menu", Slow);
        Assert.Single(store.RoomsInState(RoomStates.Closed));
    }

    // Only the player's link is lossy or dark; the room master keeps its own. A dead link is noticed within half a
    // second, so the outage drops the player's connection and the rejoin is real.
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.1)]
    public void After_a_second_without_network_in_a_battle_the_player_is_back_in_the_same_slot_with_one_tank(double loss)
    {
        using var run = OnlineRun.OnLocalStack(new BuiltContent(), stack =>
        {
            stack.RoomMaster = new LocalRoomMaster();
            stack.BattlesOn("Valley", MapRule.Capture, 300);
        });
        using var relay = new LossyRelay(run.Stack.Services.RealtimeEndpoint) { Drop = loss };
        OnlineSettings.RealtimeHost = relay.Address.Host;
        OnlineSettings.RealtimePort = relay.Address.Port;
        var client = NetworkSession.Of(run.Host.World).Client;
        client.DisconnectTimeoutMs = 500;
        UnattendedBattle.Install();
        run.ReachMainMenuAsGuest();
        run.RunUntil(() => StartScript.Instance is { LocalPlayerUnitAbstract: { } u } && u && u.stateCount > 0
            && StartScript.Instance.StartScriptFinalSM.CurrentState is StartScript.FSMStateBattle, "the player's tank in battle", Slow);
        var controller = StartScript.Instance!;
        var slot = client.LocalPlayer.Number;

        relay.Blackout = true;
        var outage = Stopwatch.StartNew();
        run.RunUntil(() => outage.Elapsed >= TimeSpan.FromSeconds(1), "a second without network");
        relay.Blackout = false;
        Assert.True(controller.NetFail);
        run.RunUntil(() => controller.StartScriptFinalSM.CurrentState is StartScript.FSMStateBattle && !controller.NetFail
            && controller.LocalPlayerUnitAbstract is { } u && u, "the battle state again", Slow);

        Assert.Equal(slot, client.LocalPlayer.Number);
        var tank = controller.LocalPlayerUnitAbstract!;
        var states = tank.stateCount;
        run.RunUntil(() => tank.stateCount > states, "the master's states of the tank again");
        var units = World.Current.FindObjectsOfType<UnitAbstract>();
        Assert.Single(units, u => u.OwnerUserID == UserProfile.GetUserProfile.Result.UserID);
        Assert.Equal(units.Length, units.Select(u => u.GetComponent<NetworkView>()!.ViewId).Distinct().Count());
    }

    /// <summary>The local room master, which a test can stop in the middle of its battles.</summary>
    private sealed class StoppableRoomMaster : LocalStack.IRoomMasterLauncher
    {
        private Running? _running;

        public async Task<IAsyncDisposable> StartAsync(LocalStack.RoomMasterLaunch launch, CancellationToken cancellation) =>
            _running = new Running(await new LocalRoomMaster().StartAsync(launch, cancellation));

        public void Stop() => _running!.DisposeAsync().AsTask().GetAwaiter().GetResult();

        private sealed class Running(IAsyncDisposable service) : IAsyncDisposable
        {
            private bool _stopped;

            public async ValueTask DisposeAsync()
            {
                if (_stopped) return;
                _stopped = true;
                await service.DisposeAsync();
            }
        }
    }
}
