/// <summary>The in-app purchase service: consumable products, receipts and pending confirmation.</summary>
public interface IPurchaseService
{
    /// <summary>Starts an initialisation for these consumable products; the listener hears how it ended.</summary>
    void Initialize(IPurchaseListener listener, IReadOnlyList<string> productIds);
}

public interface IPurchaseListener
{
    void OnInitialized(IStoreController controller);

    void OnInitializeFailed(string reason);

    /// <summary>True when the purchase is complete; false keeps it pending until confirmed.</summary>
    bool ProcessPurchase(IStoreProduct product);

    void OnPurchaseFailed(IStoreProduct product, string reason);
}

public interface IStoreController
{
    IStoreProduct? WithId(string productId);

    void InitiatePurchase(IStoreProduct product, string developerPayload);

    void ConfirmPendingPurchase(IStoreProduct product);
}

/// <summary>One product as the store knows it, with its receipt once bought.</summary>
public interface IStoreProduct
{
    string Id { get; }

    string IsoCurrencyCode { get; }

    string LocalizedDescription { get; }

    decimal LocalizedPrice { get; }

    string LocalizedPriceString { get; }

    string LocalizedTitle { get; }

    string? Receipt { get; }
}
