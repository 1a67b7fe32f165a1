using Engine.UI;

/// <summary>A row of the friendship lists: the other player's name; its click opens the context menu for that player.</summary>
public sealed class FriendshipRowPrefabController : SocialRowController
{
    public UILabel? PlayerNameLabel;

    public void RowClick() => OpenMenu(UnifiedContextMenu.UnifiedMenuContextTypes.User_FrindshipActions);
}
