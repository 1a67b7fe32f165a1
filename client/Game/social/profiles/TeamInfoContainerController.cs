using Engine;
using Engine.UI;

/// <summary>A team info panel: the team's summary and its members grid, with the team's menu.</summary>
public sealed class TeamInfoContainerController : Behaviour
{
    public long TeamID = -1;
    public UnifiedContextMenu? Manager;
    public DataBindGrid? TeamMembersDataGrid;
    public UILabel? TeamName;
    public UILabel? TeamStatus;
    public UILabel? TeamMemberCount;
    public UILabel? TeamBonus;
    public UILabel? TeamRatePosition;
    public UIGrid? TeamMembersGrid;
    public UIScrollView? TeamMembersScrollView;

    public void ShowMenu() =>
        Manager!.CoroutineHost.StartRoutine(Manager.ShowUserActionsMenu(-1, TeamID, -1, -1, -1, -1, UnifiedContextMenu.UnifiedMenuContextTypes.Team_TeamProfile));
}
