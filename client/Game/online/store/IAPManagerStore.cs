/// <summary>The store provider; it holds nothing itself, everything lives in the store listener.</summary>
public sealed class IAPManagerStore : IAPManagerAbstract
{
    public override void Initialize() => Singleton<MyIAPManager>.Instance?.Initialize();

    public override bool IsInitialized => Singleton<MyIAPManager>.Instance?.Initialized ?? false;

    public override ProductMeta? GetProductMeta(string ProductID)
    {
        var store = Singleton<MyIAPManager>.Instance;
        if (store is null) return null;
        // Before the store is ready there is no product to look up: ask for it and answer none.
        if (!store.Initialized || store.controller is null)
        {
            store.Initialize();
            return null;
        }
        var product = store.controller.WithId(ProductID);
        if (product is null) return null;
        return new ProductMeta
        {
            isoCurrencyCode = product.IsoCurrencyCode,
            localizedDescription = product.LocalizedDescription,
            localizedPrice = product.LocalizedPrice,
            localizedPriceString = product.LocalizedPriceString,
            localizedTitle = product.LocalizedTitle,
        };
    }

    public override void BuyProduct(string ProductID)
    {
        var store = Singleton<MyIAPManager>.Instance;
        if (store is null) return;
        if (!store.Initialized || store.controller is null)
        {
            store.Initialize();
            return;
        }
        if (store.controller.WithId(ProductID) is { } product)
            store.controller.InitiatePurchase(product, OnlineIdentity.UserIdText);
    }
}
