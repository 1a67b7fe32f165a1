/*
 * Builds row templates whose text cells are empty and whose controller fields point at the widgets
 * to fill. A list row starts in Face, which makes the root and its clickable background; the
 * controller is then added to that root, and Cell and Unread supply the columns and the unread
 * mark. PlayerRow and TeamRow take the controller type as a parameter, so lists with different
 * behaviour share one layout. The chat message block is put together separately, with a balloon in
 * place of the face.
 */
using Engine;
using Engine.Numerics;
using Engine.UI;

/// <summary>The list rows of the social menus; a click on a row's face opens the context menu for it.</summary>
public static class SocialRowTemplates
{
    /// <summary>
    /// Serves as the grids' cell height too. The face is 4 lower, so neighbouring rows are
    /// separated by a gap of 4.
    /// </summary>
    public const float RowHeight = 44f;
    /// <summary>
    /// Cells are placed from the row's centre, so their x runs from -410 to 410.
    /// </summary>
    public const float RowWidth = 820f;

    /// <summary>A row about one player: VIP mark, 30-day rank, rank on the team, name, scores, unread mark.</summary>
    public static GameObject PlayerRow<T>(string name, string clickHandler) where T : PlayerRowController, new()
    {
        // The click is wired before the controller exists, which works because it refers to the
        // handler by name. clickHandler must therefore name a method of a component on the root,
        // in practice of T.
        var (root, face) = Face(name, clickHandler);
        var row = root.AddComponent<T>();
        var t = root.Transform;
        row.RowBackgroundSprite = face;
        row.MemberVIPStatusSprite = UIBuild.Sprite(t, "MemberVIPStatusSprite", 20, 20, 3, Color.Gray, -390, 0);
        row.MemberDay30RankLabel = Cell(t, "MemberDay30RankLabel", 80, -320);
        // Spans -275 to -105, between the rank that ends at -280 and the name that starts at -100.
        // Widening a cell means moving its neighbours.
        row.MemberRankOnTeam = Cell(t, "MemberRankOnTeam", 170, -190);
        row.MemberNameLabel = Cell(t, "MemberNameLabel", 260, 30);
        // The name is typed by a player, so markup in it is shown as plain characters and not
        // applied.
        row.MemberNameLabel.SupportEncoding = false;
        row.MemberTotalScoresLabel = Cell(t, "MemberTotalScoresLabel", 160, 260);
        row.UnReadedStatus = Unread(t);
        return root;
    }

    /// <summary>A row about one team: status mark, rank, bonus (or the request's state), members, name, scores, unread mark.</summary>
    public static GameObject TeamRow<T>(string name, string clickHandler) where T : TeamRowController, new()
    {
        var (root, face) = Face(name, clickHandler);
        var row = root.AddComponent<T>();
        var t = root.Transform;
        row.RowBackgroundSprite = face;
        row.StatusSprite = UIBuild.Sprite(t, "StatusSprite", 20, 20, 3, Color.Gray, -390, 0);
        row.TeamRankLabel = Cell(t, "TeamRankLabel", 80, -320);
        row.TeamNameLabel = Cell(t, "TeamNameLabel", 260, -140);
        row.TeamNameLabel.SupportEncoding = false;
        row.TeamMembersCountLabel = Cell(t, "TeamMembersCountLabel", 60, 30);
        // Spans 65 to 235, between the member count that ends at 60 and the scores that start at
        // 250.
        row.TeamBonusLabel = Cell(t, "TeamBonusLabel", 170, 150);
        row.TeamScoresLabel = Cell(t, "TeamScoresLabel", 140, 320);
        row.UnReadedStatus = Unread(t);
        return root;
    }

