using Engine;
using Services.Ads;
using Services.Store;

namespace LocalStack.Tests.Support;

public sealed class StoreRecorder : IStoreListener
{
    public StoreController? Controller { get; private set; }
    public List<Product> Purchases { get; } = [];
    public PurchaseProcessingResult Answer { get; set; } = PurchaseProcessingResult.Pending;

    public void OnInitialized(StoreController controller) => Controller = controller;

    public void OnInitializeFailed(InitializationFailureReason reason) => throw new InvalidOperationException("store failed: " + reason);

    public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs purchase)
    {
        Purchases.Add(purchase.PurchasedProduct);
        return Answer;
    }

    public void OnPurchaseFailed(Product product, PurchaseFailureReason reason) => throw new InvalidOperationException("purchase failed: " + reason);
}

/// <summary>Writes down the ads SDK's reports and whether they came on the test's own thread.</summary>
public sealed class AdRecorder : IRewardedVideoListener
{
    private readonly int _mainThread = Environment.CurrentManagedThreadId;
    private readonly List<string> _reports = [];

    public bool AnyOnMainThread { get; private set; }

    public string[] Reports
    {
        get
        {
            lock (_reports) return _reports.ToArray();
        }
    }

    public void OnLoaded(bool precache) => Add("loaded");
    public void OnFailedToLoad() => Add("failed");
    public void OnShown() => Add("shown");
    public void OnFinished(double amount, string rewardName) => Add("finished");
    public void OnClosed(bool finished) => Add("closed:" + finished);
    public void OnExpired() => Add("expired");

    private void Add(string report)
    {
        if (Environment.CurrentManagedThreadId == _mainThread) AnyOnMainThread = true;
        lock (_reports) _reports.Add(report);
    }
}

/// <summary>The engine object the VK plug-in answers, keeping what it is sent.</summary>
public sealed class MessageRecorder : Behaviour
{
    public List<string> Got { get; } = [];

    private void OnAuthResult(string _) => Got.Add("OnAuthResult");
    private void OnAuthError(string _) => Got.Add("OnAuthError");
}
