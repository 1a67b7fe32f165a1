using System.Text.Json;

namespace Backend.Tests.Support;

/// <summary>What the test server answers to one request; an answer may be held back until a gate opens.</summary>
internal sealed record ServerReply(int Status, string Body, Task? Gate = null, string? Location = null, TimeSpan? DripEvery = null)
{
    public static ServerReply Valid(string key, string response) =>
        new(200, JsonSerializer.Serialize(new { Key = key, Response = response, IsValid = true }));

    public static ServerReply Invalid() =>
        new(200, JsonSerializer.Serialize(new { Key = "unused", Response = "", IsValid = false }));

    public static ServerReply HttpStatus(int status) => new(status, "");

    public static ServerReply Raw(string body) => new(200, body);

    public static ServerReply RedirectTo(string location) => new(307, "", Location: location);

    public ServerReply HeldUntil(Task gate) => this with { Gate = gate };

    /// <summary>The body sent a byte at a time, with a pause after each.</summary>
    public ServerReply Dripping(TimeSpan every) => this with { DripEvery = every };
}
