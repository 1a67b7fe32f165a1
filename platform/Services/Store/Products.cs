namespace Services.Store;

/// <summary>The desktop store sells consumables only: bought, granted, and bought again.</summary>
public enum ProductType
{
    Consumable,
}

/// <summary>A product the game asks the store for: its id, kind and, per store name, the store's own id.</summary>
public sealed record ProductDefinition(string Id, ProductType Type, IReadOnlyDictionary<string, string>? StoreIds = null)
{
    public string StoreSpecificId(string store) => StoreIds is not null && StoreIds.TryGetValue(store, out var id) ? id : Id;
}

/// <summary>The products an initialisation asks for.</summary>
public sealed class ProductCatalogue
{
    private readonly List<ProductDefinition> _products = [];

    public IReadOnlyList<ProductDefinition> Products => _products;

    public ProductCatalogue Add(string id, ProductType type, IReadOnlyDictionary<string, string>? storeIds = null)
    {
        if (_products.Any(p => p.Id == id)) throw new ArgumentException($"The catalogue already holds {id}.", nameof(id));
        _products.Add(new ProductDefinition(id, type, storeIds));
        return this;
    }
}

/// <summary>What the store tells about a product, in the player's currency.</summary>
public sealed record ProductMetadata(string IsoCurrencyCode, string LocalizedDescription, decimal LocalizedPrice, string LocalizedPriceString, string LocalizedTitle);

/// <summary>A product the store knows, and the receipt of its latest purchase.</summary>
public sealed class Product
{
    internal Product(ProductDefinition definition, ProductMetadata metadata)
    {
        Definition = definition;
        Metadata = metadata;
    }

    public ProductDefinition Definition { get; }

    public ProductMetadata Metadata { get; }

    /// <summary>The purchase service's receipt: {"Store", "TransactionID", "Payload"}; null before a purchase.</summary>
    public string? Receipt { get; internal set; }

    public string? TransactionId { get; internal set; }
}

public enum PurchaseProcessingResult
{
    /// <summary>The game has granted the purchase; the store forgets it.</summary>
    Complete,

    /// <summary>The store keeps the purchase open until it is confirmed, and offers it again after a restart of the service.</summary>
    Pending,
}

public enum InitializationFailureReason
{
    PurchasingUnavailable,
    NoProductsAvailable,
}

public enum PurchaseFailureReason
{
    ProductUnavailable,
    ExistingPurchasePending,
}

public sealed record PurchaseEventArgs(Product PurchasedProduct);

/// <summary>The game's side of the store: told of the initialisation and of every purchase, on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized(StoreController controller);

    void OnInitializeFailed(InitializationFailureReason reason);

    PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs purchase);

    void OnPurchaseFailed(Product product, PurchaseFailureReason reason);
}
