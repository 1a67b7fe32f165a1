using Engine;

/// <summary>A running request as the start-up's progress window follows it.</summary>
public interface IDownloadOperation : IWaitable
{
    /// <summary>0..1; 1 once done.</summary>
    float Progress { get; }

    long DownloadedBytes { get; }
}
