using Engine;

/// <summary>The social scenes, by name, in the current world's catalogue.</summary>
public static class SocialScenes
{
    public static void Register() => Scenes.Catalog.Register(TeamScene.SceneName, _ => TeamScene.Build());
}
