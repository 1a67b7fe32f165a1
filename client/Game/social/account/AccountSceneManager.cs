using System.Collections;
using Engine;
using Engine.UI;
using VeltronaBackend;

/// <summary>
/// The account scene: the player's profile, the private dialogs and chat, the friendship lists and the
/// VK friends. It refreshes the profile, the friendship lists and the dialog data every 5 s of real time,
/// and opens the tab and the chat that the scene before asked for.
/// </summary>
public sealed partial class AccountSceneManager : Behaviour, IMenuBehaviour, IAccountSceneManager
{
    public const string RefreshingText = "Обновление данных аккаунта";
    public const float RefreshSeconds = 5f;

    public UIToggle? AccountTab;
    public UIToggle? DialogsTab;
    public UIToggle? WhiteAndBlackListTab;

    public PlayerInfoContainerController? PlayerInfoContainerController;

    public long CompanionUserID = -1;
    /// <summary>The rows' templates and colours: the social menus' shared settings, as the context menu loads them.</summary>
    public GlobalSettingsAsset? Settings;
    public UIRoot? UIRoot;
    public UnifiedContextMenu? mUnifiedContextMenu;

    public UnifiedContextMenu UnifiedContextMenu => mUnifiedContextMenu!;

    protected override void OnStart()
    {
        InviteFromVK!.SetActive(GlobalScript.LoginType == GlobalScript.LoginTypes.VK && Singleton<AndroidVKProxy>.Instance!.IsLoggedIn());
        UIRoot = World.Current.FindObjectOfType<UIRoot>();
        mUnifiedContextMenu = new UnifiedContextMenu(UIRoot!.GameObject, this, null, this);
        Settings = mUnifiedContextMenu.GlobalSettingsAsset;
        CreateFriendshipBindings();
        CreateChatBindings();
        StartRoutine(InitFirstUpdateAndStartAutoUpdate());
    }

    public IEnumerator InitFirstUpdateAndStartAutoUpdate()
    {
        var progress = ProgressWindow.Open(RefreshingText);
        foreach (var grid in FriendshipGrids)
        {
            grid.CustomSort = RowOrder.SortByNameASC;
            grid.Sorting = UISorting.Custom;
        }
        DialogsListGrid!.Sorting = UISorting.Alphabetic;
        PrivateMessagesListTable!.Sorting = UISorting.Alphabetic;
        WhiteAndBlackListScrollView!.ResetPosition();
        yield return StartRoutine(Autoupdate_All_internal());
        foreach (var grid in FriendshipGrids) grid.Reposition();
        StartRoutine(ResetOnNextFrame(WhiteAndBlackListScrollView));
        progress.ProgressBar!.Value = 1f;
        MenuParametersBehaviour();
        StartRoutine(Autoupdate_AllList());
        EngineObject.Destroy(progress.GameObject);
    }

    /// <summary>One refresh of the profile, the friendship lists and the dialog data; also run after an action.</summary>
    public IEnumerator Autoupdate_All_internal()
    {
        var profile = UserProfile.GetUserProfile.Start().Do();
        yield return Wait.Until(() => profile.IsDone);
        var friendship = SocialPlatform.BlackListAndFriendList_GetList.Start().Do();
        yield return Wait.Until(() => friendship.IsDone);
        var dialogs = SocialPlatform.PrivateMessage_GetList_GetDialogsList.Start().Do();
        yield return Wait.Until(() => dialogs.IsDone);

        var profileData = UserProfile.GetUserProfile.Result;
        PlayerInfoContainerController!.Manager = mUnifiedContextMenu;
        PlayerInfoContainerController.UserID = profileData.UserID;
        UnreadedWheeLists!.SetActive(SocialPlatform.BlackListAndFriendList_GetList.Result.HasUnreaded);
        UnreadedDialogs!.SetActive(SocialPlatform.PrivateMessage_GetList_GetDialogsList.HasUnreaded);
        var lists = SocialPlatform.BlackListAndFriendList_GetList.Result;
        AutoUpdate_FriendsList(lists);
        AutoUpdate_BlackList(lists);
        AutoUpdate_InvitesMeList(lists);
        AutoUpdate_MyInvitesList(lists);
        mUnifiedContextMenu!.UpdateLocalPlayerInfoContainer(PlayerInfoContainerController, UserProfile.GetUserProfile.Result);
    }

    public IEnumerator Autoupdate_AllList()
    {
        while (true)
        {
            yield return StartRoutine(Autoupdate_All_internal());
            yield return Wait.RealSeconds(RefreshSeconds);
        }
    }

    /// <summary>Opens the tab and the chat asked for, once; anything in the parameter but a 64-bit id counts as none.</summary>
    public void MenuParametersBehaviour()
    {
        var global = Singleton<GlobalScript>.Instance!;
        var tab = global.MenuActiveTab;
        if (tab < 0)
        {
            AccountTab!.Value = true;
        }
        else
        {
            (tab switch { 1 => DialogsTab, 2 => WhiteAndBlackListTab, _ => AccountTab })!.Value = true;
            global.MenuActiveTab = -1;
        }

        if (global.MenuParam is long userID)
        {
            CompanionUserID = userID;
            StartRoutine(userID < 0 ? ClosePrivateDialogWithPlayer() : OpenPrivateDialogWithPlayer(userID));
        }
        else
        {
            StartRoutine(ClosePrivateDialogWithPlayer());
        }
        global.MenuParam = null;
    }

    private static IEnumerator ResetOnNextFrame(UIScrollView view)
    {
        yield return null;
        view.ResetPosition();
    }
}
