/*
 * Sends the social read commands as raw posts for a new player who has no team, friends or
 * messages, and checks the reply text itself, before any client parsing could hide a null.
 */
using System.Globalization;
using GameBackend.Tests.Support;

namespace GameBackend.Tests.Social;

public sealed class SocialListTests
{
    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task Every_list_is_an_empty_list_and_never_null_for_a_player_with_nothing(StoreKind store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var player = await Player.CreateAsync(backend);
        await player.UseAsync(again: true);
        // One session serves the whole loop, so the commands run in sequence as they would for a
        // real client.
        var session = new ClientSessionKey(backend, player);
        var id = player.Id.ToString(CultureInfo.InvariantCulture);
        (string Command, (string, string)[] Fields)[] reads =
        [
            ("BlackListAndFriendList_GetList", []),
            ("PrivateMessage_GetList_GetDialogsList", []),
            ("PrivateMessage_GetList_GetPrivateMessages", [("CompanionUserID", "-1")]),
            ("GetTeamsRankedListFiltered", [("Filter", "")]),
            ("PlayersRatePlatform_GetPlayersRate", [("Filter", "")]),
            ("Team_GetList_InvitesAndRequests", []),
            ("Team_GetList_LobbyMembersStatus", []),
            ("Team_Get_TeamProfile", [("TeamID", "-1")]),
            ("Team_PlayerActions_Chat_GetMessages", []),
            ("Team_Abilities_GetPopUpPlayerMenuAbilities", [("MenuUserID", id)]),
        ];
        foreach (var (command, fields) in reads)
        {
            var reply = await session.PostAndKeepAsync("SocialPlatformSystem/" + command, fields);
            // The command name is the failure message, as the loop would not otherwise show which
            // read failed.
            Assert.True(reply.IsValid, command);
            // Searches the whole reply, so a null in any field fails the test, not only a missing
            // list.
            Assert.DoesNotContain("null", reply.Response, StringComparison.Ordinal);
        }
    }
}
