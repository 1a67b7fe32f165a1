/*
 * Turns one backend item into the widgets of one list row. OnStart gives each RowUpdate method
 * here to a DataBindGrid, which calls it with the row object, the item and isUpdate, false for a
 * row just made. A method casts the item, copies its ids into the row controller for later menu
 * clicks, fills the labels and colours, and names the object. That name is the sort key, because
 * the grids sort by name. Invite and request rows share FillPlayerRow, FillTeamRow and ShowState.
 */
using System.Globalization;
using Engine;
using Engine.Numerics;
using Engine.UI;
using VeltronaBackend;
using static VeltronaBackend.SocialPlatform;
using Kind = RequestStateTexts.Kind;

public sealed partial class TeamSceneManager
{
    private bool RateRowUpdate(GameObject go, object? data, bool isUpdate)
    {
        var team = (GetTeamsRankedListFiltered.TeamsListRankeditem)data!;
        var row = go.GetComponent<TeamRankRowPrefabController>()!;
        row.Manager = mUnifiedContextMenu;
        // Only TeamID is set; the row's other ids keep their -1, which tells the menu they are not
        // carried.
        row.TeamID = team.TeamID;
        row.StatusSprite!.Color = TeamStatusColor(team.TeamStatus);
        row.TeamBonusLabel!.Text = Plain(team.TeamBonus) + "%";
        row.TeamMembersCountLabel!.Text = Plain(team.TeamMembersCount);
        Literal(row.TeamNameLabel!, team.TeamName);
        row.TeamRankLabel!.Text = Plain(team.TeamRank);
        row.TeamScoresLabel!.Text = GroupedNumbers.Of(team.TeamScores);
        // Renamed on every call, updates included, since a team's rank can change between passes
        // and the name decides its place in the grid.
        return RowNames.Rename(go, GroupedNumbers.Key(team.TeamRank));
    }

    private bool RequestToMyTeamRowUpdate(GameObject go, object? data, bool isUpdate)
    {
        var request = (Team_GetList_InvitesAndRequests.TeamGet_RequestsListItem)data!;
        var row = go.GetComponent<PlayerRowInRequestAndInvitesPrefabController>()!;
        row.TeamRequestID = request.TeamRequestID;
        FillPlayerRow(row, request.UserID, request.PlayerStatus, request.Position, request.Scores, request.MarkForTeam, request.UserName);
        // In these rows MemberRankOnTeam shows the request's state, not a rank.
        ShowState(row.MemberRankOnTeam!, Kind.RequestToMyTeam, request.TeamRequestStatus);
        return NameNewRow(go, isUpdate, request.TeamRequestID);
    }

    private bool InviteOfMyTeamRowUpdate(GameObject go, object? data, bool isUpdate)
    {
        var invite = (Team_GetList_InvitesAndRequests.TeamGet_InvitesListItem)data!;
        var row = go.GetComponent<PlayerRowInRequestAndInvitesPrefabController>()!;
        row.TeamInviteID = invite.TeamInviteID;
        FillPlayerRow(row, invite.UserID, invite.PlayerStatus, invite.Position, invite.Scores, invite.MarkForTeam, invite.UserName);
        ShowState(row.MemberRankOnTeam!, Kind.InviteOfMyTeam, invite.TeamInviteStatus);
        return NameNewRow(go, isUpdate, invite.TeamInviteID);
    }

    private bool MyRequestRowUpdate(GameObject go, object? data, bool isUpdate)
    {
        var request = (Team_GetList_InvitesAndRequests.PlayerGet_RequestsListItem)data!;
        var row = go.GetComponent<TeamRowInRequestAndInvitesPrefabController>()!;
        // The item calls this id TeamRequestID, but the row carries it as PlayerRequestID, because
        // here the player is the one who asked; the menu takes the two as separate arguments.
        row.PlayerRequestID = request.TeamRequestID;
        FillTeamRow(row, request.TeamID, request.TeamMembersCount, request.TeamStatus, request.MarkForUser, request.TeamName, request.Position, request.Scores);
        ShowState(row.TeamBonusLabel!, Kind.MyRequest, request.TeamRequestStatus);
        return NameNewRow(go, isUpdate, request.TeamRequestID);
    }

