/*
 * Runs the battle loader scene against a local backend while the test itself decides, through a
 * TestRoomMaster, when a room is created, opened or closed. Each test reaches the main menu as a
 * guest, joins the queue, and takes the battle's RoomID as the key for its later calls to the room
 * master. The loader is then judged by the active scene, the texts on screen, the static session
 * state and the realtime client. The bot wait is set to zero before the menu is reached, so that
 * one queued player is enough for a battle.
 */
using VeltronaBackend.RoomMasters;
using Engine;
using Realtime.Views;
using VeltronaBackend;

/// <summary>The battle loader against the real backend, with the test in the room master's place.</summary>
[Collection(OnlineRun.Collection)]
public sealed class BattleLoaderTests
{
    private const string MainMenu = "MainMenuNew";

    [Fact]
    public void Without_a_battle_the_loader_polls_then_waits_for_the_assigned_room_and_goes_to_the_main_menu_when_it_closes()
    {
        using var run = InMainMenu();
        using var master = new TestRoomMaster(run);
        // Counts session-state replies through a static event. Three of them with an empty GameID
        // show that the loader asks again instead of stopping at the first answer.
        var polls = 0;
        void Count() => polls++;
        GlobalScript.OnUserSessionStateLoaded += Count;
        try
        {
            Scenes.Load(BattleLoaderController.SceneName);
            run.RunUntil(() => polls >= 3, "three session-state polls");
            Assert.Equal("", BattleLog.CurrentSessionState.Result.GameID);
            Assert.Equal(BattleLoaderController.SceneName, OnlineRun.ActiveScene);

            var battle = JoinQueueAndAwaitBattle(run, master);
            run.RunUntil(() => BattleLog.CurrentSessionState.Result.GameID == battle.RoomID, "the session state to name the room");
            // The baseline is taken once the room is named, so the next wait covers new polls
            // only: with 5 counted here, it ends at 8.
            var pollsWithRoom = polls;
            run.RunUntil(() => polls >= pollsWithRoom + 3, "more polls while the room waits for its realtime room");
            Assert.Equal(BattleLoaderController.SceneName, OnlineRun.ActiveScene);
            Assert.Equal(0, BattleLog.RoomInfo.Result.RoomState);
            // Knowing the room is not enough to connect: until the room master reports the room
            // created, the client stays offline and the loader scene stays up.
            Assert.False(NetworkSession.Of(run.Host.World).Client.IsConnected);

            master.RoomClosed(battle.RoomID);
            run.RunUntil(() => OnlineRun.ActiveScene == MainMenu, "the main menu after the room closed");
        }
        finally
        {
            // The event is static and outlives the run, so a handler left on it would still be
            // called during later tests.
            GlobalScript.OnUserSessionStateLoaded -= Count;
        }
    }

    [Fact]
    public void A_ready_room_without_a_realtime_room_fails_the_join_and_the_loader_reloads_the_profile()
    {
        using var run = InMainMenu();
        using var master = new TestRoomMaster(run);
        var battle = JoinQueueAndAwaitBattle(run, master);
        Scenes.Load(BattleLoaderController.SceneName);

        // No realtime room was opened before this report, so the backend calls the room ready
        // while the client finds nothing to join.
        master.RoomCreated(battle.RoomID);
        run.RunUntil(() => OnlineRun.Texts().Contains(BattleLoaderController.ReloadingProfileText), "the profile reload's window");
        run.RunUntil(() => OnlineRun.ActiveScene == SimpleLoader.SceneName, "the loader scene");
        run.RunUntil(() => OnlineRun.ActiveScene == MainMenu, "the main menu");
    }

