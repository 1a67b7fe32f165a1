/*
 * Builds the name-change window, hidden, together with the button that shows it.
 * ChangePlayerNameButton on the send button ties the parts together: it holds the input field, the
 * status line and the progress panel. Opening and closing just switch the window's object on and
 * off, so the same window is used each time.
 */
using Engine;
using Engine.Numerics;
using Engine.UI;

/// <summary>The name-change panel of the main menu and the button that opens it.</summary>
internal static class NameChangePanel
{
    public const string OpenCaption = "Сменить имя";
    public const string Title = "Новое имя игрока";
    public const string SendCaption = "Сохранить";
    public const string SendingText = "Сохранение имени...";

    public static void Build(Transform panel, Transform openerParent)
    {
        var window = UIBuild.WindowRoot("ChangePlayerNamePanel", panelDepth: 40);
        window.Transform.SetParent(panel, keepWorldPose: false);
        UIBuild.Backdrop(window.Transform, depth: 0);
        UIBuild.Sprite(window.Transform, "Window", 640, 320, 1, UIBuild.Frame);
        SceneUI.Title(window.Transform, Title, 110).Depth = 2;

        var field = UIBuild.Sprite(window.Transform, "Input", 560, 56, 2, new Color(0.05f, 0.05f, 0.07f), y: 40);
        // Lets the field's sprite receive the clicks that the input on the same object needs.
        field.AcceptsEvents = true;
        var input = field.GameObject.AddComponent<UIInput>();
        input.Label = UIBuild.Label(field.Transform, "Text", "", 26, 540, 44, 3);
        input.Label.Alignment = TextAlignment.Left;
        // Typed text is shown as it is, without reading markup codes in it.
        input.Label.SupportEncoding = false;
        input.CharacterLimit = PlayerNameRules.MaxLength;

        var send = UIBuild.Button(window.Transform, "SendButton", SendCaption, 220, 60, 3, x: -120, y: -50);
        var sender = send.GameObject.AddComponent<ChangePlayerNameButton>();
        sender.Input = input;
        var close = UIBuild.Button(window.Transform, "CloseButton", "Закрыть", 220, 60, 3, x: 120, y: -50);
        close.GameObject.AddComponent<SetInactiveGO>().GO = window;

        var status = UIBuild.Child(window.Transform, "StatusPanel", 0, -115);
        sender.StatusLabel = UIBuild.Label(status.Transform, "StatusLabel", "", 22, 600, 30, 4);
        sender.StatusLabel.Color = new Color(1f, 0.45f, 0.4f);
        sender.StatusPanel = status;
        status.SetActive(false);

        // A child of the window with panel depth 45 against the window's 40, so its backdrop and
        // text cover the form while a name is being sent.
        var progress = UIBuild.WindowRoot("ProgressPanel", panelDepth: 45);
        progress.Transform.SetParent(window.Transform, keepWorldPose: false);
        UIBuild.Backdrop(progress.Transform, depth: 0);
        UIBuild.Label(progress.Transform, "ProgressText", SendingText, 28, 600, 40, 2);
        sender.ProgressPanel = progress.GetComponent<UIPanel>();
        progress.SetActive(false);
        window.SetActive(false);

        // Placed under openerParent and not in the window, since it has to stay visible while the
        // window is inactive.
        var open = UIBuild.Button(openerParent, "ChangePlayerNameButton", OpenCaption, 180, 34, 3, y: 128);
        open.GetComponentInChildren<UILabel>()!.FontSize = 20;
        open.GameObject.AddComponent<ChangePlayerNameShow>().ChangePlayerNamePanel = window;
    }
}
