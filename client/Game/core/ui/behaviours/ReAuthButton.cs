using Engine;

/// <summary>On click: loads the scene "Auth" in place of the current one.</summary>
public sealed class ReAuthButton : Behaviour
{
    public const string AuthSceneName = "Auth";

    private void OnClick() => Scenes.Load(AuthSceneName);
}
