using Engine;
using Engine.Numerics;
using Engine.UI;

/// <summary>The yes/no message box, a built-in resource at <see cref="PopUpYesNoController.ResourcePath"/>.</summary>
public static class YesNoDialogTemplate
{
    public const float Width = 640f;

    public static GameObject Build()
    {
        var root = UIBuild.WindowRoot("PopUpYesNoDialog", panelDepth: 50);
        var window = root.Transform;
        var controller = root.AddComponent<PopUpYesNoController>();
        controller.Background = UIBuild.Backdrop(window, depth: 0);
        controller.Window = UIBuild.Sprite(window, "Window", Width, 320, 1, UIBuild.Frame);

        // Title, text and buttons in one centred column that the frame is fitted around.
        var content = UIBuild.Column(window, "Content", spacing: 16);
        controller.PopUpTitle = UIBuild.Label(content.Transform, "PopUpTitle", "", 32, 580, 44, 2);
        controller.PopUpTitle.Color = UIBuild.Accent;
        controller.PopUpText = UIBuild.Label(content.Transform, "PopUpText", "", 24, 580, 30, 2);
        controller.PopUpText.Multiline = true;
        controller.PopUpText.Overflow = TextOverflow.ResizeHeight;

        // Centred on its place, so a box whose opener hides the second button centres the first.
        var grid = UIBuild.Row(content.Transform, "Grid", spacing: 15);
        controller.Grid = grid;
        (controller.YesButton, controller.YesUIButton, controller.YesButtonTexture, controller.YesButtonLabel) =
            Answer(grid.Transform, "Yes", "Да", new Color(0.25f, 0.65f, 0.3f));
        (controller.NoButton, controller.NoUIButton, controller.NoButtonTexture, controller.NoButtonLabel) =
            Answer(grid.Transform, "No", "Нет", new Color(0.75f, 0.25f, 0.2f));

        var fit = root.AddComponent<WindowFitsContent>();
        fit.Window = controller.Window;
        fit.Content = content.Transform;
        fit.MinWidth = Width - 2 * fit.Pad;
        return root;
    }

    // A button as a whole, its clickable face, its picture face (off until asked for) and its text face.
    private static (GameObject, GameObject, UITexture, UILabel) Answer(Transform grid, string name, string caption, Color pictureColor)
    {
        var whole = UIBuild.Child(grid, name + "Button");
        var button = UIBuild.Button(whole.Transform, name + "UIButton", caption, 205, 64, 3);
        var label = button.GetComponentInChildren<UILabel>()!;
        label.Name = name + "ButtonLabel";
        var picture = UIBuild.Texture(button.Transform, name + "ButtonTexture", 197, 56, 4, pictureColor);
        picture.Enabled = false;
        return (whole, button.GameObject, picture, label);
    }
}
