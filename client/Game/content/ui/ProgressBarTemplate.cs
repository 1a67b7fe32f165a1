using Engine;
using Engine.Numerics;
using Engine.UI;

/// <summary>The progress window, a template of the models bundle named <see cref="PopUpProgressBarController.TemplateName"/>.</summary>
public static class ProgressBarTemplate
{
    public const string DefaultStatus = "Загрузка...";

    public static GameObject Build()
    {
        var root = UIBuild.WindowRoot("PopUpProgressBar", panelDepth: 60);
        var controller = root.AddComponent<PopUpProgressBarController>();
        var window = UIBuild.Widget<UIWidget>(root.Transform, "Window", 1280, 720, 0);
        window.AcceptsEvents = true;
        controller.Window = window;
        controller.Background = UIBuild.Texture(window.Transform, "Background", 1280, 720, 0, new Color(0f, 0f, 0f, 0.35f));
        UIBuild.Fill(controller.Background, window.Transform);
        controller.StatusText = UIBuild.Label(window.Transform, "StatusText", DefaultStatus, 30, 900, 44, 2, y: -250);

        controller.ProgressBar = UIBuild.ProgressBar(window.Transform, "ProgressBar", 700, 28, UIBuild.Accent, y: -300);
        return root;
    }
}
