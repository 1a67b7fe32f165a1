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

        var track = UIBuild.Sprite(window.Transform, "ProgressBar", 700, 28, 1, new Color(0.2f, 0.2f, 0.22f), y: -300);
        var fill = UIBuild.Sprite(track.Transform, "Foreground", 700, 28, 2, UIBuild.Accent);
        fill.Type = SpriteType.Filled;
        fill.FillDirection = FillDirection.Horizontal;
        var bar = track.GameObject.AddComponent<UIProgressBar>();
        bar.Background = track;
        bar.Foreground = fill;
        bar.Value = 0f;
        controller.ProgressBar = bar;
        return root;
    }
}
