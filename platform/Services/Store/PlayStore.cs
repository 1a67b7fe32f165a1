using System.Globalization;
using Engine;
using Engine.Diagnostics;

namespace Services.Store;

/// <summary>
/// Stand-in for the in-app purchase service with the Google Play store. <see cref="Initialize"/>
/// answers its listener at the end of the frame with a controller over the products the store sells;
/// a purchase reaches <see cref="IStoreListener.ProcessPurchase"/> with a signed receipt. A purchase
/// the listener keeps pending stays open until <see cref="StoreController.ConfirmPendingPurchase"/>,
/// blocks buying that product again, and is offered again after each later initialisation.
/// Main thread only.
/// </summary>
public sealed class PlayStore(StoreSettings settings, TimeProvider? time = null)
{
    public const string StoreName = ReceiptSigner.StoreName;

    private readonly TimeProvider _time = time ?? TimeProvider.System;
    private readonly Dictionary<string, Product> _pending = new(StringComparer.Ordinal);

    /// <summary>Product ids whose purchase waits for confirmation.</summary>
    public IReadOnlyCollection<string> PendingPurchases => _pending.Keys;

    /// <summary>Starts a new initialisation; each call answers once.</summary>
    public void Initialize(IStoreListener listener, ProductCatalogue catalogue)
    {
        MainThreadMailbox.Of(World.Current).Post(() =>
        {
            if (settings.PrivateKeyPem.Length == 0)
            {
                listener.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable);
                return;
            }
            var products = catalogue.Products.Select(Describe).OfType<Product>().ToList();
            if (products.Count == 0)
            {
                listener.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable);
                return;
            }
            var controller = new StoreController(this, listener, products);
            listener.OnInitialized(controller);
            foreach (var pending in _pending.Values.ToArray())
            {
                if (controller.Products.FirstOrDefault(p => p.Definition.Id == pending.Definition.Id) is { } product)
                {
                    product.Receipt = pending.Receipt;
                    product.TransactionId = pending.TransactionId;
                    Deliver(listener, product);
                }
            }
        });
    }

    internal void Purchase(IStoreListener listener, Product product, string developerPayload)
    {
        var id = product.Definition.Id;
        if (_pending.ContainsKey(id))
        {
            MainThreadMailbox.Of(World.Current).Post(() => listener.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending));
            return;
        }
        var orderId = ReceiptSigner.NewOrderId();
        product.Receipt = new ReceiptSigner(settings.PrivateKeyPem).Receipt(orderId, product.Definition.StoreSpecificId(StoreName), _time.GetUtcNow(), developerPayload);
        product.TransactionId = orderId;
        _pending[id] = product;
        Log.Info($"Store: {id} bought, order {orderId}.");
        MainThreadMailbox.Of(World.Current).Post(() => Deliver(listener, product));
    }

    internal void Confirm(Product product)
    {
        if (_pending.TryGetValue(product.Definition.Id, out var pending) && pending.TransactionId == product.TransactionId)
            _pending.Remove(product.Definition.Id);
    }

    private void Deliver(IStoreListener listener, Product product)
    {
        if (listener.ProcessPurchase(new PurchaseEventArgs(product)) == PurchaseProcessingResult.Complete) Confirm(product);
    }

    private Product? Describe(ProductDefinition definition)
    {
        var storeId = definition.StoreSpecificId(StoreName);
        if (settings.Products.FirstOrDefault(p => p.Id == storeId) is not { } sold) return null;
        var priceText = sold.Price.ToString("0.##", CultureInfo.InvariantCulture) + " " + settings.CurrencySymbol;
        return new Product(definition, new ProductMetadata(settings.CurrencyCode, sold.Description, sold.Price, priceText, sold.Title));
    }
}

/// <summary>The initialised store: its products, buying and confirming.</summary>
public sealed class StoreController
{
    private readonly PlayStore _store;
    private readonly IStoreListener _listener;

    internal StoreController(PlayStore store, IStoreListener listener, IReadOnlyList<Product> products)
    {
        _store = store;
        _listener = listener;
        Products = products;
    }

    public IReadOnlyList<Product> Products { get; }

    public Product? WithId(string productId) => Products.FirstOrDefault(p => p.Definition.Id == productId);

    /// <summary>Buys the product; <paramref name="developerPayload"/> travels inside the receipt.</summary>
    public void InitiatePurchase(Product product, string developerPayload)
    {
        if (!Products.Contains(product))
        {
            MainThreadMailbox.Of(World.Current).Post(() => _listener.OnPurchaseFailed(product, PurchaseFailureReason.ProductUnavailable));
            return;
        }
        _store.Purchase(_listener, product, developerPayload);
    }

    public void InitiatePurchase(string productId, string developerPayload)
    {
        if (WithId(productId) is { } product) InitiatePurchase(product, developerPayload);
        else Log.Warning($"Store: no product {productId} to buy.");
    }

    public void ConfirmPendingPurchase(Product product) => _store.Confirm(product);
}
