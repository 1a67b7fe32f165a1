using Engine;
using Engine.Numerics;
using Engine.UI;

/// <summary>The first scene: the start-up component and its progress window.</summary>
public static class StartupScene
{
    public static void Build(Scene scene)
    {
        var root = SceneUI.Root();
        SceneUI.Title(SceneUI.Panel(root), "VELTRONA", 120);
        var window = ProgressWindow(root.Transform);
        var loader = UIBuild.Child(root.Transform, "DebugLoader").AddComponent<DebugLoader>();
        loader.Controller = window;
        SceneUI.Adopt(root);
    }

    private static BundleLoaderProgressBarController ProgressWindow(Transform parent)
    {
        var holder = UIBuild.Child(parent, "BundleLoaderProgressBar");
        holder.AddComponent<UIPanel>().Depth = 10;
        var controller = holder.AddComponent<BundleLoaderProgressBarController>();
        var window = UIBuild.Widget<UIWidget>(holder.Transform, "Window", 1280, 720, 0);
        controller.Window = window;
        controller.Background = UIBuild.Texture(window.Transform, "Background", 1280, 720, 0, new Color(0f, 0f, 0f, 0f));
        UIBuild.Fill(controller.Background, window.Transform);
        controller.StatusText = UIBuild.Label(window.Transform, "StatusText", "", 30, 900, 44, 3, y: -110);
        controller.BundlesCountLabel = UIBuild.Label(window.Transform, "BundlesCountLabel", "", 26, 300, 36, 3, y: -160);
        controller.CurrentBundleProgressLabel = UIBuild.Label(window.Transform, "CurrentBundleProgressLabel", "", 22, 400, 32, 3, y: -265);
        controller.AllBundlesProgressBar = Bar(window.Transform, "AllBundlesProgressBar", -200, UIBuild.Accent);
        controller.CurrentBundleProgress = Bar(window.Transform, "CurrentBundleProgress", -235, new Color(0.35f, 0.7f, 0.95f));
        return controller;
    }

    private static UIProgressBar Bar(Transform parent, string name, float y, Color fillColor)
    {
        var track = UIBuild.Sprite(parent, name, 700, 22, 1, new Color(0.2f, 0.2f, 0.22f), y: y);
        var fill = UIBuild.Sprite(track.Transform, "Foreground", 700, 22, 2, fillColor);
        fill.Type = SpriteType.Filled;
        fill.FillDirection = FillDirection.Horizontal;
        var bar = track.GameObject.AddComponent<UIProgressBar>();
        bar.Background = track;
        bar.Foreground = fill;
        bar.Value = 0f;
        return bar;
    }
}
