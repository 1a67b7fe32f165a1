using VeltronaBackend.RoomMasters;
using System.Net.Http.Json;
using GameBackend.Battles;

namespace GameBackend.Tests.Support;

/// <summary>Plays the room master's part on the internal routes.</summary>
public sealed class TestRoomMaster(TestBackend backend, string serviceKey = "service-key")
{
    private HttpRequestMessage Request(HttpMethod method, string path, object? body = null)
    {
        var request = new HttpRequestMessage(method, "internal/roommaster/" + path);
        request.Headers.Add("X-Service-Key", serviceKey);
        if (body is not null)
            request.Content = JsonContent.Create(body, body.GetType());
        return request;
    }

    public async Task<List<HostedBattle>> BattlesAsync(string masterId = "")
    {
        using var reply = await backend.Http.SendAsync(Request(HttpMethod.Get, "battles?masterId=" + Uri.EscapeDataString(masterId)));
        reply.EnsureSuccessStatusCode();
        return (await reply.Content.ReadFromJsonAsync<List<HostedBattle>>())!;
    }

    public async Task<HttpResponseMessage> PostAsync(string path, object body) =>
        await backend.Http.SendAsync(Request(HttpMethod.Post, path, body));
}
