/*
 * Builds the text-input dialog as a template: a backdrop, then a window with title, field and two
 * buttons under one anchor. No click handlers are attached here; the controller on the root gets
 * references to the parts. The title and the field's text start empty.
 */
using Engine;
using Engine.UI;

/// <summary>The one-line text-input dialog, a template of the models bundle named <see cref="PopUpInputDialogController.TemplateName"/>.</summary>
public static class InputDialogTemplate
{
    public static GameObject Build()
    {
        var root = UIBuild.WindowRoot("PopUpInputDialog", panelDepth: 50);
        var controller = root.AddComponent<PopUpInputDialogController>();
        controller.Background = UIBuild.Backdrop(root.Transform, depth: 0);
        // The window's parts are children of this 1280 by 720 widget, while the backdrop stays on
        // the root, so moving or scaling the anchor leaves the backdrop alone.
        var anchor = UIBuild.Widget<UIWidget>(root.Transform, "Anchor", 1280, 720, 1);
        controller.Anchor = anchor;
        var content = anchor.Transform;
        controller.Window = UIBuild.Sprite(content, "Window", 640, 300, 1, UIBuild.Frame);
        controller.PopUpTitle = UIBuild.Label(content, "PopUpTitle", "", 30, 580, 44, 2, y: 100);
        controller.PopUpTitle.Color = UIBuild.Accent;

        var field = UIBuild.Sprite(content, "PopUpInput", 560, 56, 2, new Engine.Numerics.Color(0.05f, 0.05f, 0.07f), y: 20);
        // A sprite must accept events for a click to reach the UIInput on the same object.
        field.AcceptsEvents = true;
        var input = field.GameObject.AddComponent<UIInput>();
        input.Label = UIBuild.Label(field.Transform, "Text", "", 26, 540, 44, 3);
        input.Label.Alignment = TextAlignment.Left;
        controller.PopUpInput = input;

        var grid = UIBuild.Row(content, "Grid", spacing: 30, y: -92);
        controller.Grid = grid;
        controller.SubmitButton = UIBuild.Button(grid.Transform, "SubmitButton", "ОК", 205, 64, 3);
        // Button returns no label, so the caption is looked up among its children; this lets the
        // controller change the text.
        controller.SubmitButtonLabel = controller.SubmitButton.GetComponentInChildren<UILabel>();
        controller.CancelButton = UIBuild.Button(grid.Transform, "CancelButton", "Отмена", 205, 64, 3);
        controller.CancelButtonLabel = controller.CancelButton.GetComponentInChildren<UILabel>();
        return root;
    }
}
