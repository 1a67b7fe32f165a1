/*
 * Checks how teams are created, how ranks and membership change, how a team without a commander is
 * taken over, and how teams are renamed and ranked. Most tests seat players with TeamSetup.Form,
 * send a request as one of them, compare the status code and then confirm the effect through
 * backend.Store or a second request. Code 1 is success throughout, while the meaning of the other
 * codes depends on the request. Tests fed by TestStores.Both run once per store kind; the tables
 * of InlineData rows vary ranks and VIP state instead and start the backend without naming a
 * store.
 */
using GameBackend.Tests.Support;
using VeltronaBackend;
using static GameBackend.Tests.Support.TeamSetup;
using static VeltronaBackend.SocialPlatform;

namespace GameBackend.Tests.Social.Teams;

public sealed class TeamTests
{
    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task Only_a_VIP_player_outside_a_team_creates_one_and_commands_it(StoreKind store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var plain = await Player.CreateAsync(backend);
        var vip = await Player.CreateAsync(backend, vip: true);

        // A player without VIP gets 3. The VIP succeeds once and then gets 2, because the first
        // call already put him in a team.
        Assert.Equal(3, await plain.StatusAsync(Team_PlayerActions_Team_Create.Start()));
        Assert.Equal(1, await vip.StatusAsync(Team_PlayerActions_Team_Create.Start()));
        Assert.Equal(2, await vip.StatusAsync(Team_PlayerActions_Team_Create.Start()));

        await vip.RunAsync(UserProfile.GetUserProfile.Start());
        var profile = UserProfile.GetUserProfile.Result;
        Assert.True(profile.TeamID > 0);
        var team = (await vip.RunAsync(Team_Get_TeamProfile.Start().SetTeamID(profile.TeamID))).Result!;
        Assert.Equal(profile.TeamName, team.TeamName);
        // Status 0 belongs to a team that has a commander; the test about a leaving commander sees
        // 1. Rank 1 follows from this being the only team on the new backend.
        Assert.Equal(0, team.TeamStatus);
        Assert.Equal(1, team.TeamRank);
        var member = Assert.Single(team.TeamMembersList);
        Assert.Equal((vip.Id, (byte)Commander, true), (member.TeamMemberUserID, member.TeamMemberRankID, member.IsPremium));
    }

    /// <summary>
    /// Two conditions must both hold: the actor is Helper or Commander, and he stands above the
    /// target. Helper against Helper fails the second and Officer against Soldier fails the first,
    /// and both give 3.
    /// </summary>
    [Theory]
    [InlineData(Commander, Soldier, 1)]
    [InlineData(Commander, Helper, 1)]
    [InlineData(Helper, Officer, 1)]
    [InlineData(Helper, Helper, 3)]
    [InlineData(Officer, Soldier, 3)]
    [InlineData(Soldier, Soldier, 3)]
    [InlineData(Soldier, Commander, 3)]
    public async Task Kicking_needs_a_higher_rank_than_helper_or_better(int actorRank, int targetRank, int expected)
    {
        await using var backend = await TestBackend.StartAsync();
        var actor = await Player.CreateAsync(backend);
        var target = await Player.CreateAsync(backend);
        // Adds a commander only if neither of the two players is one, so the team has exactly one
        // in each row. Helper against Officer, for example, gets a third member.
        var others = actorRank == Commander || targetRank == Commander ? [] : new[] { (await Player.CreateAsync(backend)).As(Commander) };
        TeamSetup.Form(backend, [actor.As(actorRank), target.As(targetRank), .. others]);

        Assert.Equal(expected, await actor.StatusAsync(Team_TeamActions_KickFromTeam.Start().SetKickUserID(target.Id)));
        // The target must be gone exactly when the code is 1. Kicking him again then gives 2,
        // since he is no longer in the team.
        var stillMember = backend.Store.GetMembership(target.Id) is not null;
        Assert.Equal(expected != 1, stillMember);
        if (expected == 1)
            Assert.Equal(2, await actor.StatusAsync(Team_TeamActions_KickFromTeam.Start().SetKickUserID(target.Id)));
    }

