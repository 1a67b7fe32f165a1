using Engine;
using Engine.UI;

/// <summary>A VK friend's row: name, online state and photo, and the button that invites the friend to the game.</summary>
public sealed class VKFriendsListPrefabController : Behaviour
{
    public long VKUserID;
    public UILabel? FriendName;
    public UILabel? FriendOnline;
    public UITexture? FriendPhoto;

    public void InviteFriendClick() => Singleton<AndroidVKProxy>.Instance!.InviteFriendToGame(VKUserID);
}
