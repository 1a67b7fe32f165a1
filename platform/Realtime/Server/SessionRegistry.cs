using System.Collections.Concurrent;
using System.Diagnostics;

namespace Realtime.Server;

/// <summary>
/// The live connections: one per player's user id (a new one replaces the old, as a rejoin
/// does), and the periodic check that closes player connections that stay in no room and
/// connections whose send queue overflowed. Used from every shard's threads and the sweep timer.
/// </summary>
internal sealed class SessionRegistry(RealtimeServerSettings settings, ServerStatistics statistics)
{
    private readonly ConcurrentDictionary<PeerSession, byte> _sessions = new();
    private readonly ConcurrentDictionary<string, PeerSession> _players = new(StringComparer.Ordinal);

    /// <summary>Registers a new connection; returns the user's older one, which the caller closes.</summary>
    public PeerSession? Add(PeerSession session)
    {
        _sessions[session] = 0;
        if (session.IsRoomMaster) return null;
        PeerSession? previous = null;
        _players.AddOrUpdate(session.UserId, session, (_, old) =>
        {
            previous = old;
            return session;
        });
        if (previous is not null && previous != session) statistics.CountReplacedConnection();
        return previous == session ? null : previous;
    }

    public void Remove(PeerSession session)
    {
        _sessions.TryRemove(session, out _);
        if (!session.IsRoomMaster) _players.TryRemove(new KeyValuePair<string, PeerSession>(session.UserId, session));
    }

    /// <summary>Closes what overstayed outside a room or let its send queue overflow; runs on a timer, under no lock.</summary>
    public void Sweep(long now)
    {
        var joinTimeoutTicks = settings.JoinTimeoutMs * Stopwatch.Frequency / 1000;
        foreach (var session in _sessions.Keys)
        {
            if (session.IsClosed) continue;
            if (session.IsOverQueued)
            {
                statistics.CountOverQueuedDisconnect();
                Close(session);
            }
            else if (!session.IsRoomMaster && HasStayedOutOfRooms(session, now, joinTimeoutTicks))
            {
                statistics.CountJoinTimeout();
                Close(session);
            }
        }
    }

    // Under the session's lock, as its messages are handled, so a join cannot land in between.
    private static bool HasStayedOutOfRooms(PeerSession session, long now, long timeoutTicks)
    {
        lock (session) return session.Room is null && now - session.OutOfRoomSince > timeoutTicks;
    }

    private void Close(PeerSession session)
    {
        // Counted once: the disconnect event takes it out of the registry.
        _sessions.TryRemove(session, out _);
        session.Peer.Disconnect();
    }
}
