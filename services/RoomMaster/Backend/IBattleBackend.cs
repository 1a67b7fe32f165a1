using VeltronaBackend.RoomMasters;

namespace RoomMaster.Backend;

/// <summary>What a hosted room tells the backend: ready, closed without a battle, or over with its report.</summary>
public interface IBattleBackend
{
    Task<bool> RoomCreatedAsync(string roomId, CancellationToken cancellation);

    Task<bool> RoomClosedAsync(string roomId, CancellationToken cancellation);

    Task<bool> ReportAsync(RoomReport report, CancellationToken cancellation);
}