    /// <summary>
    /// Code 3 means the actor's rank does not allow the change, and 5 that the target lacks the VIP
    /// needed for Helper or Officer. Going down to Soldier needs no VIP, as the row with a Helper
    /// without VIP shows. A Helper may make a Soldier an Officer but may not appoint another
    /// Helper.
    /// </summary>
    [Theory]
    [InlineData(Commander, Soldier, Officer, true, 1)]
    [InlineData(Commander, Soldier, Officer, false, 5)]
    [InlineData(Commander, Soldier, Helper, false, 5)]
    [InlineData(Commander, Officer, Helper, true, 1)]
    [InlineData(Commander, Helper, Soldier, false, 1)]
    [InlineData(Helper, Soldier, Officer, true, 1)]
    [InlineData(Helper, Officer, Helper, true, 3)]
    [InlineData(Officer, Soldier, Officer, true, 3)]
    [InlineData(Soldier, Soldier, Officer, true, 3)]
    public async Task Ranks_change_by_the_actor_rights_and_helpers_and_officers_are_VIP(int actorRank, int targetRank, int newRank, bool targetVip, int expected)
    {
        await using var backend = await TestBackend.StartAsync();
        var actor = await Player.CreateAsync(backend);
        var target = await Player.CreateAsync(backend, vip: targetVip);
        // Looking at the actor alone is enough here, because no row has a Commander as target. A
        // new row with one would give the team two.
        var others = actorRank == Commander ? [] : new[] { (await Player.CreateAsync(backend)).As(Commander) };
        TeamSetup.Form(backend, [actor.As(actorRank), target.As(targetRank), .. others]);

        // Each target rank has its own request; a new rank other than Helper or Officer falls
        // through to the one for Soldier.
        var code = newRank switch
        {
            Helper => await actor.StatusAsync(Team_TeamActions_MakeTeamLeadHelper.Start().SetChallengerUserID(target.Id)),
            Officer => await actor.StatusAsync(Team_TeamActions_MakeOfficer.Start().SetChallengerUserID(target.Id)),
            _ => await actor.StatusAsync(Team_TeamActions_MakeSolder.Start().SetChallengerUserID(target.Id)),
        };
        Assert.Equal(expected, code);
        // A refused change must leave the old rank: a Soldier without VIP who is proposed as
        // Officer gives 5 and stays a Soldier.
        Assert.Equal(expected == 1 ? newRank : targetRank, backend.Store.GetMembership(target.Id)!.Rank);
    }

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task Rank_changes_and_kicks_of_a_player_outside_the_team_answer_that_he_left(StoreKind store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var commander = await Player.CreateAsync(backend);
        // VIP, so that the code 2 below can only come from his not being in the team and not from
        // the VIP rule for officers.
        var outsider = await Player.CreateAsync(backend, vip: true);
        TeamSetup.Form(backend, commander.As(Commander));
        Assert.Equal(2, await commander.StatusAsync(Team_TeamActions_MakeOfficer.Start().SetChallengerUserID(outsider.Id)));
        Assert.Equal(2, await commander.StatusAsync(Team_TeamActions_KickFromTeam.Start().SetKickUserID(outsider.Id)));
    }

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task A_commander_who_leaves_leaves_the_team_inactive_for_a_VIP_member_to_grab(StoreKind store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var commander = await Player.CreateAsync(backend);
        var vipSoldier = await Player.CreateAsync(backend, vip: true);
        var plainSoldier = await Player.CreateAsync(backend);
        var outsider = await Player.CreateAsync(backend, vip: true);
        var teamId = TeamSetup.Form(backend, commander.As(Commander), vipSoldier.As(Soldier), plainSoldier.As(Soldier));

        // Grabbing is refused with 2 as long as the team has its commander.
        Assert.Equal(2, await vipSoldier.StatusAsync(Team_PlayerActions_Team_Grab.Start()));
        // Leaving needs the ID of the player's own team, so another ID gives 2 and keeps him in.
        // After the real departure the same call gives 2 as well.
        Assert.Equal(2, await commander.StatusAsync(Team_PlayerActions_Team_Leave.Start().SetTeamID(teamId + 1)));
        Assert.Equal(1, await commander.StatusAsync(Team_PlayerActions_Team_Leave.Start().SetTeamID(teamId)));
        Assert.Equal(2, await commander.StatusAsync(Team_PlayerActions_Team_Leave.Start().SetTeamID(teamId)));

        await outsider.RunAsync(GetTeamsRankedListFiltered.Start().SetTeamNameFilter(""));
        // Status 1 marks the team as inactive, now that it has no commander.
        Assert.Equal(1, Assert.Single(GetTeamsRankedListFiltered.Result).TeamStatus);
        // The refusals come first because a successful grab gives the team a commander again. The
        // outsider gets 4 despite his VIP, the member without VIP gets 3, and the VIP soldier
        // becomes Commander.
        Assert.Equal(4, await outsider.StatusAsync(Team_PlayerActions_Team_Grab.Start()));
        Assert.Equal(3, await plainSoldier.StatusAsync(Team_PlayerActions_Team_Grab.Start()));
        Assert.Equal(1, await vipSoldier.StatusAsync(Team_PlayerActions_Team_Grab.Start()));
        Assert.Equal(Commander, backend.Store.GetMembership(vipSoldier.Id)!.Rank);
    }

