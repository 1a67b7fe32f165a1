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
        SceneUI.Title(SceneUI.Panel(root), "Подготовка к бою", 120);
        UIBuild.Child(root.Transform, "BattleLoader").AddComponent<BattleLoaderController>();
        SceneUI.Adopt(root);
    }
}
