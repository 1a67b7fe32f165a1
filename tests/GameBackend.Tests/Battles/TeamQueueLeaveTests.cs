/*
 * Forms a team of three, queues it, lets one member go in one of several ways and then runs the
 * match maker by hand. The room it makes must hold the two who stayed, side by side, and not the
 * one who went. The leaver is then checked through his own client commands, since his profile and
 * session must be free as well.
 */
using GameBackend.Battles;
using GameBackend.Social.Teams;
using GameBackend.Tests.Social.Teams;
using GameBackend.Tests.Support;
using Microsoft.Extensions.DependencyInjection;
using VeltronaBackend;
using static GameBackend.Tests.Support.TeamSetup;
using static VeltronaBackend.SocialPlatform;

namespace GameBackend.Tests.Battles;

/// <summary>A member who goes while his team waits in the queue stays out of the room it gets, and is free again.</summary>
public sealed class TeamQueueLeaveTests
{
    public enum Leaving { LeavesTheQueue, LeavesTheTeam, IsKicked }

    /// <summary>
    /// Pairs each store kind with each way of leaving, so two stores and three ways give six cases.
    /// Values come from the enum itself, so a new one is run without a change here, but it needs
    /// its own branch in the test's switch.
    /// </summary>
    public static TheoryData<StoreKind, Leaving> Cases
    {
        get
        {
            var cases = new TheoryData<StoreKind, Leaving>();
            foreach (var store in TestStores.Both)
                foreach (var leaving in Enum.GetValues<Leaving>())
                    cases.Add(store, leaving);
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_member_who_leaves_while_his_team_is_queued_is_not_put_into_its_battle(StoreKind store, Leaving leaving)
    {
        // With an hour between timed runs, no room can be made before the member has left.
        await using var backend = await TestBackend.StartAsync(store, s => s.Matches.MatchMakerIntervalMilliseconds = 3_600_000);
        var commander = await Player.CreateAsync(backend);
        var soldier = await Player.CreateAsync(backend);
        var leaver = await Player.CreateAsync(backend);
        var teamId = TeamSetup.Form(backend, commander.As(Commander), soldier.As(Soldier), leaver.As(Soldier));
        // All three set their lobby status before the commander starts, and the start is then
        // expected to succeed.
        foreach (var member in new[] { commander, soldier, leaver })
            await member.RunAsync(Team_Set_LobbyMembersStatus.Start().SetNewStatus(true));
        Assert.Equal(TeamLobbyCommands.Started, await commander.StatusOfStartAsync());
        // Proves that the leaver really was queued; otherwise his absence from the room would show
        // nothing.
        Assert.Equal(RoomStates.PlayerInTeamQueue, backend.Store.GetProfile(leaver.Id)!.BattleState);

        switch (leaving)
        {
            case Leaving.LeavesTheQueue:
                await leaver.RunAsync(BattleLog.RemoveFromQueue.Start());
                break;
            case Leaving.LeavesTheTeam:
                await leaver.RunAsync(Team_PlayerActions_Team_Leave.Start().SetTeamID(teamId));
                break;
            case Leaving.IsKicked:
                // Here the commander acts and the leaver sends nothing, so his queue state must be
                // cleared by someone else's command.
                await commander.RunAsync(Team_TeamActions_KickFromTeam.Start().SetKickUserID(leaver.Id));
                break;
        }
        // The remaining two get their battle once the bot wait is over, so a single run is enough.
        backend.Clock.Advance(TimeSpan.FromSeconds(backend.Settings.Matches.BotFillWaitSeconds));

        var roomId = Assert.Single(backend.Host.Services.GetRequiredService<MatchMaker>().RunOnce());
        var users = backend.Store.GetRoomUsers(roomId);
        Assert.DoesNotContain(users, u => u.UserId == leaver.Id);
        var team = users.Where(u => u.UserId == commander.Id || u.UserId == soldier.Id).ToList();
        Assert.Equal(2, team.Count);
        // One distinct team value means that the remaining members were not split over opposing
        // sides.
        Assert.Single(team.Select(u => u.Team).Distinct());
        await leaver.RunAsync(UserProfile.GetUserProfile.Start());
        Assert.Equal(RoomStates.PlayerFree, UserProfile.GetUserProfile.Result.CurrentBattleState);
        await leaver.RunAsync(BattleLog.CurrentSessionState.Start());
        Assert.Equal("", BattleLog.CurrentSessionState.Result!.GameID);
    }
}
