/*
 * Gathers the colours and row templates of the account and ratings scenes into one settings asset,
 * from which list code can take them.
 */
using Engine.Numerics;

/// <summary>The colours and row templates of the account and ratings scenes.</summary>
internal static class AccountSettings
{
    /// <summary>
    /// Each call makes a new asset and runs all five template builders again, so the result is
    /// meant to be kept and shared.
    /// </summary>
    public static GlobalSettingsAsset Build() => new()
    {
        Name = "GlobalSettings",
        ManagedTeamStatusColor = UIBuild.Accent,
        UnManagedTeamStatusColor = new Color(0.45f, 0.47f, 0.5f),
        MyMessageColor = new Color(0.2f, 0.36f, 0.55f),
        NotMyMessageColor = new Color(0.26f, 0.28f, 0.32f),
        OnlineStatusColor = new Color(0.4f, 0.85f, 0.4f),
        OfflinetStatusColor = new Color(0.55f, 0.57f, 0.6f),
        PlayersRateRowPrefab = RatingRowTemplate.Build(),
        FriendshipRowPrefab = AccountRowTemplates.FriendshipRow(),
        DialogsListRowPrefab = AccountRowTemplates.DialogRow(),
        PrivateChatRowPrefab = AccountRowTemplates.MessageRow(),
        VKFriendsListRowPrefab = AccountRowTemplates.VKFriendRow(),
    };
}
