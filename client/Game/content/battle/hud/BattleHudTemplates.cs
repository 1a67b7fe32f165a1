/*
 * Makes the HUD's three reusable row objects and registers them in the levels library. The
 * constructor gives the library a factory for each and keeps the resulting templates in
 * properties, which BattleHud and TopLayerContent pass on to the code that shows them. Row builds
 * the big map's player row; Line builds both kinds of status line, which differ in name, colour
 * and whether markup is read.
 */
using System.Numerics;
using Engine;
using Engine.Numerics;
using Engine.UI;

/// <summary>The HUD's row templates in the levels bundle: a big map player row and the two status lines.</summary>
public sealed class BattleHudTemplates
{
    public const string PlayerRowName = "BigMapPlayerRow";
    public const string StatusLineName = "StatusLine";
    public const string StatusLineChatName = "StatusLineChat";
    public const float RowWidth = 250, RowHeight = 26;
    /// <summary>
    /// TopLayerContent uses the same two numbers as the cell size of its stack, so changing them
    /// resizes line and spacing together.
    /// </summary>
    public const float LineWidth = 420, LineHeight = 24;

    public BattleHudTemplates(ContentLibrary levels, HudWidgets widgets)
    {
        PlayerRow = levels.Template(PlayerRowName, () => Row(widgets));
        StatusLine = levels.Template(StatusLineName, () => Line(StatusLineName, markup: true, Color.White));
        // A chat line carries a player's own words, so no colour codes are read in it.
        StatusLineChat = levels.Template(StatusLineChatName, () => Line(StatusLineChatName, markup: false, new Color(0.75f, 0.9f, 1f)));
    }

    public GameObject PlayerRow { get; }
    public GameObject StatusLine { get; }
    public GameObject StatusLineChat { get; }

    private static GameObject Row(HudWidgets widgets)
    {
        var row = GameObject.CreateTemplate(PlayerRowName);
        var frame = row.AddComponent<UISprite>();
        (frame.Atlas, frame.SpriteName, frame.Type) = (GameAtlas.Instance, GameAtlas.Panel, SpriteType.Sliced);
        (frame.Width, frame.Height, frame.Color, frame.Depth) = (RowWidth, RowHeight, new Color(0.1f, 0.12f, 0.16f, 0.8f), 1);
        // The child names come from BigMapViewController's constants, so the row and that
        // controller agree on the paths. The icon is centred at -125 + 14 = -111, and the ping
        // icon mirrors it at 111.
        var team = widgets.Sprite(ContentLibrary.Child(row, BigMapViewController.TeamIconPath, new Vector3(-RowWidth / 2 + 14, 0, 0)), BattleSprites.SignBase, 20, UIBuild.Accent);
        team.Depth = 2;
        // A child of the icon, so it moves with it; depth 3 draws it over the icon's 2.
        var index = HudWidgets.Label(ContentLibrary.Child(team.GameObject, "TeamIndex", Vector3.Zero), "", 14);
        (index.Width, index.Height, index.Depth, index.Color) = (20, 18, 3, Color.Black);
        // 250 - 64 leaves 186 for the name, which at x = 4 spans -89 to 97, between the icons'
        // inner edges at -101 and 101.
        var name = UIBuild.Label(row.Transform, BigMapViewController.NameLabelPath, "", 18, RowWidth - 64, 22, 2, x: 4);
        name.Alignment = TextAlignment.Left;
        name.Overflow = TextOverflow.ShrinkContent;
        var ping = widgets.Sprite(ContentLibrary.Child(row, BigMapViewController.PingIconPath, new Vector3(RowWidth / 2 - 14, 0, 0)), BattleSprites.Wifi0, 20, ConnectionQuality.Grey);
        ping.Depth = 2;
        return row;
    }

    private static GameObject Line(string name, bool markup, Color colour)
    {
        var line = GameObject.CreateTemplate(name);
        var label = line.AddComponent<UILabel>();
        (label.Width, label.Height, label.FontSize, label.Depth) = (LineWidth, LineHeight, 18, 5);
        (label.Alignment, label.Overflow, label.Color, label.SupportEncoding) = (TextAlignment.Left, TextOverflow.ShrinkContent, colour, markup);
        label.Effect = TextEffect.Shadow;
        // Ease-in changes slowly at first, so the text stays readable for a while before it fades
        // out.
        var fade = line.AddComponent<TweenAlpha>();
        (fade.From, fade.To, fade.Method, fade.Duration) = (1, 0, TweenMethod.EaseIn, StartScript.StatusLineSeconds);
        line.AddComponent<DeleteStatusLine>();
        line.AddComponent<StatusLineFade>();
        return line;
    }
}
