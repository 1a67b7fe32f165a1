using Engine;

/// <summary>On click: opens the name-change panel.</summary>
public sealed class ChangePlayerNameShow : Behaviour
{
    public GameObject? ChangePlayerNamePanel;

    public void OnClick() => ChangePlayerNamePanel!.SetActive(true);
}
