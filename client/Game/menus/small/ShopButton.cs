using Engine;
using Engine.UI;

/// <summary>A store product's button: shows the store's price and buys the product on click.</summary>
public sealed class ShopButton : Behaviour
{
    public string ProductID = "";
    public UILabel? PriceLabel;

    protected override void OnStart()
    {
        if (GlobalScript.IAPProvider?.GetProductMeta(ProductID) is { } product) PriceLabel!.Text = product.localizedPriceString ?? "";
    }

    public void OnClick() => GlobalScript.IAPProvider?.BuyProduct(ProductID);
}
