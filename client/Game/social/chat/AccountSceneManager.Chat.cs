/*
 * Switches the dialogs tab between the list and one chat, and keeps the visible one up to date.
 * Opening and closing follow one pattern: stop the loops, load the data, fill the grid, stop the
 * loops again, start the matching loop and swap the two blocks. Both grids are filled through
 * DataBindGrid, which calls DialogRowUpdate or MessageRowUpdate for the rows, and the row names
 * set there decide the order. CreateChatBindings has to run before either view is opened, as
 * OnStart ensures.
 */
using System.Collections;
using Engine;
using Engine.UI;
using VeltronaBackend;
using Dialogs = VeltronaBackend.SocialPlatform.PrivateMessage_GetList_GetDialogsList;
using Messages = VeltronaBackend.SocialPlatform.PrivateMessage_GetList_GetPrivateMessages;

/// <summary>
/// The dialogs tab: the dialog list and the chat with one player replace each other, and whichever is
/// shown is polled every 3 s of real time. At most one of the two loops runs at a time.
/// </summary>
public sealed partial class AccountSceneManager
{
    public const float DialogsRefreshSeconds = 3f;
    /// <summary>How far a message's background stands off the middle of its row, right for own messages and left for the other's.</summary>
    public const float MessageSideOffset = 150f;

    public UIScrollView? DialogsListScrollView;
    public UIGrid? DialogsListGrid;
    public GameObject? DialogsListBlock;
    public GameObject? EmptyDialogsListWarning;
    public GameObject? UnreadedDialogs;
    public UIScrollView? PrivateMessagesListScrollView;
    public UITable? PrivateMessagesListTable;
    public GameObject? PrivateMessagesListBlock;
    public UILabel? CompanionUserName;
    public UIInput? PrivateChatInput;
    public GameObject? EmptyChatWarning;
    public DataBindGrid? DialogsListDataBind;
    public DataBindGrid? PrivateDialogWithPlayerDataBind;
    /// <summary>
    /// StopLoops can reach a loop only through these two handles, so a loop started without being
    /// stored here would go on polling.
    /// </summary>
    public Routine? UpdateDialogCoroutine;
    public Routine? UpdatePrivateMessagesCoroutine;

    private void CreateChatBindings()
    {
        // Needs Settings, which OnStart sets beforehand. Dialog rows are keyed by the other
        // player's id and chat rows by message id; the chat starts with null since no player has
        // been chosen yet.
        DialogsListDataBind = new DataBindGrid(DialogRowUpdate, record => ((Dialogs.Lines)record!).UserID, Dialogs.Result,
            DialogsListGrid!, Settings!.DialogsListRowPrefab!);
        PrivateDialogWithPlayerDataBind = new DataBindGrid(MessageRowUpdate, record => ((SocialPlatform.PrivatechatLines)record!).MessageID, null,
            PrivateMessagesListTable!, Settings.PrivateChatRowPrefab!, () => StartRoutine(RepositionChatLater()));
        PrivateMessagesListTable!.OnReposition = OnChatRepositioned;
        // Reads the pivot that MessageRowUpdate gives each row, which puts own messages and the
        // other player's on different sides; a row without the component yields null.
        PrivateMessagesListTable.PivotOf = row => row.GameObject.GetComponent<UITableCellPivot>()?.pivot;
    }

