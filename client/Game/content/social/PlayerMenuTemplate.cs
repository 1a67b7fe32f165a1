/*
 * Builds the menu from the Buttons table: each entry becomes a button in the grid, wired by name
 * to a handler on the root's PopUpMenuController and stored by reflection in the controller field
 * named in the entry. The title, the grid and the close button stand in an outer column, and
 * WindowFitsContent receives that column together with the window sprite. The table's strings meet
 * the controller only at run time, so the compiler does not catch a misspelt one.
 */
using Engine;
using Engine.UI;

/// <summary>The action menu window, a template of the models bundle named <see cref="PopUpMenuController.TemplateName"/>: every button starts hidden.</summary>
public static class PlayerMenuTemplate
{
    /// <summary>
    /// The window sprite is 60 wider, 440, which leaves a margin of 30 on either side of the
    /// buttons.
    /// </summary>
    public const float ButtonWidth = 380f;

    /// <summary>
    /// Button is both the object's name and the controller's public field that receives it; Handler
    /// is the method a click calls. Entries are added to the grid in this order. A handler cannot
    /// be derived from the button's name: AcceptInvite calls TeamAcceptInviteClick, and
    /// HideTeamInvite calls DeleteTeamInviteClick.
    /// </summary>
    public static readonly (string Button, string Handler, string Caption)[] Buttons =
    [
        ("ShowUserProfile", "ShowUserProfileClick", "Профиль игрока"),
        ("ShowTeamProfile", "ShowTeamProfileClick", "Профиль команды"),
        ("RenamePlayer", "RenamePlayerClick", "Сменить имя"),
        ("SendPrivateMessage", "SendPrivateMessageClick", "Написать сообщение"),
        ("RemoveFromBlackList", "RemoveFromBlackListClick", "Убрать из чёрного списка"),
        ("AddToBlackList", "AddToBlackListClick", "В чёрный список"),
        ("RemoveFromFriendList", "RemoveFromFriendListClick", "Удалить из друзей"),
        ("InviteToFriendList", "InviteToFriendListClick", "Добавить в друзья"),
        ("AcceptToFriendList", "AcceptToFriendListClick", "Принять в друзья"),
        ("MakeLeadHelper", "MakeLeadHelperClick", "Назначить помощником"),
        ("MakeOfficer", "MakeOfficerClick", "Назначить офицером"),
        ("MakeSolder", "MakeSolderClick", "Назначить рядовым"),
        ("KickOffFromMyTeam", "KickOffFromMyTeamClick", "Исключить из команды"),
        ("InviteToMyTeam", "InviteToMyTeamClick", "Пригласить в команду"),
        ("RemoveInviteToMyTeam", "RemoveInviteToMyTeamClick", "Отозвать приглашение"),
        ("ApproveToMyTeam", "ApproveToMyTeamClick", "Принять в команду"),
        ("RejectRequestToMyTeam", "RejectRequestToMyTeamClick", "Отклонить заявку"),
        ("AcceptInvite", "TeamAcceptInviteClick", "Принять приглашение"),
        ("CancelRequest", "TeamCancelRequestClick", "Отозвать заявку"),
        ("CreateRequest", "TeamCreateRequestClick", "Подать заявку"),
        ("JoinInactiveTeam", "TeamJoinInactiveTeamClick", "Вступить в команду"),
        ("RejectInvite", "TeamRejectInviteClick", "Отклонить приглашение"),
        ("LeaveTeam", "LeaveTeamClick", "Покинуть команду"),
        ("RenameTeam", "RenameTeamClick", "Переименовать команду"),
        ("GrabTeam", "GrabTeamClick", "Возглавить команду"),
        ("HideTeamInvite", "DeleteTeamInviteClick", "Скрыть приглашение"),
        ("HideTeamRequest", "DeleteTeamRequestClick", "Скрыть заявку"),
        ("HidePlayerInvite", "DeletePlayerInviteClick", "Скрыть приглашение"),
        ("HidePlayerRequest", "DeletePlayerRequestClick", "Скрыть заявку"),
        ("MarkReadedTeamInvite", "MarkReadedTeamInviteClick", "Отметить прочитанным"),
        ("MarkReadedTeamRequest", "MarkReadedTeamRequestClick", "Отметить прочитанным"),
        ("MarkReadedPlayerInvite", "MarkReadedPlayerInviteClick", "Отметить прочитанным"),
        ("MarkReadedPlayerRequest", "MarkReadedPlayerRequestClick", "Отметить прочитанным"),
        ("CallToHQ", "CallToHQClick", "Вызвать в штаб"),
    ];

    public static GameObject Build()
    {
        var root = UIBuild.WindowRoot(PopUpMenuController.TemplateName, panelDepth: 40);
        var controller = root.AddComponent<PopUpMenuController>();
        controller.Background = UIBuild.Backdrop(root.Transform, depth: 0);
        // A click beside the window lands on the backdrop and closes the menu through the same
        // handler as the close button.
        SocialBuild.Call(controller.Background.GameObject, root, nameof(PopUpMenuController.CloseMenu));
        controller.WindowSprite = UIBuild.Sprite(root.Transform, "Window", ButtonWidth + 60, 200, 1, UIBuild.Frame);
        var column = UIBuild.Column(root.Transform, "Content", spacing: 8);
        var title = UIBuild.Label(column.Transform, "Title", "Действия", 28, ButtonWidth, 36, 2);
        title.Color = UIBuild.Accent;
        controller.Grid = UIBuild.Column(column.Transform, "Grid", spacing: 8);
        foreach (var (button, handler, caption) in Buttons)
        {
            var face = SocialBuild.Button(controller.Grid.Transform, button, caption, ButtonWidth, 44, 3, root, handler);
            // A button name without a matching public field gives null here, and the template
            // fails to build; the ! only silences the compiler.
            typeof(PopUpMenuController).GetField(button)!.SetValue(controller, face.GameObject);
            // Hidden after the controller has its reference, so the button can be switched on
            // later without a search by name.
            face.GameObject.SetActive(false);
        }
        // Belongs to the outer column and not to the grid, so it comes after the action buttons
        // and stays visible while they are all hidden.
        SocialBuild.Button(column.Transform, "CloseButton", "Закрыть", ButtonWidth, 44, 3, root, nameof(PopUpMenuController.CloseMenu));
        var fit = root.AddComponent<WindowFitsContent>();
        fit.Window = controller.WindowSprite;
        fit.Content = column.Transform;
        controller.Envelop = fit;
        return root;
    }
}
