using Engine;
using Engine.Numerics;
using Engine.UI;

/// <summary>The yes/no message box, a built-in resource at <see cref="PopUpYesNoController.ResourcePath"/>.</summary>
public static class YesNoDialogTemplate
{
    public static GameObject Build()
    {
        var root = UIBuild.WindowRoot("PopUpYesNoDialog", panelDepth: 50);
        var window = root.Transform;
        var controller = root.AddComponent<PopUpYesNoController>();
        controller.Background = UIBuild.Backdrop(window, depth: 0);
        controller.Window = UIBuild.Sprite(window, "Window", 640, 320, 1, UIBuild.Frame);
        controller.PopUpTitle = UIBuild.Label(window, "PopUpTitle", "", 32, 580, 44, 2, y: 115);
        controller.PopUpTitle.Color = UIBuild.Accent;
        controller.PopUpText = UIBuild.Label(window, "PopUpText", "", 24, 580, 120, 2, y: 30);
        controller.PopUpText.Multiline = true;

        var grid = UIBuild.Child(window, "Grid", -235, -70).AddComponent<UITable>();
        grid.Padding = new System.Numerics.Vector2(15, 0);
        controller.Grid = grid;
        (controller.YesButton, controller.YesUIButton, controller.YesButtonTexture, controller.YesButtonLabel) =
            Answer(grid.Transform, "Yes", "Да", new Color(0.25f, 0.65f, 0.3f));
        (controller.NoButton, controller.NoUIButton, controller.NoButtonTexture, controller.NoButtonLabel) =
            Answer(grid.Transform, "No", "Нет", new Color(0.75f, 0.25f, 0.2f));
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