    private bool InviteToMeRowUpdate(GameObject go, object? data, bool isUpdate)
    {
        var invite = (Team_GetList_InvitesAndRequests.PlayerGet_InvitesListItem)data!;
        var row = go.GetComponent<TeamRowInRequestAndInvitesPrefabController>()!;
        row.PlayerInviteID = invite.TeamInviteID;
        FillTeamRow(row, invite.TeamID, invite.TeamMembersCount, invite.TeamStatus, invite.MarkForUser, invite.TeamName, invite.Position, invite.Scores);
        ShowState(row.TeamBonusLabel!, Kind.InviteToMe, invite.TeamInviteStatus);
        return NameNewRow(go, isUpdate, invite.TeamInviteID);
    }

    private bool ChatRowUpdate(GameObject go, object? data, bool isUpdate)
    {
        var line = (TeamChatLines)data!;
        var row = go.GetComponent<MessageBlockController>()!;
        var own = line.UserID == UserProfile.GetUserProfile.Result.UserID;
        row.Manager = mUnifiedContextMenu;
        row.UserID = line.UserID;
        Literal(row.UserName!, own ? OwnName : line.UserName);
        // MTS is read as an age in seconds: 90 gives 1.5 minutes, so the minutes text with 1.
        row.TimeSpan!.Text = ChatAge.Of(line.MTS);
        Literal(row.Text!, line.Text);
        // Name, age and text are refreshed on each call; what follows depends on the author and
        // the row id, so it is done once, when the row is made.
        if (isUpdate) return false;
        row.Baloon!.Color = own ? Settings.MyMessageColor : Settings.NotMyMessageColor;
        row.pivot!.pivot = own ? UIPivot.TopRight : UIPivot.TopLeft;
        // Sent after the pivot is set, so that the anchors under the balloon follow the side just
        // chosen.
        row.Baloon.BroadcastMessage("UpdateAnchors");
        go.Name = GroupedNumbers.Key(line.RowID);
        return true;
    }

    private void FillPlayerRow(PlayerRowInRequestAndInvitesPrefabController row, long userId, byte playerStatus, long position, long scores, bool unread, string? name)
    {
        row.Manager = mUnifiedContextMenu;
        row.UserID = userId;
        row.MemberVIPStatusSprite!.Color = playerStatus == 1 ? Settings.ManagedTeamStatusColor : Settings.UnManagedTeamStatusColor;
        row.MemberDay30RankLabel!.Text = Plain(position);
        row.MemberTotalScoresLabel!.Text = GroupedNumbers.Of(scores);
        row.UnReadedStatus!.SetActive(unread);
        Literal(row.MemberNameLabel!, name);
    }

    private void FillTeamRow(TeamRowInRequestAndInvitesPrefabController row, long teamId, long members, byte status, bool unread, string? name, long position, long scores)
    {
        row.Manager = mUnifiedContextMenu;
        row.TeamID = teamId;
        row.TeamMembersCountLabel!.Text = Plain(members);
        row.StatusSprite!.Color = TeamStatusColor(status);
        row.UnReadedStatus!.SetActive(unread);
        Literal(row.TeamNameLabel!, name);
        row.TeamRankLabel!.Text = Plain(position);
        row.TeamScoresLabel!.Text = GroupedNumbers.Of(scores);
    }

    private void ShowState(UILabel label, Kind kind, byte state)
    {
        // Text and colour change together or not at all: for InviteToMe state 1 gives its text in
        // the decline colour, while state 7 leaves both as they were.
        if (RequestStateTexts.Of(kind, state) is not { } shown) return;
        label.Text = shown.Text;
        label.Color = shown.Tone switch
        {
            RequestStateTexts.Tone.Accept => Settings.AcceptStatusColor,
            RequestStateTexts.Tone.Decline => Settings.DeclineStatusColor,
            _ => Settings.NeutralStatusColor,
        };
    }

    /// <summary>
    /// Zero gets the managed colour here, while in FillPlayerRow it is 1 that does, so the two
    /// tests can't be swapped.
    /// </summary>
    private Color TeamStatusColor(long teamStatus) => teamStatus != 0 ? Settings.UnManagedTeamStatusColor : Settings.ManagedTeamStatusColor;

    // An invite or request row is named once, by its id, when it is made.
    private static bool NameNewRow(GameObject go, bool isUpdate, long id)
    {
        if (isUpdate) return false;
        go.Name = GroupedNumbers.Key(id);
        return true;
    }

    private static string Plain(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Literal(UILabel label, string? text)
    {
        // Names and chat lines are typed by players, so markup codes in them are shown as plain
        // characters; null becomes an empty label.
        label.SupportEncoding = false;
        label.Text = text ?? "";
    }
}
