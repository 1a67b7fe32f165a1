/*
 * Builds the start-up scene on a detached root: the title, a progress window and the DebugLoader
 * that is handed that window. The root is adopted last, so the loader has its Controller before it
 * enters the world. ProgressWindow can be used apart from the scene, as it needs only a parent.
 */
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

    /// <summary>The start-up's progress window, under the parent.</summary>
    internal static BundleLoaderProgressBarController ProgressWindow(Transform parent)
    {
        var holder = UIBuild.Child(parent, "BundleLoaderProgressBar");
        // A panel of its own at depth 10 sorts the window apart from the scene's panel.
        holder.AddComponent<UIPanel>().Depth = 10;
        var controller = holder.AddComponent<BundleLoaderProgressBarController>();
        var window = UIBuild.Widget<UIWidget>(holder.Transform, "Window", 1280, 720, 0);
        controller.Window = window;
        // Alpha 0 leaves the scene's backdrop visible through the window.
        controller.Background = UIBuild.Texture(window.Transform, "Background", 1280, 720, 0, new Color(0f, 0f, 0f, 0f));
        UIBuild.Fill(controller.Background, window.Transform);
        controller.StatusText = ProgressStyle.Status(window.Transform, "", 3);
        controller.BundlesCountLabel = UIBuild.Label(window.Transform, "BundlesCountLabel", "", 26, 300, 36, 3, y: -160);
        controller.AllBundlesProgressBar = ProgressStyle.Bar(window.Transform, "AllBundlesProgressBar", UIBuild.Accent);
        // The current request's bar and, clear of its lower edge, its megabytes.
        const float currentY = ProgressStyle.BarY - 35f;
        controller.CurrentBundleProgress = ProgressStyle.Bar(window.Transform, "CurrentBundleProgress", new Color(0.35f, 0.7f, 0.95f), currentY);
        // The 13 is half of the label's height of 26, so its top edge sits 10 units under the bar.
        controller.CurrentBundleProgressLabel = UIBuild.Label(window.Transform, "CurrentBundleProgressLabel", "", 22, 400, 26, 3,
            y: currentY - ProgressStyle.BarHeight / 2 - 10 - 13);
        return controller;
    }
}
