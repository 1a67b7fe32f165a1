using Engine;

/// <summary>On click: shows the buy panel of a model.</summary>
public sealed class ShoyBuyModelPanel : Behaviour
{
    public GameObject? BuyPanel;

    public void OnClick() => BuyPanel!.SetActive(true);
}
