using Engine;
using Engine.UI;

/// <summary>The widgets of a row about one player.</summary>
public abstract class PlayerRowController : SocialRowController
{
    public UISprite? MemberVIPStatusSprite;
    public UILabel? MemberDay30RankLabel;
    public UILabel? MemberRankOnTeam;
    public UILabel? MemberNameLabel;
    public UILabel? MemberTotalScoresLabel;
    public UISprite? RowBackgroundSprite;
    public GameObject? UnReadedStatus;
}

/// <summary>A member row of a team's members grid.</summary>
public sealed class TeamMembersRowPrefabController : PlayerRowController
{
    public void TeamMemberRowPrefabMenuClick() => OpenMenu(UnifiedContextMenu.UnifiedMenuContextTypes.User_TeamMembersList);
}

/// <summary>A player row in the team's lists of invites and requests.</summary>
public sealed class PlayerRowInRequestAndInvitesPrefabController : PlayerRowController
{
    public void TeamMemberRowPrefabMenuClick() => OpenMenu(UnifiedContextMenu.UnifiedMenuContextTypes.User_InvitesAndRequests);
}
