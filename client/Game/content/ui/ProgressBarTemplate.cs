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
        controller.StatusText = ProgressStyle.Status(window.Transform, DefaultStatus, 2);
        controller.ProgressBar = ProgressStyle.Bar(window.Transform, "ProgressBar", UIBuild.Accent);
        return root;
    }
}
