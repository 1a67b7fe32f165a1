/*
 * Pins the numeric ability codes the server returns for the player menu and for team invites, on
 * both kinds of store. Each test forms a team straight in the store, then asks as different
 * viewers, because a code depends on who looks, at whom, and on the state of any open invite. The
 * commands leave their answer in a static Result, so a test must read it before the same command
 * runs again for another viewer.
 */
using GameBackend.Storage;
using GameBackend.Tests.Support;
using static GameBackend.Tests.Support.TeamSetup;
using static VeltronaBackend.SocialPlatform;

namespace GameBackend.Tests.Social.Abilities;

public sealed class AbilityTests
{
    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task Player_menu_abilities_use_the_numbering_of_each_action(StoreKind store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var commander = await Player.CreateAsync(backend);
        var soldier = await Player.CreateAsync(backend);
        var outsider = await Player.CreateAsync(backend);
        TeamSetup.Form(backend, commander.As(Commander), soldier.As(Soldier));

        var ofSoldier = await Abilities(commander, soldier);
        // The codes are compared field by field because the numbering differs: kicking is offered
        // as 1, while promotion to either higher rank is 5. Making him a soldier is 0, as he
        // already is one.
        Assert.Equal((1, 5, 5, 0, 1), (ofSoldier.MenuUserCanKickFromViewerTeam, ofSoldier.MenuUserCanMakeLeadHelper, ofSoldier.MenuUserCanMakeOfficer,
            ofSoldier.MenuUserCanMakeSolder, ofSoldier.MenuUserCanCallToHQ));
        // Someone who is already in the viewer's team gives 2 here, unlike 1 for an outsider the
        // commander may invite and 3 for a viewer who is only a soldier.
        Assert.Equal(2, ofSoldier.MenuUserCanInviteToViewerTeam);

        var ofCommander = await Abilities(soldier, commander);
        // Looking up the ranks, a soldier gets 3 for both kicking and demoting his commander, yet
        // may still write to him.
        Assert.Equal((3, 3, 1), (ofCommander.MenuUserCanKickFromViewerTeam, ofCommander.MenuUserCanMakeSolder, ofCommander.MenuUserCanSendPrivateMessage));

        var ofOutsider = await Abilities(commander, outsider);
        Assert.Equal((1, 0, 0, 1, 1), (ofOutsider.MenuUserCanInviteToViewerTeam, ofOutsider.MenuUserCanKickFromViewerTeam, ofOutsider.MenuUserCanCallToHQ,
            ofOutsider.MenuUserCanAddToFriendList, ofOutsider.MenuUserCanAddToBlackList));
        Assert.Equal(3, (await Abilities(soldier, outsider)).MenuUserCanInviteToViewerTeam);
        // An open invite turns the pair round: inviting falls from 1 to 0 and cancelling rises to
        // 1, so the menu offers one of the two.
        await commander.StatusAsync(Team_TeamActions_Invite_Create.Start().SetUserID(outsider.Id));
        ofOutsider = await Abilities(commander, outsider);
        Assert.Equal((0, 1), (ofOutsider.MenuUserCanInviteToViewerTeam, ofOutsider.MenuUserCanCancelInviteToViewerTeam));

        var self = await Abilities(commander, commander);
        Assert.Equal((0, 0), (self.MenuUserCanSendPrivateMessage, self.MenuUserCanAddToBlackList));
    }

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task Invite_and_request_abilities_follow_the_record_and_who_looks_at_it(StoreKind store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var commander = await Player.CreateAsync(backend);
        var soldier = await Player.CreateAsync(backend);
        var player = await Player.CreateAsync(backend);
        var teamId = TeamSetup.Form(backend, commander.As(Commander), soldier.As(Soldier));
        await commander.StatusAsync(Team_TeamActions_Invite_Create.Start().SetUserID(player.Id));
        // The later queries need the invite's own id, which is looked up in the store by team and
        // invited player.
        var inviteId = backend.Store.LatestOffer(OfferKind.Invite, teamId, player.Id)!.Id;

        await player.RunAsync(Team_Abilities_GetPlayerInvites.Start().SetInviteIdAndInviteTeamId(inviteId, teamId));
        var mine = Team_Abilities_GetPlayerInvites.Result!;
        // While the invite is pending the invited player can accept, reject or mark it read, and
        // hiding gives 4 instead of the 1 seen once an invite is settled.
        Assert.Equal((1, 1, 1, 4), (mine.PlayerInvites_CanAcceptInvite, mine.PlayerInvites_CanRejectInvite, mine.PlayerInvites_CanMarkReadedInvite, mine.PlayerInvites_CanHideInvite));

        await commander.RunAsync(Team_Abilities_GetTeamInvites.Start().SetInviteIdAndInvitedUserId(inviteId, player.Id));
        var ours = Team_Abilities_GetTeamInvites.Result!;
        Assert.Equal((4, 1, 0), (ours.InviteToMyTeam_CanHideInvite, ours.InviteToMyTeam_CanCancelInvite, ours.InviteToMyTeam_CanMarkReadedInvite));
        await soldier.RunAsync(Team_Abilities_GetTeamInvites.Start().SetInviteIdAndInvitedUserId(inviteId, player.Id));
        // Cancelling depends on the viewer's rank too: for the same pending invite the commander
        // gets 1 and the soldier 0.
        Assert.Equal(0, Team_Abilities_GetTeamInvites.Result!.InviteToMyTeam_CanCancelInvite);

        await player.StatusAsync(Team_PlayerActions_Invite_Reject.Start().SetInviteTeamId(teamId));
        await commander.RunAsync(Team_Abilities_GetTeamInvites.Start().SetInviteIdAndInvitedUserId(inviteId, player.Id));
        ours = Team_Abilities_GetTeamInvites.Result!;
        // Rejection flips all three team-side codes: hiding goes from 4 to 1, cancelling from 1 to
        // 0, and marking as read from 0 to 1, since the answer is now news for the team.
        Assert.Equal((1, 0, 1), (ours.InviteToMyTeam_CanHideInvite, ours.InviteToMyTeam_CanCancelInvite, ours.InviteToMyTeam_CanMarkReadedInvite));
    }

    private static async Task<Team_Abilities_GetPopUpPlayerMenuAbilities.PopUpPlayerMenuAbilities> Abilities(Player viewer, Player target)
    {
        await viewer.RunAsync(Team_Abilities_GetPopUpPlayerMenuAbilities.Start().SetMenuUserID(target.Id));
        return Team_Abilities_GetPopUpPlayerMenuAbilities.Result!;
    }
}
