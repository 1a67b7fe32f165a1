/*
 * Plays whole team stories with two guests on a local stack: the first is the real client in its
 * scenes, the second a RawPlayer that posts commands directly. One test goes from creating a team
 * through invite, chat and ready state to a shared battle room; the other has the mate start the
 * battle and checks that the client follows. ToMainMenu must come first, since it registers the
 * counted queue scene and signs the player in, and OpenTeamScene follows. Client steps are waited
 * for with RunUntil, while the mate's calls block until answered. The backend's store serves both
 * to prepare data and to check the outcome.
 */
using System.Runtime.CompilerServices;
using System.Globalization;
using Engine;
using Engine.UI;
using GameBackend.Storage;
using VeltronaBackend;
using Context = UnifiedContextMenu.UnifiedMenuContextTypes;

[Collection(OnlineRun.Collection)]
public sealed class TeamFlowTests
{
    /// <summary>
    /// RawPlayer puts "v1/" before and ".ashx" after this prefix and the command name.
    /// </summary>
    private const string System = "SocialPlatformSystem/";

    [Fact]
    public void Two_players_make_a_team_talk_get_ready_and_start_a_team_battle_in_one_room_on_one_side()
    {
        using var run = OnlineRun.OnLocalStack();
        var (store, me, queueLoads) = ToMainMenu(run);
        store.ExtendPremium(me, 30 * 86400, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        using var mate = RawPlayer.Login(run.Stack.Backend.Address);

        // The first player creates the team from the scene; creation reloads the scene.
        var scene = OpenTeamScene(run);
        scene.OnTeamCreateClick();
        // The old manager can still be found until the reload is through, hence the comparison
        // with it; a positive id shows that the new one has learned its team.
        run.RunUntil(() => World.Current.FindObjectOfType<TeamSceneManager>() is { } next && next != scene && next.TeamIDCached > 0,
            "the new team in the reloaded scene");
        scene = World.Current.FindObjectOfType<TeamSceneManager>()!;
        run.RunUntil(SocialRun.NoProgressWindow, "the reloaded scene's first update");
        var teamId = scene.TeamIDCached;
        Assert.True(scene.MyTeamInfoContainerController!.GameObject.ActiveSelf);

        // He invites the mate through the action menu of a chat message's author, and the mate accepts.
        var menu = scene.UnifiedContextMenu;
        // Only the mate's user id is set, so the menu asks just for the abilities that concern a
        // player.
        menu.CoroutineHost.StartRoutine(menu.ShowUserActionsMenu(mate.Id, -1, -1, -1, -1, -1, Context.User_PrivateMessages));
        var window = World.Current.FindObjectOfType<PopUpMenuController>(includeInactive: true)!;
        run.RunUntil(() => window.GameObject.ActiveSelf, "the action menu");
        Assert.True(window.InviteToMyTeam!.ActiveSelf);
        window.InviteToMyTeam.SendMessage("OnClick");
        run.RunUntil(() => window == null, "the invite");
        // The mate accepts by the team's id and needs no id of the invite itself; 1 is the status
        // expected for success.
        Assert.Equal(1, mate.Status(System + "Team_PlayerActions_Invite_Accept", ("InviteTeamID", Text(teamId))));

        // Both talk in the team chat; names from players show as typed.
        scene.TeamChatTab!.Value = true;
        // The tags are there to prove that markup in a player's message stays plain text: the line
        // must read as typed and each label must have its encoding switched off.
        scene.TeamsChatInput!.Value = "Привет, [b]команда[/b]";
        scene.TeamChatInputSubmit();
        mate.Run(System + "Team_PlayerActions_Chat_SendMessage", ("Text", "Готов к бою"));
        run.RunUntil(() => ChatTexts(scene).Count == 2, "both chat lines");
        // Sorted by character code, so the mate's line comes first here although it was sent
        // second; the test does not fix the order on screen.
        Assert.Equal(["Готов к бою", "Привет, [b]команда[/b]"], ChatTexts(scene).Order(StringComparer.Ordinal));
        Assert.All(scene.ChatTable!.GetComponentsInChildren<MessageBlockController>(), m => Assert.False(m.Text!.SupportEncoding));

        // The mate gets ready; the player taps ready on his own lobby row, and the start button shows.
        scene.TeamHQTab!.Value = true;
        mate.Run(System + "Team_Set_LobbyMembersStatus", ("NewStatus", "1"));
        run.RunUntil(() => OwnRow(scene, me) is { MemberLobbyStatusSwitch.GameObject.ActiveSelf: true }, "the own lobby row with its toggle");
        // False is the switch's ready position: setting it is what brings up the start button
        // below.
        OwnRow(scene, me)!.MemberLobbyStatusSwitch!.Value = false;
        run.RunUntil(() => scene.StartCommandBattleButton!.ActiveSelf, "the start button");
        Assert.False(scene.NotReadyYetLabel!.ActiveSelf);
        scene.StartTeamBattleClick();
        run.RunUntil(() => queueLoads.Value == 1, "the queue scene");
        // Thirty more frames give a repeated load the chance to happen; the count must still be 1
        // after them.
        run.Host.RunFrames(30);
        Assert.Equal(1, queueLoads.Value);

        // The match maker puts both into one room, on one side.
        RoomRow? room = null;
        run.RunUntil(() => (room = store.CurrentRoomOf(me, int.MaxValue)) is not null, "a room for the team");
        var users = store.GetRoomUsers(room!.Id);
        // The room may hold other users too, so only the two team mates are picked before their
        // sides are compared.
        var team = users.Where(u => u.UserId == me || u.UserId == mate.Id).ToList();
        Assert.Equal(2, team.Count);
        Assert.Single(team.Select(u => u.Team).Distinct());
    }

    [Fact]
    public void A_ready_player_follows_his_team_into_the_queue_once_when_the_mate_starts()
    {
        using var run = OnlineRun.OnLocalStack();
        var (store, me, queueLoads) = ToMainMenu(run);
        using var mate = RawPlayer.Login(run.Stack.Backend.Address);
        var teamId = store.CreateTeam("Штурм", DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        // Membership is written straight to the store before the scene opens, so the player
        // arrives already in a team led by the mate and nothing has to be created or accepted.
        store.AddMember(teamId, mate.Id, GameBackend.Social.TeamRanks.Commander, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        store.AddMember(teamId, me, GameBackend.Social.TeamRanks.Soldier, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        var scene = OpenTeamScene(run);
        scene.TeamHQTab!.Value = true;
        run.RunUntil(() => OwnRow(scene, me) is { MemberLobbyStatusSwitch.GameObject.ActiveSelf: true }, "the own lobby row with its toggle");
        OwnRow(scene, me)!.MemberLobbyStatusSwitch!.Value = false;
        // The mate may start only once the watcher coroutine is running and the player's own
        // status has gone out; an earlier start would test a player who is not ready yet.
        run.RunUntil(() => scene.GoWithTeamCoroutine is not null && !scene.SkipLobbyUpdateUntilSendMyStatus, "the ready status sent");

        mate.Run(System + "Team_Set_LobbyMembersStatus", ("NewStatus", "1"));
        Assert.Equal(1, mate.Status(System + "Team_PlayerActions_Team_HQ_StartRandomTeamBattle"));
        // The match maker may have put the team into its battle already: then the watcher goes there instead.
        var battleLoads = new StrongBox<int>();
        Scenes.Catalog.Register(TeamSceneManager.BattleLoaderSceneName, _ => battleLoads.Value++);
        // Either destination counts, and the sum lets just one through: one queue load or one
        // battle load, but not both.
        run.RunUntil(() => queueLoads.Value + battleLoads.Value == 1, "the watcher taking the player to his team");
        // Sixty further frames would reveal a watcher that fires again, since the sum would then
        // pass 1.
        run.Host.RunFrames(60);
        Assert.Equal(1, queueLoads.Value + battleLoads.Value);
    }

    // The player in the main menu, the backend's store, his id, and a count of the queue scene's loads.
    private static (IGameStore Store, long Me, StrongBox<int> QueueLoads) ToMainMenu(OnlineRun run)
    {
        // A shared box, because the scene callback goes on counting after this method returns; a
        // plain int in the tuple would be a copy stuck at its first value.
        var queueLoads = new StrongBox<int>();
        Scenes.Catalog.Register(TeamSceneManager.QueueSceneName, _ => queueLoads.Value++);
        run.ReachMainMenuAsGuest();
        // Read only after the main menu is reached, when the guest is signed in and his profile
        // has an id.
        return ((IGameStore)run.Stack.Backend.Services.GetService(typeof(IGameStore))!, UserProfile.GetUserProfile.Result.UserID, queueLoads);
    }

    private static TeamSceneManager OpenTeamScene(OnlineRun run)
    {
        Scenes.Load(TeamScene.SceneName);
        run.RunUntil(() => World.Current.FindObjectOfType<TeamSceneManager>() is not null, "the team scene");
        // No progress window is also the state before the first update has opened one, so a frame
        // must pass before waiting for it to be gone.
        run.Host.Step();
        run.RunUntil(SocialRun.NoProgressWindow, "the team scene's first update");
        return World.Current.FindObjectOfType<TeamSceneManager>()!;
    }

    /// <summary>
    /// Null until the lobby grid has a row for this player, so callers wait on it before touching
    /// the switch.
    /// </summary>
    private static TeamMembersLobbyStatusRowPrefabController? OwnRow(TeamSceneManager scene, long me) =>
        scene.MembersLobbyStatusGrid!.GetComponentsInChildren<TeamMembersLobbyStatusRowPrefabController>().FirstOrDefault(r => r.UserID == me);

    /// <summary>
    /// Lines are read in the order of their object names, whatever their order in the hierarchy.
    /// </summary>
    private static List<string> ChatTexts(TeamSceneManager scene) =>
        scene.ChatTable!.GetComponentsInChildren<MessageBlockController>().OrderBy(m => m.GameObject.Name, StringComparer.Ordinal).Select(m => m.Text!.Text).ToList();

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
