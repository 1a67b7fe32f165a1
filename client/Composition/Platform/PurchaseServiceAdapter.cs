/*
 * Translates between the client's purchase interfaces and the store's, in both directions.
 * Initialize registers a ListenerAdapter, which carries the store's reports to the client, and
 * OnInitialized gives the client a ControllerAdapter for its later calls. Products go out wrapped
 * in a ProductAdapter and are unwrapped when the client passes them back.
 */
using Services.Store;

namespace Veltrona.Composition.Platform;

/// <summary>The client's purchase service on the desktop's store stand-in: consumable products, receipts, pending confirmation.</summary>
internal sealed class PurchaseServiceAdapter(PlayStore store) : IPurchaseService
{
    public void Initialize(IPurchaseListener listener, IReadOnlyList<string> productIds)
    {
        var catalogue = new ProductCatalogue();
        foreach (var id in productIds) catalogue.Add(id, ProductType.Consumable);
        store.Initialize(new ListenerAdapter(listener), catalogue);
    }

    private sealed class ListenerAdapter(IPurchaseListener client) : IStoreListener
    {
        public void OnInitialized(StoreController controller) => client.OnInitialized(new ControllerAdapter(controller));

        /// <summary>
        /// The client receives the enum member's name as text, so renaming a reason changes what it
        /// sees.
        /// </summary>
        public void OnInitializeFailed(InitializationFailureReason reason) => client.OnInitializeFailed(reason.ToString());

        /// <summary>
        /// True from the client completes the purchase at once; false leaves it pending, to be
        /// finished later through ConfirmPendingPurchase.
        /// </summary>
        public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs purchase) =>
            client.ProcessPurchase(new ProductAdapter(purchase.PurchasedProduct)) ? PurchaseProcessingResult.Complete : PurchaseProcessingResult.Pending;

        public void OnPurchaseFailed(Product product, PurchaseFailureReason reason) => client.OnPurchaseFailed(new ProductAdapter(product), reason.ToString());
    }

    private sealed class ControllerAdapter(StoreController controller) : IStoreController
    {
        /// <summary>
        /// Each successful lookup makes a new wrapper, so compare products by Id and not by
        /// reference.
        /// </summary>
        public IStoreProduct? WithId(string productId) => controller.WithId(productId) is { } product ? new ProductAdapter(product) : null;

        public void InitiatePurchase(IStoreProduct product, string developerPayload) => controller.InitiatePurchase(Unwrap(product), developerPayload);

        public void ConfirmPendingPurchase(IStoreProduct product) => controller.ConfirmPendingPurchase(Unwrap(product));

        /// <summary>
        /// Only a ProductAdapter carries the store's own product, so another implementation, or
        /// null, ends in an ArgumentException.
        /// </summary>
        private static Product Unwrap(IStoreProduct product) =>
            product is ProductAdapter adapter ? adapter.Product : throw new ArgumentException("Not a product of this store.", nameof(product));
    }

    private sealed class ProductAdapter(Product product) : IStoreProduct
    {
        public Product Product => product;

        public string Id => product.Definition.Id;

        public string IsoCurrencyCode => product.Metadata.IsoCurrencyCode;

        public string LocalizedDescription => product.Metadata.LocalizedDescription;

        public decimal LocalizedPrice => product.Metadata.LocalizedPrice;

        public string LocalizedPriceString => product.Metadata.LocalizedPriceString;

        public string LocalizedTitle => product.Metadata.LocalizedTitle;

        /// <summary>
        /// Read from the store's product on each access, not copied when the wrapper is made.
        /// </summary>
        public string? Receipt => product.Receipt;
    }
}
