using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Services.Store;
using Services.Tests.Support;
using Testing;

namespace Services.Tests.Store;

public sealed class PlayStoreTests : IDisposable
{
    private static readonly RSA Key = RSA.Create(2048);

    private readonly HeadlessUI _scene = new(withRoot: false);
    private readonly PlayStore _store = new(new StoreSettings { PrivateKeyPem = Key.ExportPkcs8PrivateKeyPem() });

    public void Dispose() => _scene.Dispose();

    private static ProductCatalogue Catalogue(params string[] ids)
    {
        var catalogue = new ProductCatalogue();
        foreach (var id in ids) catalogue.Add(id, ProductType.Consumable);
        return catalogue;
    }

    private Listener Initialise(params string[] ids)
    {
        var listener = new Listener();
        _store.Initialize(listener, Catalogue(ids));
        Assert.Null(listener.Controller);
        _scene.Frame();
        return listener;
    }

    [Fact]
    public void Products_carry_the_store_prices_and_a_receipt_carries_a_signed_purchase_with_the_payload()
    {
        var listener = Initialise("1hvip", "7vip", "no-such-product");
        var controller = listener.Controller!;
        Assert.Equal(["1hvip", "7vip"], controller.Products.Select(p => p.Definition.Id));
        Assert.Equal(new ProductMetadata("RUB", "VIP-статус на 7 дней", 299m, "299 ₽", "VIP на 7 дней"), controller.WithId("7vip")!.Metadata);

        controller.InitiatePurchase("7vip", "42");
        _scene.Frame();
        var product = Assert.Single(listener.Purchases);
        var receipt = JsonDocument.Parse(product.Receipt!).RootElement;
        Assert.Equal("GooglePlay", receipt.GetProperty("Store").GetString());
        Assert.Equal(product.TransactionId, receipt.GetProperty("TransactionID").GetString());
        var payload = JsonDocument.Parse(receipt.GetProperty("Payload").GetString()!).RootElement;
        var signed = JsonDocument.Parse(payload.GetProperty("json").GetString()!).RootElement;
        var data = signed.GetProperty("PurchaseData").GetString()!;
        var signature = Convert.FromBase64String(signed.GetProperty("Signature").GetString()!);
        Assert.Equal(payload.GetProperty("signature").GetString(), signed.GetProperty("Signature").GetString());
        Assert.True(Key.VerifyData(Encoding.UTF8.GetBytes(data), signature, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1));
        var purchase = JsonDocument.Parse(data).RootElement;
        Assert.Equal(("7vip", "42", product.TransactionId), (purchase.GetProperty("productId").GetString(), purchase.GetProperty("developerPayload").GetString(), purchase.GetProperty("orderId").GetString()));
    }

    [Fact]
    public void A_pending_purchase_blocks_buying_it_again_returns_after_a_new_initialisation_and_ends_when_confirmed()
    {
        var listener = Initialise("1vip", "3vip");
        listener.Controller!.InitiatePurchase("1vip", "7");
        _scene.Frame();
        listener.Controller.InitiatePurchase("1vip", "7");
        listener.Controller.InitiatePurchase("3vip", "7");
        _scene.Frame();
        Assert.Equal(["1vip:ExistingPurchasePending"], listener.Failures);
        Assert.Equal(["1vip", "3vip"], _store.PendingPurchases.Order());

        var restarted = Initialise("1vip", "3vip");
        Assert.Equal(["1vip", "3vip"], restarted.Purchases.Select(p => p.Definition.Id).Order());
        Assert.Equal(listener.Purchases[0].TransactionId, restarted.Purchases.Single(p => p.Definition.Id == "1vip").TransactionId);

        restarted.Controller!.ConfirmPendingPurchase(restarted.Purchases.Single(p => p.Definition.Id == "1vip"));
        Assert.Equal(["3vip"], _store.PendingPurchases);

        var granting = new Listener { Answer = PurchaseProcessingResult.Complete };
        _store.Initialize(granting, Catalogue("1vip", "3vip"));
        _scene.Frame();
        Assert.Equal("3vip", Assert.Single(granting.Purchases).Definition.Id);
        Assert.Empty(_store.PendingPurchases);
    }

    [Fact]
    public void Without_a_key_or_without_known_products_the_initialisation_fails()
    {
        var failures = new List<string>();
        new PlayStore(new StoreSettings()).Initialize(new Listener(failures), Catalogue("1vip"));
        _store.Initialize(new Listener(failures), Catalogue("unknown"));
        _scene.Frame();
        Assert.Equal(["PurchasingUnavailable", "NoProductsAvailable"], failures);
    }

    private sealed class Listener(List<string>? initFailures = null) : IStoreListener
    {
        public StoreController? Controller { get; private set; }
        public List<Product> Purchases { get; } = [];
        public List<string> Failures { get; } = [];
        public PurchaseProcessingResult Answer { get; set; } = PurchaseProcessingResult.Pending;

        public void OnInitialized(StoreController controller) => Controller = controller;

        public void OnInitializeFailed(InitializationFailureReason reason) => (initFailures ?? throw new InvalidOperationException(reason.ToString())).Add(reason.ToString());

        public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs purchase)
        {
            Purchases.Add(purchase.PurchasedProduct);
            return Answer;
        }

        public void OnPurchaseFailed(Product product, PurchaseFailureReason reason) => Failures.Add(product.Definition.Id + ":" + reason);
    }
}
