using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using VeltronaBackend.RoomMasters;

namespace RoomMaster.Backend;

/// <summary>The backend's room-master routes over HTTP, with the service key; one instance per master.</summary>
public sealed class RoomMasterBackend : IBattleBackend, IDisposable
{
    public const string ServiceKeyHeader = "X-Service-Key";

    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    private readonly HttpClient _http;
    private readonly string _masterId;

    public RoomMasterBackend(string backendUrl, string serviceKey, string masterId)
    {
        _http = new HttpClient { BaseAddress = new Uri(backendUrl.TrimEnd('/') + "/internal/roommaster/"), Timeout = TimeSpan.FromSeconds(15) };
        _http.DefaultRequestHeaders.Add(ServiceKeyHeader, serviceKey);
        _masterId = masterId;
    }

    /// <summary>The waiting battles nobody holds and those this master holds.</summary>
    public async Task<IReadOnlyList<HostedBattle>> BattlesAsync(CancellationToken cancellation) =>
        await _http.GetFromJsonAsync<List<HostedBattle>>("battles?masterId=" + Uri.EscapeDataString(_masterId), Json, cancellation) ?? [];

    /// <summary>Takes a battle for this master; false when another holds it or it is gone.</summary>
    public Task<bool> TakeAsync(string roomId, CancellationToken cancellation) => PostAsync("take", Room(roomId), cancellation);

    /// <summary>The realtime room is open: the battle is ready for its players.</summary>
    public Task<bool> RoomCreatedAsync(string roomId, CancellationToken cancellation) => PostAsync("roomcreated", Room(roomId), cancellation);

    /// <summary>The battle could not be hosted.</summary>
    public Task<bool> RoomClosedAsync(string roomId, CancellationToken cancellation) => PostAsync("roomclosed", Room(roomId), cancellation);

    /// <summary>Books the battle's end; booking the same battle again is accepted and changes nothing.</summary>
    public Task<bool> ReportAsync(RoomReport report, CancellationToken cancellation)
    {
        report.MasterID = _masterId;
        return PostAsync("report", report, cancellation);
    }

    public void Dispose() => _http.Dispose();

    private RoomIdRequest Room(string roomId) => new() { RoomID = roomId, MasterID = _masterId };

    private async Task<bool> PostAsync<T>(string route, T body, CancellationToken cancellation)
    {
        using var reply = await _http.PostAsJsonAsync(route, body, Json, cancellation);
        if (reply.StatusCode is HttpStatusCode.Conflict or HttpStatusCode.NotFound) return false;
        reply.EnsureSuccessStatusCode();
        return true;
    }
}
