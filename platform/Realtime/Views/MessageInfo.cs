namespace Realtime.Views;

/// <summary>Where a remote call or stream came from and when it was sent (network time, seconds).</summary>
public readonly record struct MessageInfo(int SenderActor, double SentTime, NetworkView? View);
