using Services.Ads;

namespace Services.Tests.Support;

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
