using Engine;
using Engine.UI;

/// <summary>A row of the friendship lists: the other player's name; its click opens the context menu for that player.</summary>
public sealed class FriendshipRowPrefabController : Behaviour
{
    public UILabel? PlayerNameLabel;
    public long TeamID = -1;
    public long UserID = -1;
    public long TeamInviteID = -1;
    public long TeamRequestID = -1;
    public long PlayerInviteID = -1;
    public long PlayerRequestID = -1;

    // Seam: opens the unified context menu (User_FrindshipActions) for UserID once that menu is in.
    public void RowClick()
    {
    }
}
