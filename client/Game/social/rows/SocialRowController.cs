using Engine;
using Context = UnifiedContextMenu.UnifiedMenuContextTypes;

/// <summary>A list row that opens the scene's context menu with the ids it carries; -1 for an id it does not carry.</summary>
public abstract class SocialRowController : Behaviour
{
    public long TeamID = -1;
    public long UserID = -1;
    public long TeamInviteID = -1;
    public long TeamRequestID = -1;
    public long PlayerInviteID = -1;
    public long PlayerRequestID = -1;
    public UnifiedContextMenu? Manager;

    protected void OpenMenu(Context context) =>
        Manager!.CoroutineHost.StartRoutine(Manager.ShowUserActionsMenu(UserID, TeamID, TeamInviteID, TeamRequestID, PlayerInviteID, PlayerRequestID, context));
}