    public IEnumerator OpenPrivateDialogWithPlayer(long UserID)
    {
        // Set before the first wait, because sending and the context menu take their target from
        // this field.
        CompanionUserID = UserID;
        // Stopped before the rows are cleared, or a poll for the previous player could refill the
        // table.
        StopLoops();
        // ToList takes a snapshot, so destroying rows cannot disturb the enumeration of the
        // children.
        foreach (var row in PrivateMessagesListTable!.Transform.Children.ToList()) EngineObject.Destroy(row.GameObject);
        // Makes the binding forget the rows just destroyed, so that the next update builds new
        // ones.
        PrivateDialogWithPlayerDataBind!.Reset();
        yield return null;
        PrivateMessagesListScrollView!.ResetPosition();
        var chat = Messages.Start().SetUserID(UserID).Do();
        yield return Wait.Until(() => chat.IsDone);
        EmptyChatWarning!.SetActive(chat.Result.ChatLines.Count == 0);
        CompanionUserName!.Text = chat.Result.CompanionUserName ?? "";
        PrivateDialogWithPlayerDataBind.UpdateGrid(chat.Result.ChatLines);
        // An opening or closing that began earlier may have started its loop meanwhile.
        StopLoops();
        UpdatePrivateMessagesCoroutine = StartRoutine(AutoUpdate_PrivateMessages(UserID));
        DialogsListBlock!.SetActive(false);
        PrivateMessagesListBlock!.SetActive(true);
        // The block has only just been shown, so the scroll position is reset two frames later,
        // once the rows have had time to be laid out.
        yield return null;
        yield return null;
        PrivateMessagesListScrollView.ResetPosition();
    }

    public void ClosePrivateDialogWithPlayerClick() => StartRoutine(ClosePrivateDialogWithPlayer());

    /// <summary>
    /// If an opening and a closing overlap, the one whose request finishes last wins: it stops the
    /// other's loop, starts its own and sets both blocks.
    /// </summary>
    public IEnumerator ClosePrivateDialogWithPlayer()
    {
        StopLoops();
        var dialogs = Dialogs.Start().Do();
        yield return Wait.Until(() => dialogs.IsDone);
        var lines = Dialogs.Result;
        EmptyDialogsListWarning!.SetActive(lines.Count == 0);
        DialogsListScrollView!.ResetPosition();
        DialogsListDataBind!.UpdateGrid(lines);
        StopLoops();
        UpdateDialogCoroutine = StartRoutine(AutoUpdate_PrivateDialogs());
        DialogsListBlock!.SetActive(true);
        PrivateMessagesListBlock!.SetActive(false);
    }

    public IEnumerator AutoUpdate_PrivateDialogs()
    {
        while (true)
        {
            // Waits first because the caller has just filled the grid. A round therefore lasts
            // three seconds plus the time of the request.
            yield return Wait.RealSeconds(DialogsRefreshSeconds);
            var dialogs = Dialogs.Start().Do();
            yield return Wait.Until(() => dialogs.IsDone);
            DialogsListDataBind!.UpdateGrid(Dialogs.Result);
        }
    }

    /// <summary>
    /// The player is a parameter and not read from CompanionUserID, so a loop keeps asking for the
    /// chat it was started for.
    /// </summary>
    public IEnumerator AutoUpdate_PrivateMessages(long UserID)
    {
        while (true)
        {
            yield return Wait.RealSeconds(DialogsRefreshSeconds);
            var chat = Messages.Start().SetUserID(UserID).Do();
            yield return Wait.Until(() => chat.IsDone);
            PrivateDialogWithPlayerDataBind!.UpdateGrid(chat.Result.ChatLines);
        }
    }

    public void TeamChatInputSubmit()
    {
        PrivateChatInput!.IsSelected = false;
        // Only an empty field is dropped; the text is not trimmed.
        if (PrivateChatInput.Value.Length == 0) return;
        StartRoutine(SentToPrivateChat());
    }

    public IEnumerator SentToPrivateChat()
    {
        var send = SocialPlatform.PrivateMessage_Action_SendPrivateMessage.Start()
            .SetTextAndReceiverUserID(PrivateChatInput!.Value, CompanionUserID).Do();
        // Cleared after the text has gone into the command and before the wait, so the player can
        // type the next message meanwhile.
        PrivateChatInput.Value = "";
        yield return Wait.Until(() => send.IsDone);
        var chat = Messages.Start().SetUserID(CompanionUserID).Do();
        yield return Wait.Until(() => chat.IsDone);
        PrivateDialogWithPlayerDataBind!.UpdateGrid(chat.Result.ChatLines);
        // Checked again because the first message of an empty chat has to hide the warning.
        EmptyChatWarning!.SetActive(chat.Result.ChatLines.Count == 0);
        yield return null;
        yield return null;
        PrivateMessagesListScrollView!.ResetPosition();
    }

