/*
 * Builds the notice as one window tree: backdrop, frame, title, wrapped text and a close button,
 * at rising depths so that the text and button draw over the frame. It keeps no state, so a second
 * Build makes a second window.
 */
using Engine;

/// <summary>Tells a player without VIP status that only VIP players create teams; its button closes it.</summary>
public static class CreateTeamWithoutVipTemplate
{
    public const string Text = "Создать команду может только игрок со статусом VIP. Получите статус VIP, чтобы основать свою команду.";

    public static GameObject Build()
    {
        var root = UIBuild.WindowRoot(UnifiedContextMenu.NeedVIPForCreateTeamPopUpPath, panelDepth: 45);
        UIBuild.Backdrop(root.Transform, depth: 0);
        UIBuild.Sprite(root.Transform, "Window", 640, 300, 1, UIBuild.Frame);
        var title = UIBuild.Label(root.Transform, "Title", "Нужен статус VIP", 32, 580, 44, 2, y: 100);
        title.Color = UIBuild.Accent;
        var text = UIBuild.Label(root.Transform, "Text", Text, 24, 560, 100, 2, y: 10);
        text.Multiline = true;
        var close = UIBuild.Button(root.Transform, "CloseButton", "ОК", 205, 64, 3, y: -95);
        // Points at the root and not at the button, so the backdrop, frame and text go away
        // together with it.
        close.GameObject.AddComponent<DestroyOnClick>().DestroyThis = root;
        return root;
    }
}
