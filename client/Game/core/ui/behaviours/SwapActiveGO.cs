using Engine;

/// <summary>On click: hides <see cref="GO"/> if it is shown itself, else shows it.</summary>
public sealed class SwapActiveGO : Behaviour
{
    public GameObject? GO;

    private void OnClick() => GO!.SetActive(!GO.ActiveSelf);
}
