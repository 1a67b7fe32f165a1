using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using CsCheck;
using FuzzTargets.Core;
using GameBackend.Commands;
using Microsoft.Extensions.DependencyInjection;

namespace FuzzTargets.Backend;

/// <summary>
/// Posted forms as the backend's routes read them, over HTTP: the signed commands (token, signature,
/// their own fields) and the form routes beside them. The server answers every body, whatever its
/// content type, without a server error and in time; a command signed with the session's current
/// key is valid. An input is the route, the content type, then the body.
/// </summary>
public sealed class FormRouteTarget : FuzzTarget
{
    private static readonly string[] ContentTypes =
    [
        "application/x-www-form-urlencoded", "multipart/form-data; boundary=fuzz", "application/x-www-form-urlencoded; charset=utf-16",
        "multipart/form-data", "text/plain", "application/json",
    ];

    private static readonly string[] FieldNames =
    [
        "UserID", "TeamID", "RoomID", "Filter", "Text", "MessageText", "NewNickName", "NewStatus", "NewTeamName", "URI", "InviteID",
        "RequestUserID", "MenuUserID", "ReceiverUserID", "KickUserID", "device", "key", "id", "Receipt", "TransactionID", "NewUserName", "code", "GToken",
    ];

    private static readonly string[] OtherRoutes =
    [
        "guestlogin.ashx", "v1/GetAccountProfiles.ashx", "v1/GooglePlayStore.ashx", "ads/reward.ashx", "v1/ChangeUserName.aspx",
        "gpgtokenlogin.ashx", "qornfblogin.ashx", "qornandroidvklogin.ashx",
    ];

    private readonly FuzzBackend _backend = FuzzBackend.Start();
    private readonly string[] _routes;
    private readonly int _commandCount;
    private string _key;

    public FormRouteTarget()
    {
        var commands = _backend.Host.Services.GetRequiredService<CommandRegistry>().Commands.Order(StringComparer.Ordinal).ToArray();
        _commandCount = commands.Length;
        _routes = [.. commands.Select(c => "v1/" + c + ".ashx"), .. OtherRoutes];
        _key = _backend.Key;
    }

    public override string Name => "backend forms and commands";

    private static readonly Gen<string> Value = Gen.OneOf(
        Gen.String[Gen.Char["abcXYZ019 -_.ёж&=%+"], 0, 12], Gen.Long.Select(v => v.ToString(CultureInfo.InvariantCulture)),
        Gen.Const("99999999999999999999999"), Gen.Const(""), Gen.Const("-1"));

    private static readonly Gen<(string, string)[]> Fields = Gen.Select(Gen.OneOf(FieldNames), Value).Array[0, 4];

    // Commands signed with the key of the moment (the generator runs just before the input is sent); other routes with their own fields.
    public override Gen<byte[]> Valid => Gen.Select(Gen.Int[0, int.MaxValue], Fields, (route, fields) =>
    {
        var command = route % _commandCount;
        var signed = new List<(string, string)>(fields.DistinctBy(f => f.Item1, StringComparer.OrdinalIgnoreCase))
        {
            ("Token", _backend.Token),
            ("Sign", Convert.ToHexString(MD5.HashData(Encoding.ASCII.GetBytes(_backend.GamerId.ToString(CultureInfo.InvariantCulture) + _backend.Token + _key)))),
        };
        var body = new FormUrlEncodedContent(signed.Select(f => KeyValuePair.Create(f.Item1, f.Item2))).ReadAsByteArrayAsync().GetAwaiter().GetResult();
        byte[] input = [(byte)command, 0, .. body];
        return input;
    });

    public override Gen<byte[]> Inputs => Gen.Frequency(
        (4, Mutations.Of(Valid)),
        (2, Gen.Select(Gen.Byte, Gen.Byte, Fields, (route, type, fields) =>
            (byte[])[route, type, .. new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Item1, f.Item2))).ReadAsByteArrayAsync().GetAwaiter().GetResult()])),
        (1, Gen.Select(Gen.Byte, Fields, (route, fields) => (byte[])[route, 1, .. Multipart(fields)])));

    private static byte[] Multipart((string, string)[] fields)
    {
        var text = new StringBuilder();
        foreach (var (name, value) in fields) text.Append($"--fuzz\r\nContent-Disposition: form-data; name=\"{name}\"\r\n\r\n{value}\r\n");
        return Encoding.UTF8.GetBytes(text.Append("--fuzz--\r\n").ToString());
    }

    public override Outcome Run(byte[] input)
    {
        if (input.Length < 2) return Outcome.Refused;
        var route = _routes[input[0] % _routes.Length];
        using var content = new ByteArrayContent(input, 2, input.Length - 2);
        content.Headers.ContentType = MediaTypeHeaderValue.Parse(ContentTypes[input[1] % ContentTypes.Length]);
        HttpResponseMessage reply;
        try
        {
            reply = _backend.Http.PostAsync(route, content).GetAwaiter().GetResult();
        }
        catch (TaskCanceledException exception)
        {
            throw new FuzzFaultException($"{route} did not answer in {_backend.Http.Timeout.TotalSeconds} s", exception);
        }
        using (reply)
        {
            var text = reply.Content.ReadAsStringAsync().GetAwaiter().GetResult();
            if ((int)reply.StatusCode >= 500) throw new FuzzFaultException($"{route} answered {(int)reply.StatusCode}: {text[..Math.Min(text.Length, 300)]}");
            if (reply.StatusCode != HttpStatusCode.OK) return Outcome.Refused;
            return input[0] % _routes.Length < _commandCount ? CommandOutcome(text) : Outcome.Accepted;
        }
    }

    private Outcome CommandOutcome(string reply)
    {
        using var envelope = JsonDocument.Parse(reply);
        if (!envelope.RootElement.GetProperty("IsValid").GetBoolean()) return Outcome.Refused;
        _key = envelope.RootElement.GetProperty("Key").GetString()!;
        return Outcome.Accepted;
    }

    public override void Dispose() => _backend.Dispose();
}
