/*
 * Shows one team's profile: StartMe prepares the members grid, then a loop asks for the team
 * record and has the manager fill the summary and the rows. Manager and TeamID must be set before
 * StartMe, which takes the grid's row functions from that manager.
 */
using System.Collections;
using Engine;
using VeltronaBackend;

/// <summary>A team's profile in a pop-up, asked for at once and again every 5 s while it is open.</summary>
public sealed class PopUpTeamInfoController : Behaviour
{
    public const string TemplateName = "PopUpTeamInfo";

    public TeamInfoContainerController? TeamInfoContainerController;
    public GameObject? MainPanel;
    public GameObject? LoadingPanel;
    public UnifiedContextMenu? Manager;
    public long TeamID = -1;

    public void StartMe()
    {
        MainPanel!.SetActive(false);
        LoadingPanel!.SetActive(true);
        var panel = TeamInfoContainerController!;
        panel.Manager = Manager;
        panel.TeamID = TeamID;
        panel.TeamMembersGrid!.CustomSort = RowOrder.SortByNameASC;
        panel.TeamMembersGrid.Sorting = Engine.UI.UISorting.Custom;
        panel.TeamMembersScrollView!.ResetPosition();
        var manager = Manager!;
        // One function writes a member into a row, the other gives the member's user id. The grid
        // must exist before the loop starts, because each fill calls UpdateGrid on it.
        panel.TeamMembersDataGrid = new DataBindGrid(manager.TeamInfoUpdateItem, manager.TeamInfoSeekingIndex, null, panel.TeamMembersGrid,
            manager.GlobalSettingsAsset.TeamsMembersRowPrefab!);
        StartRoutine(ShowAndAutoUpdateTeamInfo());
    }

    public void CloseMenuClick() => Destroy(GameObject);

    private IEnumerator ShowAndAutoUpdateTeamInfo()
    {
        var first = false;
        while (true)
        {
            var query = SocialPlatform.Team_Get_TeamProfile.Start().SetTeamID(TeamID).Do();
            yield return Wait.Until(() => query.IsDone);
            Manager!.FillTeamSummaryAndMembersController(TeamInfoContainerController!, query.Result!);
            // The scroll is reset only after the first fill, so later refreshes leave the reader's
            // position alone.
            if (!first)
            {
                first = true;
                TeamInfoContainerController!.TeamMembersScrollView!.ResetPosition();
            }
            MainPanel!.SetActive(true);
            LoadingPanel!.SetActive(false);
            yield return Wait.Seconds(5f);
        }
    }
}
