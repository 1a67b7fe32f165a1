/*
 * Holds one lobby row's widgets and user id and turns its two clicks into routines on the menu's
 * coroutine host; LobbyRowUpdate in TeamSceneManager sets UserID and Manager.
 */
using Engine;
using Engine.UI;

/// <summary>One member in the team lobby; the player's own row carries the ready toggle (on means not ready).</summary>
public sealed class TeamMembersLobbyStatusRowPrefabController : Behaviour
{
    public UISprite? MemberVIPStatusSprite;
    public UILabel? MemberRankOnTeam;
    public UILabel? MemberNameLabel;
    public UIToggle? MemberLobbyStatusSwitch;
    public UILabel? BusyMembersLobbyStatusLabel;
    public UITweener[] LobbyStatusSwitchTweeners = [];
    public long UserID = -1;
    public UnifiedContextMenu? Manager;

    public void LobbyStatusChanged()
    {
        var toggle = UIToggle.Current ?? MemberLobbyStatusSwitch!;
        var scene = Manager!.TeamSceneManager!;
        // The toggle's value goes on as it is: SetLobbyStatus inverts it, so true here means ready
        // = false.
        Manager.CoroutineHost.StartRoutine(scene.SetLobbyStatus(toggle.Value));
    }

    public void TeamMemberRowPrefabMenuClick() =>
        Manager!.CoroutineHost.StartRoutine(Manager.ShowUserActionsMenu(UserID, -1, -1, -1, -1, -1, UnifiedContextMenu.UnifiedMenuContextTypes.User_TeamLobby));
}
