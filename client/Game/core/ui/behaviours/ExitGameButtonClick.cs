using Engine;
using Engine.Platform;

/// <summary>On click: quits the application.</summary>
public sealed class ExitGameButtonClick : Behaviour
{
    private void OnClick() => SystemFacts.Quit();
}
