using Engine;
using Engine.Assets;

/// <summary>On click: frees what nothing uses any more and reloads the profile on the way to the main menu.</summary>
public sealed class ToMainMenu : Behaviour
{
    private void OnClick()
    {
        Resources.UnloadUnused();
        Resources.CollectGarbage();
        Scenes.Load(SimpleLoader.SceneName);
    }
}
