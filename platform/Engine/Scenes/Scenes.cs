/*
 * Forwards scene calls to the director of the current world, looked up afresh on each use, so
 * results follow whichever world is current at that moment.
 */
namespace Engine;

/// <summary>Scene loading of the current world, for game code.</summary>
public static class Scenes
{
    private static SceneDirector Director => World.Current.SceneDirector;

    public static SceneCatalog Catalog => Director.Catalog;
    public static Scene ActiveScene => Director.ActiveScene;
    public static string ActiveSceneName => Director.ActiveSceneName;
    public static void Load(string name) => Director.Load(name);
    public static SceneLoadOperation LoadAsync(string name) => Director.LoadAsync(name);
}
