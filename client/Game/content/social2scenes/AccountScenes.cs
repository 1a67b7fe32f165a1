using Engine;

/// <summary>The account and ratings scenes, by the names the main menu's buttons load.</summary>
public static class AccountScenes
{
    public static void Register()
    {
        var catalog = Scenes.Catalog;
        catalog.Register(MainMenuNewScene.AccountSceneName, _ => AccountScene.Build());
        catalog.Register(MainMenuNewScene.RatingsSceneName, _ => RatingsScene.Build());
    }
}