    /// <summary>
    /// The rows give, in order, a team that still has its commander (2), a joiner without VIP (3),
    /// a full team (4) and success (1). With five soldiers the joiner is the sixth member, which
    /// the limit still allows.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0, 2)]
    [InlineData(false, false, 0, 3)]
    [InlineData(false, true, 6, 4)]
    [InlineData(false, true, 5, 1)]
    public async Task Joining_an_inactive_team_needs_VIP_and_room_and_makes_the_player_its_commander(bool hasCommander, bool vip, int members, int expected)
    {
        await using var backend = await TestBackend.StartAsync();
        var joiner = await Player.CreateAsync(backend, vip: vip);
        var team = new List<(Player, int)>();
        // Math.Max gives a row with 0 members one player all the same, so there is a team to join.
        // Only the first player can be the commander, and only when hasCommander is true.
        for (var i = 0; i < Math.Max(members, 1); i++)
            team.Add((await Player.CreateAsync(backend)).As(hasCommander && i == 0 ? Commander : Soldier));
        var teamId = TeamSetup.Form(backend, [.. team]);

        // The menu ability is asked before the join changes anything, and must announce the very
        // code the join then returns.
        await joiner.RunAsync(Team_Abilities_GetPopUpTeamMenuAbilities.Start().SetMenuTeamID(teamId));
        Assert.Equal(expected, Team_Abilities_GetPopUpTeamMenuAbilities.Result!.MenuTeamCanJoinInactiveTeam);
        Assert.Equal(expected, await joiner.StatusAsync(Team_PlayerActions_JoinInactiveTeam.Start().SetRequestTeamID(teamId)));
        if (expected != 1)
            return;
        Assert.Equal(Commander, backend.Store.GetMembership(joiner.Id)!.Rank);
        // The joiner now has a team, so the same call gives 5.
        Assert.Equal(5, await joiner.StatusAsync(Team_PlayerActions_JoinInactiveTeam.Start().SetRequestTeamID(teamId)));
    }

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task Renaming_needs_a_helper_or_the_commander_a_valid_name_and_a_free_one(StoreKind store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var commander = await Player.CreateAsync(backend);
        var soldier = await Player.CreateAsync(backend);
        var rival = await Player.CreateAsync(backend);
        TeamSetup.Form(backend, commander.As(Commander), soldier.As(Soldier));
        TeamSetup.Form(backend, rival.As(Commander));

        // A soldier is refused with 4 for his rank. The rival may rename his own team, but a
        // bracketed prefix makes the name invalid (3), and a name that differs from a taken one
        // only in case counts as taken (2).
        Assert.Equal(1, await commander.StatusAsync(Team_PlayerActions_Team_Rename.Start().SetNewTeamName("Стальные Волки")));
        Assert.Equal(4, await soldier.StatusAsync(Team_PlayerActions_Team_Rename.Start().SetNewTeamName("Волки")));
        Assert.Equal(3, await rival.StatusAsync(Team_PlayerActions_Team_Rename.Start().SetNewTeamName("[ff0000]Красные")));
        Assert.Equal(3, await rival.StatusAsync(Team_PlayerActions_Team_Rename.Start().SetNewTeamName("")));
        Assert.Equal(2, await rival.StatusAsync(Team_PlayerActions_Team_Rename.Start().SetNewTeamName("стальные волки")));

        // Read through the soldier's profile, which shows that the refused attempts left the first
        // new name in place.
        await soldier.RunAsync(UserProfile.GetUserProfile.Start());
        Assert.Equal("Стальные Волки", UserProfile.GetUserProfile.Result.TeamName);
    }

    /// <summary>
    /// The underscore and the percent sign are wildcards in SQL LIKE, so the names and filters are
    /// chosen to show whether they are matched as plain characters.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task The_team_ranking_filter_is_a_literal_text_and_places_count_among_all_teams(StoreKind store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var viewer = await Player.CreateAsync(backend);
        string[] names = ["Альфа_1", "Альфа12", "Браво"];
        long[] scores = [100, 300, 200];
        for (var i = 0; i < names.Length; i++)
        {
            var owner = await Player.CreateAsync(backend);
            var teamId = TeamSetup.Form(backend, owner.As(Commander));
            backend.Store.TryRenameTeam(teamId, names[i]);
            // The battle score goes to the owner's profile first, and RefreshTeamScores then
            // brings it into the team's score, so the order of these two calls matters.
            backend.Store.ApplyBattleToProfile(owner.Id, scores[i], 0, true, 0, 0, "");
            backend.Store.RefreshTeamScores(teamId);
        }

        // Copies name and place out of the static Result at once, so that each call returns its
        // own list.
        async Task<List<(string?, long)>> Ranked(string filter)
        {
            await viewer.RunAsync(GetTeamsRankedListFiltered.Start().SetTeamNameFilter(filter));
            return GetTeamsRankedListFiltered.Result.Select(t => (t.TeamName, t.TeamRank)).ToList();
        }

        // Scores of 300, 200 and 100 give places 1, 2 and 3. A filter keeps those places instead
        // of counting anew: "альфа" finds both names regardless of case, at places 1 and 3. The
        // underscore finds only the name that contains one, and the percent sign finds none.
        Assert.Equal([("Альфа12", 1L), ("Браво", 2L), ("Альфа_1", 3L)], await Ranked(""));
        Assert.Equal([("Альфа_1", 3L)], await Ranked("_"));
        Assert.Equal([("Альфа12", 1L), ("Альфа_1", 3L)], await Ranked("альфа"));
        Assert.Empty(await Ranked("%"));
    }
}
