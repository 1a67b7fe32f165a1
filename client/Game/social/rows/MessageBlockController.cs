using Engine;
using Engine.UI;

/// <summary>One team chat line; a click opens the menu for its author.</summary>
public sealed class MessageBlockController : Behaviour
{
    public UILabel? UserName;
    public UILabel? Text;
    public long UserID;
    public UnifiedContextMenu? Manager;
    public UILabel? TimeSpan;
    public UISprite? Baloon;
    public UITableCellPivot? pivot;

    public void PlayerActionMenuclick() =>
        Manager!.CoroutineHost.StartRoutine(Manager.ShowUserActionsMenu(UserID, -1, -1, -1, -1, -1, UnifiedContextMenu.UnifiedMenuContextTypes.User_PrivateMessages));
}
