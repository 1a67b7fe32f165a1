using Engine;

/// <summary>Opens the region flags.</summary>
public class ShowFlagsPanel : Behaviour
{
    public GameObject? FlagsPanel;

    private void OnClick() => FlagsPanel?.SetActive(true);
}
