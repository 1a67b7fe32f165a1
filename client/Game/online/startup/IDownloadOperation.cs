using Engine;

/// <summary>A running request as the start-up's progress window follows it.</summary>
public interface IDownloadOperation : IWaitable
{
    /// <summary>0..1; 1 once done.</summary>
    float Progress { get; }

    long DownloadedBytes { get; }

    /// <summary>Where the request goes.</summary>
    string Address { get; }

    /// <summary>Why the request failed; none while it runs or when it succeeded.</summary>
    string? Error { get; }
}
