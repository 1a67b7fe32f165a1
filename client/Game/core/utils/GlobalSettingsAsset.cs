/*
 * Holds data without logic: the colours start from the defaults below, and the row templates start
 * as null until the asset supplies them.
 */
using Engine;
using Engine.Assets;
using Engine.Numerics;

/// <summary>The social menus' colours and list-row templates, set once on the asset.</summary>
public sealed class GlobalSettingsAsset : Asset
{
    public Color UnifiedContextMenu_ActiveButtonColor = Color.White;
    public Color UnifiedContextMenu_UnactiveButtonColor = Color.Gray;
    public Color NeutralStatusColor = Color.White;
    public Color DeclineStatusColor = Color.Red;
    public Color AcceptStatusColor = Color.Green;
    public Color ManagedTeamStatusColor = Color.Yellow;
    /// <summary>
    /// The grey default also appears on the inactive button and offline colours, but the fields are
    /// independent, so changing one leaves the others alone.
    /// </summary>
    public Color UnManagedTeamStatusColor = Color.Gray;
    public GameObject? TeamsMembersRowPrefab;
    public GameObject? FriendshipRowPrefab;
    public GameObject? VKFriendsListRowPrefab;
    public Color MyMessageColor = Color.Cyan;
    public Color NotMyMessageColor = Color.White;
    public GameObject? DialogsListRowPrefab;
    public GameObject? PrivateChatRowPrefab;
    public GameObject? PlayersRateRowPrefab;
    public GameObject? LobbyStatusPrefab;
    public Color OnlineStatusColor = Color.Green;
    public Color OfflinetStatusColor = Color.Gray;
}
