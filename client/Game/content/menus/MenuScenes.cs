using Engine;

/// <summary>The menu scenes, by name, in the current world's catalogue.</summary>
public static class MenuScenes
{
    public static void Register()
    {
        var catalog = Scenes.Catalog;
        catalog.Register(MainMenuNewScene.SceneName, _ => MainMenuNewScene.Build());
        catalog.Register(ResultController.SceneName, _ => ResultScene.Build());
        catalog.Register(MainMenuNewScene.BankSceneName, _ => BankScene.Build());
        AccountScenes.Register();
    }
}
