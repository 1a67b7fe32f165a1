using Engine.UI;

/// <summary>A row of the friendship lists: the other player's name; its click opens the context menu (User_FrindshipActions) for that player.</summary>
public sealed class FriendshipRowPrefabController : ContextRow
{
    public UILabel? PlayerNameLabel;
}
