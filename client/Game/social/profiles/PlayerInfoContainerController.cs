/*
 * Holds the widgets of a player panel and opens context menus from its two clicks.
 * UnifiedContextMenu.UpdateLocalPlayerInfoContainer writes the labels and TeamID, while
 * PopUpPlayerInfoContainerController sets Manager and UserID before its first query. Both clicks
 * need Manager to be set.
 */
using Engine;
using Engine.UI;

/// <summary>A player info panel: profile, VIP state, league, experience and 30-day statistics, with the player's and the team's menus.</summary>
public sealed class PlayerInfoContainerController : Behaviour
{
    public long UserID = -1;
    public long TeamID = -1;
    public UnifiedContextMenu? Manager;
    public UILabel? PlayerTeam;
    public GameObject? TeamButton;
    public UILabel? PlayerName;
    public UILabel? PlayerID;
    public UILabel? PlayerVIPStatus;
    public UILabel? PlayerVIPValidity;
    public UILabel? PlayerVIPButtonText;
    public UITexture? LigueShield;
    public UILabel? PlayerRank;
    public UILabel? LigueName;
    public UIProgressBar? XPProgressBar;
    public UISprite? XPProgresssForeground;
    public UILabel? XP_ToXP;
    public UILabel? BattlesCount;
    public UILabel? WinsCount;
    public UILabel? WinsRate;
    public UILabel? KillRate;
    public UILabel? DestroyedUnitMax;
    public UILabel? DestroyedUnitAvr;
    public UILabel? SupportedUnitMax;
    public UILabel? SupportedUnitAvr;
    public UILabel? CapturedBasesMax;
    public UILabel? CapturedBasesAvr;
    public UILabel? DetectedUnitsMax;
    public UILabel? DetectedUnitsAvr;

    public void ShowMenu() => Open(UserID, -1, UnifiedContextMenu.UnifiedMenuContextTypes.User_ProfileInfo);

    public void ShowTeamMenu() => Open(-1, TeamID, UnifiedContextMenu.UnifiedMenuContextTypes.Team_TeamRateList);

    /// <summary>
    /// An id of -1 makes ShowUserActionsMenu skip the query for that id, so the player click asks
    /// only for player abilities and the team click only for team abilities. The routine runs on
    /// the manager's CoroutineHost, not on this panel.
    /// </summary>
    private void Open(long userID, long teamID, UnifiedContextMenu.UnifiedMenuContextTypes context) =>
        Manager!.CoroutineHost.StartRoutine(Manager.ShowUserActionsMenu(userID, teamID, -1, -1, -1, -1, context));
}
