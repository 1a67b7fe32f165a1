using Engine;

/// <summary>On click: shows <see cref="GO"/>.</summary>
public class SetActiveGO : Behaviour
{
    public GameObject? GO;

    private void OnClick() => GO!.SetActive(true);
}
