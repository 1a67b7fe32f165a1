using Engine;
using Engine.Numerics;
using Engine.UI;

/// <summary>What every online scene's interface starts with: a UI root with its event camera and a backdrop.</summary>
internal static class SceneUI
{
    public static readonly Color Backdrop = new(0.07f, 0.09f, 0.12f);

    /// <summary>A detached UI root; the scene adopts it once its fields are set.</summary>
    public static UIRoot Root()
    {
        var root = GameObject.CreateTemplate("UI Root").AddComponent<UIRoot>();
        UIBuild.Child(root.Transform, "UI Camera").AddComponent<UICamera>();
        var panel = UIBuild.Child(root.Transform, "Scene").AddComponent<UIPanel>();
        var back = UIBuild.Texture(panel.Transform, "Backdrop", 1280, 720, 0, Backdrop);
        UIBuild.Fill(back, root.Transform);
        return root;
    }

    /// <summary>The scene's own panel, under which its widgets go.</summary>
    public static Transform Panel(UIRoot root) => root.Transform.Find("Scene")!;

    public static GameObject Adopt(UIRoot root) => World.Current.Adopt(root.GameObject);

    /// <summary>A caption in the accent colour.</summary>
    public static UILabel Title(Transform parent, string text, float y)
    {
        var title = UIBuild.Label(parent, "Title", text, 40, 1000, 56, 5, y: y);
        title.Color = UIBuild.Accent;
        return title;
    }
}
