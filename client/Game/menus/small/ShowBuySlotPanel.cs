using Engine;

/// <summary>On click: shows the buy-slot panel of the scene's buy grid.</summary>
public sealed class ShowBuySlotPanel : Behaviour
{
    public void OnClick() => GameObject.World!.FindObjectOfType<BuyGridController>()?.BuySlotPanel?.SetActive(true);
}