    public static GameObject LobbyRow()
    {
        var (root, _) = Face("LobbyStatusRow", nameof(TeamMembersLobbyStatusRowPrefabController.TeamMemberRowPrefabMenuClick));
        var row = root.AddComponent<TeamMembersLobbyStatusRowPrefabController>();
        var t = root.Transform;
        row.MemberVIPStatusSprite = UIBuild.Sprite(t, "MemberVIPStatusSprite", 20, 20, 3, Color.Gray, -390, 0);
        row.MemberRankOnTeam = Cell(t, "MemberRankOnTeam", 170, -280);
        row.MemberNameLabel = Cell(t, "MemberNameLabel", 300, -40);
        // Has the same centre and width as the ready switch, so the two cover each other if shown
        // together.
        row.BusyMembersLobbyStatusLabel = Cell(t, "BusyMembersLobbyStatusLabel", 200, 280);
        // On means not ready: the face reads "Не готов" while on and "Готов" while off.
        var toggleFace = UIBuild.Face(t, "MemberLobbyStatusSwitch", 200, 36, 4, new Color(0.25f, 0.6f, 0.3f), new Color(0.3f, 0.7f, 0.35f), new Color(0.2f, 0.5f, 0.25f), 280, 0);
        UIBuild.Label(toggleFace.Transform, "Ready", "Готов", 20, 190, 26, 5);
        // Depths 6 and 7 lie over the green face at 4 and its text at 5, so showing or hiding this
        // one sprite changes both the colour and the wording.
        var notReady = UIBuild.Sprite(toggleFace.Transform, "NotReady", 200, 36, 6, new Color(0.6f, 0.25f, 0.2f));
        UIBuild.Label(notReady.Transform, "NotReadyLabel", "Не готов", 20, 190, 26, 7);
        var toggle = toggleFace.GameObject.AddComponent<UIToggle>();
        toggle.ActiveWidget = notReady;
        row.MemberLobbyStatusSwitch = toggle;
        return root;
    }

    /// <summary>
    /// TeamScene stacks these blocks in a one-column table and not in a grid with a fixed cell
    /// height.
    /// </summary>
    public static GameObject MessageBlock()
    {
        var root = GameObject.CreateTemplate("MessageBlock");
        var block = root.AddComponent<MessageBlockController>();
        var t = root.Transform;
        block.pivot = root.AddComponent<UITableCellPivot>();
        block.Baloon = UIBuild.Sprite(t, "Baloon", 700, 70, 2, Color.White);
        // Without this the balloon would not receive the click that is wired to it next.
        block.Baloon.AcceptsEvents = true;
        SocialBuild.Call(block.Baloon.GameObject, root, nameof(MessageBlockController.PlayerActionMenuclick));
        block.UserName = SocialBuild.Text(t, "UserName", "", 20, 400, 3, -140, 18);
        block.UserName.Color = UIBuild.Frame;
        // Spans 100 to 340 and is aligned right, while the name spans -340 to 60, so both fit on
        // one line.
        block.TimeSpan = SocialBuild.Text(t, "TimeSpan", "", 16, 240, 3, 220, 18, TextAlignment.Right);
        block.TimeSpan.Color = new Color(0.3f, 0.32f, 0.36f);
        block.Text = SocialBuild.Text(t, "Text", "", 22, 660, 3, 0, -12);
        block.Text.Color = UIBuild.Frame;
        return root;
    }

    /// <summary>
    /// The click component sits on the face but targets the root, where the caller adds the
    /// controller. The sprite is returned as well, because controllers keep it as the row's
    /// background.
    /// </summary>
    private static (GameObject Root, UISprite Face) Face(string name, string clickHandler)
    {
        var root = GameObject.CreateTemplate(name);
        var face = UIBuild.Face(root.Transform, "Face", RowWidth, RowHeight - 4, 2, SocialBuild.RowFace, new Color(0.22f, 0.26f, 0.34f), new Color(0.11f, 0.13f, 0.18f));
        SocialBuild.Call(face.GameObject, root, clickHandler);
        return (root, face.GetComponent<UISprite>()!);
    }

    /// <summary>
    /// x is the cell's centre, and the text starts at x - width / 2.
    /// </summary>
    private static UILabel Cell(Transform parent, string name, float width, float x)
    {
        var label = UIBuild.Label(parent, name, "", 20, width, 26, 4, x);
        label.Alignment = TextAlignment.Left;
        return label;
    }

    /// <summary>
    /// Hidden from the start, so a new row shows no mark until it is switched on. It ends at x 406,
    /// just inside the row's edge at 410.
    /// </summary>
    private static GameObject Unread(Transform parent)
    {
        var mark = UIBuild.Sprite(parent, "UnReadedStatus", 12, 12, 5, UIBuild.Accent, 400, 12).GameObject;
        mark.SetActive(false);
        return mark;
    }
}