    [Fact]
    public void A_room_the_room_master_opened_is_joined_with_the_players_team_and_its_map_loads_while_messages_wait()
    {
        using var run = InMainMenu();
        using var master = new TestRoomMaster(run);
        var battle = JoinQueueAndAwaitBattle(run, master);
        // The levels bundle's map is not built yet; an empty scene of its name stands in.
        Scenes.Catalog.Register(battle.MapName, _ => new GameObject("Map stand-in"));
        // The realtime room has to exist before RoomCreated announces the battle. In the reverse
        // order the loader could try to join too early and fall back to reloading the profile.
        master.OpenRealtimeRoom(battle);
        Scenes.Load(BattleLoaderController.SceneName);

        master.RoomCreated(battle.RoomID);
        master.RunUntil(() => OnlineRun.Texts().Contains(BattleLoaderController.JoiningMapText), "the map's loading window");
        var client = NetworkSession.Of(run.Host.World).Client;
        Assert.True(client.InRoom);
        Assert.Equal(battle.RoomID, client.Room!.Name);
        // Incoming messages are held from the join on, and still after the map scene is active.
        // Nothing in this test releases them, so both checks must see the hold.
        Assert.True(client.IsHoldingIncoming);
        // Single throws unless the player is listed exactly once, so a missing or doubled entry
        // fails here.
        var team = battle.Users.Single(u => u.UserID == UserProfile.GetUserProfile.Result.UserID).Team;
        Assert.Equal((byte)team, client.LocalPlayer.GetProperty("Team", (byte)255));
        master.RunUntil(() => OnlineRun.ActiveScene == battle.MapName, "the map scene");
        Assert.True(client.IsHoldingIncoming);
    }

    [Fact]
    public void A_session_state_without_a_game_id_starts_a_new_poll_and_asks_about_no_room_even_after_one_was_seen()
    {
        const string roomQuery = "/v1/BattleLogSystem/GetRoomInfo.ashx";
        using var run = OnlineRun.OnLocalStack();
        run.Stack.Backend.Settings.Matches.BotFillWaitSeconds = 0;
        using var proxy = new BreakingProxy(new Uri(run.Stack.Services.ServerUrl));
        // The proxy has to be in place before the login, because the server address is made from
        // MasterServer plus a path starting with a slash. GetLeftPart drops the trailing slash
        // that would otherwise be doubled.
        OnlineSettings.MasterServer = proxy.Address.GetLeftPart(UriPartial.Authority);
        run.ReachMainMenuAsGuest();
        using var master = new TestRoomMaster(run);
        var battle = JoinQueueAndAwaitBattle(run, master);
        Scenes.Load(BattleLoaderController.SceneName);
        // Two room queries prove that the loader already knew the room before the session is made
        // to forget it.
        run.RunUntil(() => proxy.RequestsTo(roomQuery) >= 2, "the loader asking about the room");

        // The session forgets the room while the room itself becomes ready to join.
        proxy.Rewrite("/v1/BattleLogSystem/GetSessionState.ashx", WithoutGameId);
        var pollsWithoutRoom = 0;
        void Count()
        {
            // Replies that still carry the room are skipped, so one already under way when the
            // rewrite is set does not count.
            if (BattleLog.CurrentSessionState.Result.GameID == "") pollsWithoutRoom++;
        }
        GlobalScript.OnUserSessionStateLoaded += Count;
        try
        {
            run.RunUntil(() => pollsWithoutRoom >= 2, "polls without a game id");
            // Read only after two polls without a game id, which leaves time for a room query
            // begun under the old state to be counted. Any later increase means the loader used a
            // remembered id.
            var roomQueries = proxy.RequestsTo(roomQuery);
            master.RoomCreated(battle.RoomID);
            run.RunUntil(() => pollsWithoutRoom >= 8, "more polls without a game id");

            Assert.Equal(roomQueries, proxy.RequestsTo(roomQuery));
            Assert.Equal(BattleLoaderController.SceneName, OnlineRun.ActiveScene);
            Assert.False(NetworkSession.Of(run.Host.World).Client.IsConnected);
        }
        finally
        {
            GlobalScript.OnUserSessionStateLoaded -= Count;
        }
    }

    private static string WithoutGameId(string envelope) => BreakingProxy.ChangeResult(envelope, state => state["GameID"] = "");

    private static OnlineRun InMainMenu()
    {
        // The caller owns the returned run and disposes it.
        var run = OnlineRun.OnLocalStack();
        // Bots fill the room at once, so one player makes a battle.
        run.Stack.Backend.Settings.Matches.BotFillWaitSeconds = 0;
        run.ReachMainMenuAsGuest();
        return run;
    }

    private static HostedBattle JoinQueueAndAwaitBattle(OnlineRun run, TestRoomMaster master)
    {
        // The queue's answer must have arrived before the battle is awaited. The user id comes
        // from the profile loaded on the way to the menu, so this works only after the login.
        var queue = BattleLog.QueueInfo.Start().Do();
        run.RunUntil(() => queue.IsDone, "the queue's answer");
        return master.AwaitBattleOf(UserProfile.GetUserProfile.Result.UserID);
    }
}
