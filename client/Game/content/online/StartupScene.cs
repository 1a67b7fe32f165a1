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
        controller.AllBundlesProgressBar = UIBuild.ProgressBar(window.Transform, "AllBundlesProgressBar", 700, 22, UIBuild.Accent, y: -200);
        controller.CurrentBundleProgress = UIBuild.ProgressBar(window.Transform, "CurrentBundleProgress", 700, 22, new Color(0.35f, 0.7f, 0.95f), y: -235);
        return controller;
    }
}
