using Engine;
using Engine.UI;

/// <summary>On click: disables the button on its object (the purchase itself is bound elsewhere).</summary>
public class BuyModelGold : Behaviour
{
    public long ModelID;

    private void OnClick() => GetComponent<UIButton>()!.IsEnabled = false;
}
