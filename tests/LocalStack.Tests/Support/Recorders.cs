/*
 * Test listeners that keep what the store and the VK plug-in report, so that a test can step the
 * world first and assert afterwards.
 */
using Engine;
using Services.Store;

namespace LocalStack.Tests.Support;

public sealed class StoreRecorder : IStoreListener
{
    public StoreController? Controller { get; private set; }
    public List<Product> Purchases { get; } = [];
    /// <summary>
    /// Returned for each purchase; Pending leaves it open until the test confirms it.
    /// </summary>
    public PurchaseProcessingResult Answer { get; set; } = PurchaseProcessingResult.Pending;

    public void OnInitialized(StoreController controller) => Controller = controller;

    /// <summary>
    /// Throws, so that an unexpected failure shows its reason instead of a missing controller.
    /// </summary>
    public void OnInitializeFailed(InitializationFailureReason reason) => throw new InvalidOperationException("store failed: " + reason);

    public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs purchase)
    {
        Purchases.Add(purchase.PurchasedProduct);
        return Answer;
    }

    public void OnPurchaseFailed(Product product, PurchaseFailureReason reason) => throw new InvalidOperationException("purchase failed: " + reason);
}

/// <summary>The engine object the VK plug-in answers, keeping what it is sent.</summary>
public sealed class MessageRecorder : Behaviour
{
    public List<string> Got { get; } = [];

    /// <summary>
    /// Only the message name is kept; the payload is ignored.
    /// </summary>
    private void OnAuthResult(string _) => Got.Add("OnAuthResult");
    private void OnAuthError(string _) => Got.Add("OnAuthError");
}
