/// <summary>The scenes that only run a component behind the progress window: the profile loader and the battle loader.</summary>
public static class LoaderScenes
{
    public static void BuildSimpleLoader()
    {
        var root = SceneUI.Root();
        SceneUI.Title(SceneUI.Panel(root), "VELTRONA", 120);
        UIBuild.Child(root.Transform, "SimpleLoader").AddComponent<SimpleLoader>();
        SceneUI.Adopt(root);
    }

    public static void BuildBattleLoader()
    {
        var root = SceneUI.Root();
        var title = SceneUI.Title(SceneUI.Panel(root), "Подготовка к бою", 120);
        // The polls show nothing else while they wait, so a moving mark beside the title shows the wait is alive.
        // Beside the title's line of text, which starts at the top of the label's rectangle.
        var textMiddle = title.Transform.LocalPosition.Y + (title.Height - title.LineHeight) / 2f;
        UIBuild.BusyMark(title.Transform.Parent!, "Busy", 36, 5, x: title.PrintedExtent.X / 2 + 40, y: textMiddle);
        UIBuild.Child(root.Transform, "BattleLoader").AddComponent<BattleLoaderController>();
        SceneUI.Adopt(root);
    }
}
