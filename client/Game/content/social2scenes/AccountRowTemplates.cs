/*
 * Builds the account lists' rows in code as templates, with a row controller on each template's
 * root whose widget fields are filled with the children made here. Clicks travel through a
 * ClickCall component that holds the root and a handler's name, not a delegate. Texts that vary
 * from row to row start empty. The account scene sizes its grid cells by the same height
 * constants, so a row and its cell change together.
 */
using Engine;
using Engine.Numerics;
using Engine.UI;

/// <summary>The row templates of the account scene's lists: friendship, dialog, message and VK friend rows.</summary>
internal static class AccountRowTemplates
{
    /// <summary>
    /// The friendship and dialog faces are 20 narrower than this, which leaves 10 free at each side
    /// of a 900 wide list.
    /// </summary>
    public const float Width = 900;
    public const float FriendshipHeight = 44;
    public const float DialogHeight = 56;
    public const float VKFriendHeight = 64;

    public static GameObject FriendshipRow()
    {
        var template = GameObject.CreateTemplate("FriendshipRow");
        var row = template.AddComponent<FriendshipRowPrefabController>();
        var face = AccountBuild.RowButton(template.Transform, "Face", Width - 20, FriendshipHeight - 4);
        Click(face, template, nameof(FriendshipRowPrefabController.RowClick));
        row.PlayerNameLabel = AccountBuild.Literal(face.Transform, "PlayerName", 22, Width - 60, 8);
        return template;
    }

    public static GameObject DialogRow()
    {
        var template = GameObject.CreateTemplate("DialogRow");
        var row = template.AddComponent<DialogsListPrefabController>();
        var face = AccountBuild.RowButton(template.Transform, "Face", Width - 20, DialogHeight - 4);
        Click(face, template, nameof(DialogsListPrefabController.OpenDialogClick));
        // Measured from the centre of the 880 wide face, the flag covers -427 to -413, the name
        // -390 to 130 and the last message 160 to 420. Widening one means moving its neighbours.
        row.UnreadedFlag = UIBuild.Sprite(face.Transform, "UnreadedFlag", 14, 14, 8, UIBuild.Accent, x: -420).GameObject;
        row.PlayerName = AccountBuild.Literal(face.Transform, "PlayerName", 24, 520, 8, x: -130);
        row.LastMessage = UIBuild.Label(face.Transform, "LastMessage", "", 20, 260, 28, 8, x: 290);
        row.LastMessage.Color = SocialBuild.Dim;
        return template;
    }

    /// <summary>A message: a full-width cell with the message's box, which the binder moves to its side.</summary>
    public static GameObject MessageRow()
    {
        var template = GameObject.CreateTemplate("MessageRow");
        var row = template.AddComponent<PrivateMessageRowPrefab>();
        row.UITableCellPivot = template.AddComponent<UITableCellPivot>();
        // An 880 by 84 widget without a picture gives the row a steady extent, whichever side the
        // 560 wide box is moved to.
        UIBuild.Widget<UIWidget>(template.Transform, "Cell", Width - 20, 84, 6);
        row.MessageBackground = UIBuild.Sprite(template.Transform, "MessageBackground", 560, 80, 7, Color.Gray);
        row.Message = AccountBuild.Literal(row.MessageBackground.Transform, "Message", 22, 530, 8, y: 10);
        // Literal made the label one line high, 22 + 8 = 30. At 50 high and y 10 it covers -15 to
        // 35 of the box, just above the time label, which covers -37 to -15.
        row.Message.Height = 50;
        row.Message.Overflow = TextOverflow.ShrinkContent;
        // Dark text: the shared message colours are light, as the team chat's balloons.
        row.Message.Color = UIBuild.Frame;
        row.MessageTimeSpan = UIBuild.Label(row.MessageBackground.Transform, "MessageTimeSpan", "", 16, 530, 22, 8, y: -26);
        row.MessageTimeSpan.Alignment = TextAlignment.Right;
        row.MessageTimeSpan.Color = new Color(0.3f, 0.32f, 0.36f);
        return template;
    }

    public static GameObject VKFriendRow()
    {
        var template = GameObject.CreateTemplate("VKFriendRow");
        var row = template.AddComponent<VKFriendsListPrefabController>();
        // The face is a plain sprite, not a button: in this row the invite button alone carries a
        // click call.
        UIBuild.Sprite(template.Transform, "Face", 700, VKFriendHeight - 4, 6, SocialBuild.RowFace);
        row.FriendPhoto = UIBuild.Texture(template.Transform, "FriendPhoto", 52, 52, 7, new Color(0.4f, 0.45f, 0.55f), x: -315);
        row.FriendName = AccountBuild.Literal(template.Transform, "FriendName", 22, 320, 8, x: -110, y: 10);
        row.FriendOnline = AccountBuild.Literal(template.Transform, "FriendOnline", 18, 320, 8, x: -110, y: -14);
        Click(UIBuild.Button(template.Transform, "InviteButton", "Пригласить", 180, 44, 8, x: 240), template, nameof(VKFriendsListPrefabController.InviteFriendClick));
        return template;
    }

    /// <summary>Binds the button to the row's handler by name, so every copy of the template calls its own row.</summary>
    public static void Click(UIButton button, GameObject row, string handler)
    {
        // The handler is stored as a string, so callers pass it with nameof to keep it in step
        // when the method is renamed.
        var call = button.GameObject.AddComponent<ClickCall>();
        call.Target = row;
        call.Method = handler;
    }
}
