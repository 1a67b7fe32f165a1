/*
 * Builds the maximum-bonus offer as a template. A one-column table stacks the title, the text, the
 * video button and the "don't show again" row, while the play and close buttons hang on the root
 * at fixed places. Those two work through components that carry their own data; the video button
 * and the toggle are handed to the controller instead.
 */
using Engine;
using Engine.Numerics;
using Engine.UI;

/// <summary>The maximum-bonus offer, a template of the models bundle named <see cref="PopUpMaximumBonusController.TemplateName"/>.</summary>
public static class MaximumBonusDialogTemplate
{
    public const string Title = "Максимальный бонус";
    public const string Text = "Посмотрите видео, чтобы поднять бонус к опыту и серебру до максимума.";
    public const string VideoCaption = "Смотреть видео";
    public const string DontShowCaption = "Больше не показывать";
    public const string CloseCaption = "Закрыть";
    public const string PlayCaption = "В бой";

    public static GameObject Build()
    {
        var root = UIBuild.WindowRoot("PopUpMaximumBonusDialog", panelDepth: 50);
        var controller = root.AddComponent<PopUpMaximumBonusController>();
        controller.Background = UIBuild.Backdrop(root.Transform, depth: 0);
        controller.Window = UIBuild.Sprite(root.Transform, "Window", 1024, 288, 1, UIBuild.Frame);

        // The table starts near the window's top left corner: the window's half size is 512 by
        // 144, and the 960 wide labels fill -480 to 480.
        var table = UIBuild.Child(root.Transform, "Table", -480, 130).AddComponent<UITable>();
        table.Columns = 1;
        table.Padding = new System.Numerics.Vector2(0, 6);
        table.CellAlignment = UIPivot.Top;
        controller.Table = table;
        controller.PopUpTitle = UIBuild.Label(table.Transform, "PopUpTitle", Title, 34, 960, 46, 2);
        controller.PopUpTitle.Color = UIBuild.Accent;
        controller.PopUpText = UIBuild.Label(table.Transform, "PopUpText", Text, 26, 960, 70, 2);
        controller.PopUpText.Multiline = true;
        controller.VideoButton = UIBuild.Button(table.Transform, "VideoButton", VideoCaption, 320, 64, 3);

        // Box and caption share one parent, so the table lays them out as a single cell and the
        // controller can hide both at once.
        var row = UIBuild.Child(table.Transform, "DontShowAgain");
        controller.DontShowAgain = row;
        var box = UIBuild.Sprite(row.Transform, "Toggle", 40, 40, 3, new Color(0.3f, 0.3f, 0.34f), x: -160);
        box.AcceptsEvents = true;
        var toggle = box.GameObject.AddComponent<UIToggle>();
        // The toggle shows this mark while it is on; at 26 it leaves 7 of the 40 wide box visible
        // on each side.
        toggle.ActiveWidget = UIBuild.Sprite(box.Transform, "Checkmark", 26, 26, 4, UIBuild.Accent);
        controller.Toggle = toggle;
        UIBuild.Label(row.Transform, "Caption", DontShowCaption, 24, 300, 40, 3, x: 30);

        // The offer comes before a battle: turning it down must still lead into the queue.
        var play = UIBuild.Button(root.Transform, "PlayButton", PlayCaption, 180, 52, 3, x: 180, y: -110);
        play.GameObject.AddComponent<LoadLevelClick>().LevelName = StartNewBattleOrBackToBattle.QueueSceneName;
        var close = UIBuild.Button(root.Transform, "CloseButton", CloseCaption, 180, 52, 3, x: 380, y: -110);
        // The target is the root, not the button, so the backdrop and window go away together.
        close.GameObject.AddComponent<DestroyOnClick>().DestroyThis = root;
        return root;
    }
}
