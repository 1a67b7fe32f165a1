using Engine;

/// <summary>On click: hides <see cref="GO"/>.</summary>
public class SetInactiveGO : Behaviour
{
    public GameObject? GO;

    private void OnClick() => GO!.SetActive(false);
}
