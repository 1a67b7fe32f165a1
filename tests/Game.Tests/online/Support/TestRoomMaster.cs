using VeltronaBackend.RoomMasters;
using System.Net.Http.Json;
using GameBackend.Battles;
using LocalStack;
using Realtime.Client;

/// <summary>
/// The test in the room master's place: reads the battles the backend wants hosted, opens their
/// realtime rooms and reports them created or closed, all with the local services' service key.
/// </summary>
public sealed class TestRoomMaster : IDisposable, IRealtimeReceiver
{
    private readonly OnlineRun _run;
    private readonly HttpClient _http = new();
    private readonly string _routes;
    private string? _createdRoom;

    public TestRoomMaster(OnlineRun run)
    {
        _run = run;
        var stack = run.Stack;
        _routes = stack.Services.ServerUrl + "/internal/roommaster/";
        _http.DefaultRequestHeaders.Add("X-Service-Key", stack.Backend.Settings.Secrets.ServiceKey);
        Realtime = new RealtimeClient { Authentication = AuthenticationValues.ForRoomMaster(stack.Backend.Settings.Secrets.ServiceKey) };
        Realtime.AddReceiver(this);
    }

    public RealtimeClient Realtime { get; }

    /// <summary>Waits until the backend asks for the room of a battle with this user and returns it.</summary>
    public HostedBattle AwaitBattleOf(long userId)
    {
        HostedBattle? found = null;
        _run.RunUntil(() => (found = Battles().FirstOrDefault(b => b.Users.Any(u => u.UserID == userId))) is not null, "a battle to host");
        return found!;
    }

    public IReadOnlyList<HostedBattle> Battles() =>
        _http.GetFromJsonAsync<List<HostedBattle>>(_routes + "battles").GetAwaiter().GetResult() ?? [];

    public void RoomCreated(string roomId) => Post("roomcreated", roomId);

    public void RoomClosed(string roomId) => Post("roomclosed", roomId);

    /// <summary>Books the battle's end: the winning team and each player's line.</summary>
    public void Report(RoomReport report)
    {
        using var reply = _http.PostAsJsonAsync(_routes + "report", report).GetAwaiter().GetResult();
        reply.EnsureSuccessStatusCode();
    }

    /// <summary>Connects as room master and opens the battle's realtime room for its players.</summary>
    public void OpenRealtimeRoom(HostedBattle battle)
    {
        Realtime.Connect(_run.Stack.Services.RealtimeEndpoint, GlobalScript.CurrentPhotonVersion ?? "");
        RunUntil(() => Realtime.State == ConnectionState.Connected, "the room master's connection");
        var players = battle.Users.Where(u => !u.IsBot).Select(u => u.UserID.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.True(Realtime.CreateRoom(battle.RoomID, new RoomOptions { AllowedUserIds = players, MaxActors = battle.Users.Count + 1 }));
        RunUntil(() => _createdRoom == battle.RoomID, "the realtime room");
    }

    /// <summary>Steps the game while the room master's own client is served too.</summary>
    public void RunUntil(Func<bool> condition, string awaited) => _run.RunUntil(() =>
    {
        Realtime.Service();
        return condition();
    }, awaited);

    void IRealtimeReceiver.OnRoomCreated(string roomName, short code, string message)
    {
        if (code == 0) _createdRoom = roomName;
    }

    public void Dispose()
    {
        Realtime.Dispose();
        _http.Dispose();
    }

    private void Post(string route, string roomId)
    {
        using var reply = _http.PostAsJsonAsync(_routes + route, new RoomIdRequest { RoomID = roomId }).GetAwaiter().GetResult();
        reply.EnsureSuccessStatusCode();
    }
}
