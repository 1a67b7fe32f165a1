/*
 * Creates the asset in one object initializer: some colours are shared with UIBuild, the others
 * are fixed here, and the row templates are built on the spot by the template classes. Nothing is
 * cached, so a second call gives another asset with its own set of templates.
 */
using Engine.Numerics;

/// <summary>The social menus' settings asset "GlobalSettings": the colours and row templates of the team, account and ratings scenes.</summary>
public static class SocialSettingsContent
{
    /// <summary>
    /// The row templates for the team scene's rating, chat and request lists are not set here;
    /// TeamScene puts those straight on its manager.
    /// </summary>
    public static GlobalSettingsAsset Build() => new()
    {
        Name = SocialAssets.GlobalSettingsName,
        UnifiedContextMenu_ActiveButtonColor = UIBuild.ButtonFace,
        UnifiedContextMenu_UnactiveButtonColor = new Color(0.35f, 0.37f, 0.4f),
        NeutralStatusColor = Color.White,
        DeclineStatusColor = new Color(0.9f, 0.35f, 0.3f),
        AcceptStatusColor = new Color(0.4f, 0.85f, 0.4f),
        ManagedTeamStatusColor = UIBuild.Accent,
        UnManagedTeamStatusColor = new Color(0.45f, 0.47f, 0.5f),
        MyMessageColor = new Color(0.75f, 0.9f, 1f),
        NotMyMessageColor = new Color(0.92f, 0.92f, 0.9f),
        OnlineStatusColor = new Color(0.4f, 0.85f, 0.4f),
        OfflinetStatusColor = new Color(0.55f, 0.57f, 0.6f),
        TeamsMembersRowPrefab = SocialRowTemplates.PlayerRow<TeamMembersRowPrefabController>("TeamMemberRow",
            nameof(TeamMembersRowPrefabController.TeamMemberRowPrefabMenuClick)),
        LobbyStatusPrefab = SocialRowTemplates.LobbyRow(),
        PlayersRateRowPrefab = RatingRowTemplate.Build(),
        FriendshipRowPrefab = AccountRowTemplates.FriendshipRow(),
        DialogsListRowPrefab = AccountRowTemplates.DialogRow(),
        PrivateChatRowPrefab = AccountRowTemplates.MessageRow(),
        VKFriendsListRowPrefab = AccountRowTemplates.VKFriendRow(),
    };
}
