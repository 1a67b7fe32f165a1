using Engine;
using Engine.UI;

/// <summary>A dialog row: the other player, the age of the last message and the unread mark; a click opens the chat.</summary>
public sealed class DialogsListPrefabController : Behaviour
{
    public GameObject? UnreadedFlag;
    public UILabel? PlayerName;
    public UILabel? LastMessage;
    public AccountSceneManager? Manager;
    public long UserID = -1;

    public void OpenDialogClick() => Manager!.StartRoutine(Manager.OpenPrivateDialogWithPlayer(UserID));
}
