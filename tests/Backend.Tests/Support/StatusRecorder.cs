/*
 * Collects the statuses the transport hands to a receiver, so that a test thread can wait for them
 * in order of arrival.
 */
using System.Collections.Concurrent;
using Testing;
using VeltronaBackend;

namespace Backend.Tests.Support;

/// <summary>A receiver that keeps every status it is handed.</summary>
internal sealed class StatusRecorder
{
    private readonly BlockingCollection<MessageEngine.WebResponseStatus> _statuses = [];

    public MessageEngine.SendReceiveMessageCallback Receiver => _statuses.Add;

    public int Count => _statuses.Count;

    /// <summary>
    /// Blocks up to the default bound and removes the status it returns, so Count covers only those
    /// not yet taken.
    /// </summary>
    public MessageEngine.WebResponseStatus Next(string awaited = "a status")
    {
        if (!_statuses.TryTake(out MessageEngine.WebResponseStatus status, BoundedWait.DefaultBound))
        {
            throw BoundedWait.Exceeded(BoundedWait.DefaultBound, "a receiver call: " + awaited);
        }
        return status;
    }
}
