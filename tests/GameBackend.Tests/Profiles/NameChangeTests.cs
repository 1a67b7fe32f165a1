/*
 * Posts a series of name changes for one device, each with its expected HTTP status, and then
 * reads the profile to confirm the accepted name. Two devices log in first, so that a token from
 * the wrong device and a name held by another player can both be tried.
 */
using System.Net;
using GameBackend.Tests.Support;
using VeltronaBackend;

namespace GameBackend.Tests.Profiles;

public sealed class NameChangeTests
{
    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task The_name_change_needs_a_session_of_the_same_device_and_a_valid_free_name(StoreKind store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var other = await ClientSession.LoginAsync(backend, "other device");
        var session = await ClientSession.LoginAsync(backend, "my device/1");
        // Turns "my device/1" into "my+device%2F1", so the device id is posted already
        // URL-encoded.
        var device = Uri.EscapeDataString("my device/1").Replace("%20", "+", StringComparison.Ordinal);

        // The refusals cover a missing token, another device's token, a name too short, forbidden
        // brackets and the other player's name. The one accepted change comes last, with the same
        // name that the first two cases were refused.
        var cases = new (string Device, string Token, string Name, HttpStatusCode Expected)[]
        {
            (device, "", "Новое имя", HttpStatusCode.Forbidden),
            (device, other.Token.Token, "Новое имя", HttpStatusCode.Forbidden),
            (device, session.Token.Token, "ab", HttpStatusCode.BadRequest),
            (device, session.Token.Token, "Name[b]", HttpStatusCode.BadRequest),
            (device, session.Token.Token, "Игрок" + other.GamerId, HttpStatusCode.Conflict),
            (device, session.Token.Token, "Новое имя", HttpStatusCode.OK),
        };
        foreach (var (deviceId, token, name, expected) in cases)
        {
            using var reply = await backend.PostFormAsync("v1/ChangeUserName.aspx", ("DeviceID", deviceId), ("NewUserName", name), ("Token", token));
            Assert.Equal(expected, reply.StatusCode);
        }

        await ClientSession.RunAsync(UserProfile.GetUserProfile.Start());
        Assert.Equal("Новое имя", UserProfile.GetUserProfile.Result.UserName);
    }
}
