using System.Diagnostics;
using System.Numerics;
using Engine;
using Realtime.Client;
using Realtime.Protocol.Messages;
using Realtime.Views;
using Testing.Realtime;
using VeltronaBackend;

/// <summary>From the queue into a running map against the real backend and realtime server, the test acting as room master.</summary>
[Collection(OnlineRun.Collection)]
public sealed class BattleFlowTests
{
    private const int TankViewId = 9_000_001;

    /// <summary>The room master's side of the test: sees the actors and the control records, creates units and streams the batch.</summary>
    private sealed class Master : IDisposable
    {
        private readonly TestRoomMaster _rooms;

        public Master(OnlineRun run)
        {
            _rooms = new TestRoomMaster(run);
            RemoteControlManager.Register(Client.CustomTypes);
            Client.EventReceived += e =>
            {
                if (e.Code == StartScript.ControlEventCode && e.Content is RemoteControlManager.RemoteControlItem record) Records.Add(record);
            };
        }

        public TestRoomMaster Rooms => _rooms;

        public RealtimeClient Client => _rooms.Realtime;

        public List<RemoteControlManager.RemoteControlItem> Records { get; } = new();

        /// <summary>Creates the player's tank for every client, kept by the room for late joiners.</summary>
        public void CreateTank(int owner, long userId)
        {
            object?[] data = [(byte)0, userId, false, "Player", new Vector3(100, 5, 100), Quaternion.Identity];
            object?[] payload = ["T-72-prefab", new Vector3(100, 5, 100), Quaternion.Identity, new[] { TankViewId }, owner, data];
            Client.RaiseEvent(ReservedEventCodes.Create, payload, new EventOptions { Cache = CacheMode.Add, CacheKey = TankViewId, CacheOwner = owner });
        }

        /// <summary>One unit state batch through the battle controller's view.</summary>
        public void StreamLife(float life)
        {
            var batch = new ViewStreamWriter();
            UnitStateBatch.Write(batch, [new UnitStateBatch.UnitState(TankViewId, 1, 1, -1, life, 0, -1, 0, 0, [], new Vector3(100, 5, 100), Quaternion.Identity, 0, 0, 0, 0, true)]);
            Client.RaiseEvent(ReservedEventCodes.Streams, new object?[] { Client.NetworkTime, MapScenes.ControllerViewId, batch.ToArray() },
                new EventOptions { Delivery = Realtime.Protocol.Delivery.Sequenced });
        }

        public void Dispose() => _rooms.Dispose();
    }

    [Fact]
    public void From_the_queue_a_player_joins_the_map_its_held_back_messages_are_released_and_control_records_reach_the_master()
    {
        using var run = OnlineRun.OnLocalStack(new BuiltContent());
        using var master = IntoBattle(run);
        var controller = StartScript.Instance!;
        var userId = UserProfile.GetUserProfile.Result.UserID;

        master.StreamLife(77);
        master.Rooms.RunUntil(() => controller.LocalPlayerUnitAbstract!.CurLivePoints == 77, "the state batch applied");

        master.Rooms.RunUntil(() => master.Records.Count >= 5, "control records at the master");
        Assert.All(master.Records, r => Assert.Equal((unchecked((int)userId), -1), (r.UserID, r.CameraSignedViewID)));
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.1)]
    public void After_a_second_without_network_the_player_is_back_in_battle_in_the_same_slot_with_the_same_unit(double loss)
    {
        using var run = OnlineRun.OnLocalStack(new BuiltContent());
        using var relay = new LossyRelay(run.Stack.Services.RealtimeEndpoint) { Drop = loss };
        OnlineSettings.RealtimeHost = relay.Address.Host;
        OnlineSettings.RealtimePort = relay.Address.Port;
        var client = NetworkSession.Of(run.Host.World).Client;
        // A dead link is noticed within half a second, so a one-second outage drops the connection.
        client.DisconnectTimeoutMs = ShortTimeoutMs;
        using var master = IntoBattle(run);
        var controller = StartScript.Instance!;
        var slot = client.LocalPlayer.Number;
        var unit = controller.LocalPlayerUnitAbstract!;
        var disconnects = 0;
        controller.OnLocalPlayerDisconnect += () => disconnects++;

        relay.Blackout = true;
        var outage = Stopwatch.StartNew();
        master.Rooms.RunUntil(() => outage.Elapsed >= TimeSpan.FromSeconds(1), "a second without network");
        relay.Blackout = false;
        Assert.True(controller.NetFail);
        Assert.Single(World.Current.FindObjectsOfType<PopUpProgressBarController>());
        Assert.Contains(StartScript.ReconnectText, OnlineRun.Texts());
        Assert.IsType<StartScript.FSMStateMenuWO>(controller.StartScriptFinalSM.CurrentState);
        master.Rooms.RunUntil(() => controller.StartScriptFinalSM.CurrentState is StartScript.FSMStateBattle && !controller.NetFail, "the battle state again");

        Assert.True(disconnects >= 1);
        Assert.Equal(slot, client.LocalPlayer.Number);
        Assert.Same(unit, World.Current.FindObjectsOfType<UnitAbstract>().Single());
        Assert.Empty(World.Current.FindObjectsOfType<PopUpProgressBarController>());
    }

    private const int ShortTimeoutMs = 500;

    // The player queues, the test hosts the battle, creates the player's tank while the map loads and waits for the battle state.
    private static Master IntoBattle(OnlineRun run)
    {
        run.Stack.Backend.Settings.Matches.BotFillWaitSeconds = 0;
        run.ReachMainMenuAsGuest();
        var master = new Master(run);
        try
        {
            Enter(run, master);
            return master;
        }
        catch
        {
            master.Dispose();
            throw;
        }
    }

    private static void Enter(OnlineRun run, Master master)
    {
        var userId = UserProfile.GetUserProfile.Result.UserID;
        Scenes.Load(QueueController.SceneName);
        var battle = master.Rooms.AwaitBattleOf(userId);
        master.Rooms.OpenRealtimeRoom(battle);
        // The room master is the room's first actor, so it is its master client.
        master.Client.JoinRoom(battle.RoomID);
        master.Rooms.RunUntil(() => master.Client.InRoom, "the room master in its room");
        master.Rooms.RoomCreated(battle.RoomID);
        var client = NetworkSession.Of(run.Host.World).Client;
        master.Rooms.RunUntil(() => client.InRoom && client.IsHoldingIncoming, "the join, messages held back");

        // Sent while the map loads: held back until the battle controller is ready for them; the second copy is a repeat.
        master.CreateTank(client.LocalPlayer.Number, userId);
        master.CreateTank(client.LocalPlayer.Number, userId);
        master.Rooms.RunUntil(() => OnlineRun.ActiveScene == battle.MapName && StartScript.Instance is { } c && c, "the map scene");
        var controller = StartScript.Instance!;
        master.Rooms.RunUntil(() => controller.LocalPlayerUnitAbstract is { } u && u, "the player's tank");

        Assert.False(client.IsHoldingIncoming);
        Assert.Single(World.Current.FindObjectsOfType<UnitAbstract>());
        Assert.Same(controller.LocalPlayerUnitAbstract, controller.ViewIDToUnitDictionary[TankViewId]);
        master.Rooms.RunUntil(() => controller.StartScriptFinalSM.CurrentState is StartScript.FSMStateBattle, "the battle state");
    }
}
