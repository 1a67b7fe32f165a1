/*
 * Keeps the four friendship blocks in step with the backend's lists and drives the VK friends
 * panel through its loading, failed, empty and list states. CreateFriendshipBindings has to run
 * before any AutoUpdate_ method, because those methods use the bindings it stores. Each
 * AutoUpdate_ method picks its list from the shared snapshot and hands it to UpdateBlock, which
 * toggles the header and the empty row and passes the rows to the binding. The VK path starts in
 * ShowVKFriendsList, which asks the plug-in proxy for friends, and continues in
 * GetVKFriendsListResult, which rebuilds the grid and selects the state to show.
 */
using System.Collections;
using Engine;
using Engine.Diagnostics;
using Engine.UI;
using VeltronaBackend;
using Lists = VeltronaBackend.SocialPlatform.BlackListAndFriendList_GetList;

/// <summary>
/// The friendship tab: friends, black list, the invites to the player and the player's invites in one
/// table, each block with its header or its empty row; and the VK friends panel.
/// </summary>
public sealed partial class AccountSceneManager
{
    /// <summary>
    /// OnTabChanged compares this with the toggle's object name, so the two must stay equal or
    /// opening the tab no longer marks the news as read.
    /// </summary>
    public const string FriendshipTabName = "WhiteAndBlackLists";
    public const string OnlineText = "В сети";
    public const string OfflineText = "Не в сети";

    public GameObject? InviteFromVK;
    public GameObject? VKFriendsListLoading;
    public GameObject? VKFriendsListFailloading;
    public GameObject? VKFriendsListEmpty;
    public GameObject? VKFriendsListView;
    public GameObject? VKFriendsList;
    public UIScrollView? VKFriendsListScrollView;
    public UIGrid? VKFriendsListGrid;
    public UIScrollView? WhiteAndBlackListScrollView;
    public UITable? WhiteAndBlackListTable;
    public GameObject? UnreadedWheeLists;
    public UIGrid? InviteMeToFrindshipGrid;
    public UIGrid? IInviteToFrindshipGrid;
    public UIGrid? FriendGrid;
    public UIGrid? BlackGrid;
    public GameObject? InviteMeToFrindshipEmptyRow;
    public GameObject? IInviteToFrindshipEmptyRow;
    public GameObject? FriendEmptyRow;
    public GameObject? BlackEmptyRow;
    public GameObject? InviteMeToFrindshipHeader;
    public GameObject? IInviteToFrindshipHeader;
    public GameObject? FriendHeader;
    public GameObject? BlackHeader;
    public DataBindGrid? InviteMeToFrindshipListDataBind;
    public DataBindGrid? IInviteToFrindshipListDataBind;
    public DataBindGrid? BlackListDataBind;
    public DataBindGrid? FriendListDataBind;
    public DataBindGrid? VKFriendsListDataBind;

    private IEnumerable<UIGrid> FriendshipGrids => [InviteMeToFrindshipGrid!, IInviteToFrindshipGrid!, FriendGrid!, BlackGrid!];

    private void CreateFriendshipBindings()
    {
        InviteMeToFrindshipListDataBind = FriendshipBinding(InviteMeToFrindshipGrid!);
        IInviteToFrindshipListDataBind = FriendshipBinding(IInviteToFrindshipGrid!);
        BlackListDataBind = FriendshipBinding(BlackGrid!);
        FriendListDataBind = FriendshipBinding(FriendGrid!);
    }

    /// <summary>
    /// Rows are keyed by RecordID, the id of the relation, and not by the player's UserID. The cast
    /// means that these bindings accept WhiteAndBlockListItem records only.
    /// </summary>
    private DataBindGrid FriendshipBinding(UIGrid grid) =>
        new(FriendshipRowUpdate, record => ((Lists.WhiteAndBlockListItem)record!).RecordID, null, grid, Settings!.FriendshipRowPrefab!);

    public void AutoUpdate_FriendsList(Lists.BlackListAndFriendList lists) => UpdateBlock(lists.FriendsList, FriendListDataBind!, FriendEmptyRow!, FriendHeader!);

    public void AutoUpdate_BlackList(Lists.BlackListAndFriendList lists) => UpdateBlock(lists.BlackList, BlackListDataBind!, BlackEmptyRow!, BlackHeader!);

    public void AutoUpdate_InvitesMeList(Lists.BlackListAndFriendList lists) =>
        UpdateBlock(lists.InvitesMeList, InviteMeToFrindshipListDataBind!, InviteMeToFrindshipEmptyRow!, InviteMeToFrindshipHeader!);

    public void AutoUpdate_MyInvitesList(Lists.BlackListAndFriendList lists) =>
        UpdateBlock(lists.MyInvitesList, IInviteToFrindshipListDataBind!, IInviteToFrindshipEmptyRow!, IInviteToFrindshipHeader!);

    /// <summary>A block shows its header while it has rows and its empty row while it has none; the table is laid out again only on a change.</summary>
    private void UpdateBlock(List<Lists.WhiteAndBlockListItem> list, DataBindGrid binding, GameObject emptyRow, GameObject header)
    {
        // Exactly one of the two blocks is active after this pair of calls: 0 rows give the empty
        // row, 1 or more give the header.
        var empty = list.Count == 0;
        Show(emptyRow, empty);
        Show(header, !empty);
        binding.UpdateGrid(list);
    }

    private void Show(GameObject block, bool shown)
    {
        // Returning here keeps a periodic update from asking for a new table layout. Going from 2
        // rows to 3 changes neither block, while going from 0 to 1 hides the empty row and shows
        // the header, and both changes set RepositionNow.
        if (block.ActiveSelf == shown) return;
        block.SetActive(shown);
        WhiteAndBlackListTable!.RepositionNow = true;
    }

