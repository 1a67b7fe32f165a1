/// <summary>The store-purchase provider the shop buttons talk to.</summary>
public abstract class IAPManagerAbstract
{
    public abstract void Initialize();

    public abstract bool IsInitialized { get; }

    /// <summary>The product's localised price and texts; none when unknown or not yet available.</summary>
    public abstract ProductMeta? GetProductMeta(string ProductID);

    public abstract void BuyProduct(string ProductID);

    public sealed class ProductMeta
    {
        public string? isoCurrencyCode;
        public string? localizedDescription;
        public decimal localizedPrice;
        public string? localizedPriceString;
        public string? localizedTitle;
    }
}
