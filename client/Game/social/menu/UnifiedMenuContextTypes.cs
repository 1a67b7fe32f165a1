public sealed partial class UnifiedContextMenu
{
    /// <summary>Where the menu was opened, which decides the player and team buttons.</summary>
    public enum UnifiedMenuContextTypes
    {
        User_TeamMembersList = 0,
        User_InvitesAndRequests = 1,
        User_ProfileInfo = 2,
        User_PrivateMessages = 3,
        User_FrindshipActions = 4,
        User_PlayersRate = 5,
        User_BattleResult = 6,
        User_TeamLobby = 7,
        Team_InvitesAndRequests = 8,
        Team_TeamRateList = 9,
        Team_TeamProfile = 10,
    }

    /// <summary>The callback every action gets: it closes the menu that started the action.</summary>
    public delegate void CloseMenu();
}