    private bool FriendshipRowUpdate(GameObject row, object? record, bool IsUpdate)
    {
        var item = (Lists.WhiteAndBlockListItem)record!;
        var controller = row.GetComponent<FriendshipRowPrefabController>()!;
        controller.UserID = item.UserID;
        controller.PlayerNameLabel!.Text = item.UserName ?? "";
        controller.Manager = mUnifiedContextMenu;
        // The object name comes from the RecordID, and the binding receives the result of the
        // rename. VKFriendRowUpdate follows the same pattern by hand and returns true only when
        // the name changed.
        return RowNames.Rename(row, GroupedNumbers.Key(item.RecordID));
    }

    /// <summary>Opening the friendship tab tells the backend that its news were seen.</summary>
    public void OnTabChanged()
    {
        // The pattern rejects a missing current toggle as well as one that is being switched off,
        // so leaving the tab sends nothing.
        if (UIToggle.Current is { Value: true } toggle && toggle.GameObject.Name == FriendshipTabName)
            SocialPlatform.BlackListAndFriendList_Actions_Friendship_MarkReaded.Start().Do();
    }

    public void ShowVKFriendsList()
    {
        Singleton<AndroidVKProxy>.Instance!.GetFriendsList(GetVKFriendsListResult);
        ShowVKState(VKFriendsListLoading!);
        VKFriendsList!.SetActive(true);
    }

    public void HideFriendsList()
    {
        // The panel goes back to the loading state before it is hidden, so a finished list or an
        // error is not left active inside it.
        ShowVKState(VKFriendsListLoading!);
        VKFriendsList!.SetActive(false);
    }

    public void GetVKFriendsListResult(bool resultState, string result)
    {
        // Old rows go first whatever the outcome, so a failed or empty reply leaves none behind.
        // ToList copies the children, so the loop does not walk a collection that the destruction
        // may change.
        foreach (var row in VKFriendsListGrid!.Transform.Children.ToList()) EngineObject.Destroy(row.GameObject);
        // A reply that cannot be read shows as a failed one rather than leaving the panel blank.
        var friends = resultState ? ReadVKFriends(result) : null;
        // Null covers a failed request, text that is not valid JSON, and valid JSON without a
        // response, such as {}. Only the last two are logged, because there resultState was true.
        if (friends is null)
        {
            if (resultState) Log.Warning("The VK friends reply could not be read.");
            ShowVKState(VKFriendsListFailloading!);
            return;
        }
        // The reply's own count decides this, not the length of items.
        if (friends.count <= 0)
        {
            ShowVKState(VKFriendsListEmpty!);
            return;
        }
        // The binding is made anew for each reply, to match the grid that was just emptied, so
        // nothing is carried over from the previous reply's binding.
        VKFriendsListDataBind = new DataBindGrid(VKFriendRowUpdate, record => ((GetFriendsListResponseItem)record!).id, null,
            VKFriendsListGrid, Settings!.VKFriendsListRowPrefab!);
        VKFriendsListGrid.Sorting = UISorting.Alphabetic;
        // The items field can be absent even when count is positive; the empty list keeps null
        // from reaching UpdateGrid.
        VKFriendsListDataBind.UpdateGrid(friends.items ?? []);
        ShowVKState(VKFriendsListView!);
    }

    /// <summary>
    /// The argument must be one of the four state objects: it is matched by comparison, and any
    /// other object would leave all four inactive.
    /// </summary>
    private void ShowVKState(GameObject shown)
    {
        foreach (var state in new[] { VKFriendsListLoading!, VKFriendsListFailloading!, VKFriendsListEmpty!, VKFriendsListView! })
            state.SetActive(state == shown);
    }

    private bool VKFriendRowUpdate(GameObject row, object? record, bool IsUpdate)
    {
        var friend = (GetFriendsListResponseItem)record!;
        var controller = row.GetComponent<VKFriendsListPrefabController>()!;
        controller.VKUserID = friend.id;
        controller.FriendName!.Text = friend.first_name + " " + friend.last_name;
        // Any non-zero value counts as online. A reply that lacks the field leaves it at 0, which
        // reads as offline.
        var online = friend.online != 0;
        controller.FriendOnline!.Text = online ? OnlineText : OfflineText;
        controller.FriendOnline.Color = online ? Settings!.OnlineStatusColor : Settings!.OfflinetStatusColor;
        // The photo loads in its own routine, so the name and online state are set without waiting
        // for the download.
        StartRoutine(LoadVKPhotoFromWeb(friend.photo_100, controller.FriendPhoto));
        var name = friend.first_name ?? "";
        // Only the first name goes into the object name, so two friends called Anna share one; the
        // id stays the binding's key.
        if (row.Name == name) return false;
        row.Name = name;
        return true;
    }

    /// <summary>Loads the friend's photo into the widget; one that cannot be loaded leaves the template's picture and is logged.</summary>
    public IEnumerator LoadVKPhotoFromWeb(string? URL, UITexture? Photo)
    {
        Log.Info("LoadVKPhotoFromWeb: " + URL);
        if (!EngineObject.IsAlive(Photo))
        {
            Log.Info("Photo is null");
            yield break;
        }
        // The widget logs a failed download and keeps the template's picture.
        Photo!.Download(URL ?? "");
        // The wait also ends when the widget is destroyed, which happens if a new reply clears the
        // grid during a download. That is why the widget is checked again before its state is
        // read.
        yield return Wait.While(() => EngineObject.IsAlive(Photo) && Photo.DownloadState == TextureDownloadState.Loading);
        if (!EngineObject.IsAlive(Photo)) Log.Info("Photo is null");
        else if (Photo.DownloadState == TextureDownloadState.Loaded) Photo.UvRect = new Engine.Numerics.Rect(0, 0, 1, 1);
    }
}