    /// <summary>The context menu for the other player of the chat.</summary>
    public void ShowContextMenuFromDialog() =>
        StartRoutine(mUnifiedContextMenu!.ShowUserActionsMenu(CompanionUserID, -1, -1, -1, -1, -1, UnifiedContextMenu.UnifiedMenuContextTypes.User_PrivateMessages));

    private bool DialogRowUpdate(GameObject row, object? record, bool IsUpdate)
    {
        var line = (Dialogs.Lines)record!;
        var controller = row.GetComponent<DialogsListPrefabController>()!;
        controller.UserID = line.UserID;
        controller.PlayerName!.Text = line.UserName ?? "";
        controller.LastMessage!.Text = AgeText.Of(line.LastMessage);
        controller.UnreadedFlag!.SetActive(line.Unreaded);
        controller.Manager = this;
        // The list sorts alphabetically by row name, so this key, made from LastMessage, sets the
        // order; Rename's result is passed on to the binding.
        return RowNames.Rename(row, GroupedNumbers.Key(line.LastMessage));
    }

    private bool MessageRowUpdate(GameObject row, object? record, bool IsUpdate)
    {
        var line = (SocialPlatform.PrivatechatLines)record!;
        var controller = row.GetComponent<PrivateMessageRowPrefab>()!;
        controller.Message!.Text = line.MessageText ?? "";
        controller.MessageTimeSpan!.Text = AgeText.Of(line.MessageTimeSpan);
        // An existing row gets only new text and age and reports false; a new row goes on to get
        // its side, colour and name and reports true.
        if (IsUpdate) return false;
        // Side and colour are fixed when the row is made.
        var mine = line.SenderUserID == UserProfile.GetUserProfile.Result.UserID;
        controller.MessageBackground!.Color = mine ? Settings!.MyMessageColor : Settings!.NotMyMessageColor;
        controller.UITableCellPivot!.pivot = mine ? UIPivot.TopRight : UIPivot.TopLeft;
        var side = controller.MessageBackground.Transform;
        // Only X changes: 150 for an own message, -150 for the other player's; Y and Z keep the
        // template's values.
        side.LocalPosition = side.LocalPosition with { X = mine ? MessageSideOffset : -MessageSideOffset };
        // The name made from the message id is the table's alphabetic sort key, so messages stand
        // in id order.
        RowNames.Rename(row, GroupedNumbers.Key(line.MessageID));
        return true;
    }

    private IEnumerator RepositionChatLater()
    {
        // The delay lets new rows settle before the table is asked, through its flag, to lay
        // itself out again.
        yield return Wait.Seconds(0.1f);
        PrivateMessagesListTable!.RepositionNow = true;
    }

    /// <summary>A reader near the newest end follows new messages; one who has scrolled away stays.</summary>
    private void OnChatRepositioned()
    {
        if (PrivateMessagesListScrollView!.VerticalScrollBar is not { } bar) return;
        // The zone that counts as near the end shrinks with the bar: a BarSize of 0.5 gives t =
        // 0.1, so the view follows above 0.9. Another kind of bar uses 0.2 and follows above 0.8.
        var t = bar is UIScrollBar scrollBar ? 0.2f * scrollBar.BarSize : 0.2f;
        if (bar.Value > 1 - t) PrivateMessagesListScrollView.ResetPosition();
    }

    /// <summary>
    /// Stops both without asking which one runs. The handles are not cleared, so they may be null
    /// on the first call or belong to a loop already stopped.
    /// </summary>
    private void StopLoops()
    {
        StopRoutine(UpdateDialogCoroutine);
        StopRoutine(UpdatePrivateMessagesCoroutine);
    }
}
