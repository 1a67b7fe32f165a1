/*
 * Covers the team lobby: getting ready, queueing the ready members together for one battle, and
 * calling a member to the lobby. A team is formed directly in the store, members then act through
 * client commands, and the results are read from the lobby list, the stored battle state or the
 * room that the match maker creates. The battle state is the thread through it all: 0 is idle, 3
 * ready, 4 queued with the team, and the lobby list shows it as ReadyState.
 */
using GameBackend.Battles;
using GameBackend.Tests.Support;
using Microsoft.Extensions.DependencyInjection;
using VeltronaBackend;
using static GameBackend.Tests.Support.TeamSetup;
using static VeltronaBackend.SocialPlatform;

namespace GameBackend.Tests.Social.Teams;

public sealed class TeamLobbyTests
{
    /// <summary>
    /// Only two changes exist: ready takes 0 to 3 and not ready takes 3 to 0. The other rows show
    /// that states 1, 2, 4 and 5 stay as they are, so the button cannot pull a player out of a
    /// queue or battle.
    /// </summary>
    [Theory]
    [InlineData(0, true, 3)]
    [InlineData(3, false, 0)]
    [InlineData(0, false, 0)]
    [InlineData(3, true, 3)]
    [InlineData(1, false, 1)]
    [InlineData(2, false, 2)]
    [InlineData(2, true, 2)]
    [InlineData(4, false, 4)]
    [InlineData(5, false, 5)]
    [InlineData(4, true, 4)]
    public async Task Not_ready_moves_only_a_ready_member_back_and_ready_only_an_idle_one(int state, bool ready, int expected)
    {
        await using var backend = await TestBackend.StartAsync();
        var member = await Player.CreateAsync(backend);
        // A team of one is enough, but without a team the lobby would stay empty.
        TeamSetup.Form(backend, member.As(Commander));
        backend.Store.SetBattleState(member.Id, state);

        await member.RunAsync(Team_Set_LobbyMembersStatus.Start().SetNewStatus(ready));
        await member.RunAsync(Team_GetList_LobbyMembersStatus.Start());
        var row = Assert.Single(Team_GetList_LobbyMembersStatus.Result);
        Assert.Equal((expected, true), (row.ReadyState, row.Online));
    }

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task A_player_without_a_team_cannot_get_ready_and_sees_an_empty_lobby(StoreKind store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var player = await Player.CreateAsync(backend);
        await player.RunAsync(Team_Set_LobbyMembersStatus.Start().SetNewStatus(true));
        await player.RunAsync(Team_GetList_LobbyMembersStatus.Start());
        Assert.Empty(Team_GetList_LobbyMembersStatus.Result);
        // The stored state is checked too, since an empty lobby alone would not show whether the
        // call had made him ready.
        Assert.Equal(0, backend.Store.GetProfile(player.Id)!.BattleState);
    }

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task The_ready_members_queue_together_and_play_one_battle_on_one_side(StoreKind store)
    {
        // An hour between timed runs leaves the match making to the explicit RunOnce below, after
        // everybody has queued.
        await using var backend = await TestBackend.StartAsync(store, s => s.Matches.MatchMakerIntervalMilliseconds = 3_600_000);
        var commander = await Player.CreateAsync(backend);
        var soldier = await Player.CreateAsync(backend);
        var idle = await Player.CreateAsync(backend);
        var stranger = await Player.CreateAsync(backend);
        TeamSetup.Form(backend, commander.As(Commander), soldier.As(Soldier), idle.As(Soldier));

        // The start codes in the order they appear: 4 while the caller himself is not ready, 2
        // when he is the only ready member, 1 on success, and 3 once he is already queued.
        Assert.Equal(4, await commander.StatusOfStartAsync());
        await commander.RunAsync(Team_Set_LobbyMembersStatus.Start().SetNewStatus(true));
        Assert.Equal(2, await commander.StatusOfStartAsync());
        await soldier.RunAsync(Team_Set_LobbyMembersStatus.Start().SetNewStatus(true));
        // Asking for queue info puts the stranger into the ordinary queue, which gives the battle
        // a player from outside the team.
        await stranger.RunAsync(BattleLog.QueueInfo.Start());
        // Starting is not reserved for the commander: a ready soldier can queue everyone who is
        // ready.
        Assert.Equal(1, await soldier.StatusOfStartAsync());
        Assert.Equal(3, await commander.StatusOfStartAsync());

        await idle.RunAsync(Team_GetList_LobbyMembersStatus.Start());
        // The idle member is left behind at 0 and does not hold up the other two.
        Assert.Equal([(commander.Id, (byte)4), (soldier.Id, (byte)4), (idle.Id, (byte)0)],
            Team_GetList_LobbyMembersStatus.Result.Select(m => (m.UserID, m.ReadyState)).ToList());
        // Not ready has no effect once queued, so the commander remains in the team queue.
        await commander.RunAsync(Team_Set_LobbyMembersStatus.Start().SetNewStatus(false));
        Assert.Equal(RoomStates.PlayerInTeamQueue, backend.Store.GetProfile(commander.Id)!.BattleState);

        var roomId = Assert.Single(backend.Host.Services.GetRequiredService<MatchMaker>().RunOnce());
        var users = backend.Store.GetRoomUsers(roomId);
        var team = users.Where(u => u.UserId == commander.Id || u.UserId == soldier.Id).ToList();
        Assert.Equal(2, team.Count);
        Assert.Single(team.Select(u => u.Team).Distinct());
        // Members who queued together share team index 1, while the stranger who came alone has 0.
        Assert.All(team, u => Assert.Equal(1, u.TeamIndex));
        Assert.Equal(0, users.Single(u => u.UserId == stranger.Id).TeamIndex);
        // Both sides are full although just three players queued, so the match maker fills the
        // remaining places.
        Assert.Equal(2 * backend.Settings.Matches.TeamSize, users.Count);

        // The profile, the queue info and the session state must agree on the battle, since the
        // client learns of it through each of them.
        await soldier.RunAsync(UserProfile.GetUserProfile.Start());
        Assert.Equal(RoomStates.PlayerInTeamBattle, UserProfile.GetUserProfile.Result.CurrentBattleState);
        Assert.Equal(1, (await soldier.RunAsync(BattleLog.QueueInfo.Start())).Result!.TheMatchIsFound);
        await soldier.RunAsync(BattleLog.CurrentSessionState.Start());
        Assert.Equal(roomId, BattleLog.CurrentSessionState.Result!.GameID);
    }

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task A_call_to_the_lobby_lights_the_team_button_until_the_member_looks_at_the_lobby(StoreKind store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var commander = await Player.CreateAsync(backend);
        var soldier = await Player.CreateAsync(backend);
        var stranger = await Player.CreateAsync(backend);
        TeamSetup.Form(backend, commander.As(Commander), soldier.As(Soldier));

        // A call from someone outside the team has no effect. It is checked before the commander's
        // call, as the button would already be lit afterwards.
        await stranger.RunAsync(Team_PlayerAction_HQ_CallToHQ.Start().SetUserID(soldier.Id));
        Assert.False(await soldier.TeamAlertAsync());
        await commander.RunAsync(Team_Abilities_GetPopUpPlayerMenuAbilities.Start().SetMenuUserID(soldier.Id));
        Assert.Equal(1, Team_Abilities_GetPopUpPlayerMenuAbilities.Result!.MenuUserCanCallToHQ);
        await commander.RunAsync(Team_PlayerAction_HQ_CallToHQ.Start().SetUserID(soldier.Id));
        // Calling twice leaves one alert, which a single look at the lobby clears.
        await commander.RunAsync(Team_PlayerAction_HQ_CallToHQ.Start().SetUserID(soldier.Id));
        Assert.True(await soldier.TeamAlertAsync());
        // Reading the lobby list is itself what clears the call; no separate command marks it as
        // read.
        await soldier.RunAsync(Team_GetList_LobbyMembersStatus.Start());
        Assert.False(await soldier.TeamAlertAsync());
    }
}

/// <summary>
/// Shortcuts for the lobby tests that run one command as the given player and return the single
/// value the assertions need.
/// </summary>
internal static class LobbyCalls
{
    /// <summary>
    /// Reads the status from the command that RunAsync returns, and expects a result to be present.
    /// </summary>
    public static async Task<byte> StatusOfStartAsync(this Player player) =>
        (await player.RunAsync(Team_PlayerAction_HQ_StartRandomTeamBattle.Start())).Result!.StatusCode;

    public static async Task<bool> TeamAlertAsync(this Player player)
    {
        await player.RunAsync(UserProfile.GetMainMenuButtonsAlertState.Start());
        return UserProfile.GetMainMenuButtonsAlertState.Result!.TeamButtonAlert;
    }
}
