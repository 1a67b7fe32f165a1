using System.Collections;
using System.Collections.Specialized;
using System.Text.Json;
using Engine.Diagnostics;

/// <summary>
/// The store listener: keeps the store controller, has each purchase's receipt verified by the game
/// server and confirms the purchase to the store only after the verification post went through.
/// </summary>
public sealed class MyIAPManager : Singleton<MyIAPManager>, IPurchaseListener
{
    public const string VerificationPath = "GooglePlayStore.ashx";

    /// <summary>The six consumable products, in catalogue order; each has the same id in the Google Play store.</summary>
    public static readonly IReadOnlyList<string> Products = ["1hvip", "1vip", "3vip", "7vip", "30vip", "90vip"];

    public IStoreController? controller;
    public object? extensions;
    public bool Initialized;

    /// <summary>Starts a new initialisation of the purchase service with this object as its listener.</summary>
    public void Initialize()
    {
        if (OnlinePlatform.Store is { } store) store.Initialize(this, Products);
        else Log.Warning("No purchase service on this platform; the store stays uninitialised.");
    }

    public void OnInitialized(IStoreController controller)
    {
        this.controller = controller;
        Initialized = true;
    }

    public void OnInitializeFailed(string reason) => Initialized = false;

    /// <summary>Starts the verification and keeps the purchase pending until it is confirmed.</summary>
    public bool ProcessPurchase(IStoreProduct product)
    {
        StartRoutine(Verify(product));
        return false;
    }

    public void OnPurchaseFailed(IStoreProduct product, string reason)
    {
    }

    private IEnumerator Verify(IStoreProduct product)
    {
        var receipt = JsonSerializer.Deserialize<StoreReceipt>(product.Receipt ?? "", ReceiptJson);
        var payload = JsonSerializer.Deserialize<GoogleReceipt>(receipt.Payload ?? "", ReceiptJson);
        var form = new NameValueCollection
        {
            { "Receipt", payload.json },
            { "UserID", OnlineIdentity.UserIdText },
        };
        using var post = new GlobalScript.MyWWW(GlobalScript.CurrentServerAddress + VerificationPath, form);
        yield return post;
        if (post.error is null) controller?.ConfirmPendingPurchase(product);
    }

    private static readonly JsonSerializerOptions ReceiptJson = new() { IncludeFields = true };

    /// <summary>The purchase service's receipt of a product.</summary>
    public struct StoreReceipt
    {
        public string? Store;
        public string? TransactionID;
        public string? Payload;
    }

    /// <summary>The Google Play payload inside a receipt.</summary>
    public struct GoogleReceipt
    {
        public string? json;
        public string? signature;
    }
}
