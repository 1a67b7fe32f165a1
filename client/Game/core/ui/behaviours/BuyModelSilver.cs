/// <summary>On click: disables the button on its object, as <see cref="BuyModelGold"/>.</summary>
public sealed class BuyModelSilver : BuyModelGold;
