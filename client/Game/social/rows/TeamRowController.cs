using Engine;
using Engine.UI;

/// <summary>The widgets of a row about one team.</summary>
public abstract class TeamRowController : SocialRowController
{
    public UISprite? StatusSprite;
    public UILabel? TeamRankLabel;
    public UILabel? TeamBonusLabel;
    public UILabel? TeamMembersCountLabel;
    public UILabel? TeamNameLabel;
    public UILabel? TeamScoresLabel;
    public UISprite? RowBackgroundSprite;
    public GameObject? UnReadedStatus;
}

/// <summary>A row of the teams rating.</summary>
public sealed class TeamRankRowPrefabController : TeamRowController
{
    public void TeamRankRowPrefabMenuClick() => OpenMenu(UnifiedContextMenu.UnifiedMenuContextTypes.Team_TeamRateList);
}

/// <summary>A team row in the player's lists of invites and requests.</summary>
public sealed class TeamRowInRequestAndInvitesPrefabController : TeamRowController
{
    public void TeamRankRowPrefabMenuClick() => OpenMenu(UnifiedContextMenu.UnifiedMenuContextTypes.Team_InvitesAndRequests);
}
