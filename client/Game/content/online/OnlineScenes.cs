/*
 * Binds scene names to the builders that run when a scene is asked for by name; most names come
 * from constants on the components that belong to the scene, and the menu, settings and social
 * groups add their own entries.
 */
using Engine;

/// <summary>The scenes of the online flow, by name, in the current world's catalogue.</summary>
public static class OnlineScenes
{
    public const string StartSceneName = "Loader";

    public static void Register()
    {
        var catalog = Scenes.Catalog;
        catalog.Register(StartSceneName, StartupScene.Build);
        catalog.Register(DebugLoader.AuthSceneName, AuthScene.Build);
        // The lambda drops the scene argument, which this builder doesn't take.
        catalog.Register(SimpleLoader.SceneName, _ => LoaderScenes.BuildSimpleLoader());
        catalog.Register(BattleLoaderController.SceneName, _ => LoaderScenes.BuildBattleLoader());
        catalog.Register(QueueController.SceneName, _ => QueueScene.Build());
        catalog.Register(GlobalScript.ReAuthSceneName, _ => ReAuthScene.Build());
        MenuScenes.Register();
        SettingsScene.Register();
        SocialScenes.Register();
    }
}
