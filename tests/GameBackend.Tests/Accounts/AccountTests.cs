/*
 * Exercises guest and provider logins, session tokens and the profile list by sending requests to
 * a backend started for the test. Token and profile requests depend on an earlier login from the
 * same device, so the tests log in first and keep the returned gamer ID. The backend's clock is
 * moved or read by the tests, which lets them reach expiry without waiting. The provider test uses
 * the default store, and the others run against both stores.
 */
using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using GameBackend.Security;
using GameBackend.Tests.Support;

namespace GameBackend.Tests.Accounts;

public sealed class AccountTests
{
    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task A_guest_key_maps_to_one_gamer_id_and_a_new_key_to_a_new_account(StoreKind store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var first = await backend.GuestLoginAsync("dev-a", "key-1");
        // The key alone decides the account: another device with the same key gets the same ID,
        // while the same device with a new key gets a new one. An empty key yields no account.
        Assert.Equal(first, await backend.GuestLoginAsync("dev-b", "key-1"));
        Assert.NotEqual(first, await backend.GuestLoginAsync("dev-a", "key-2"));
        Assert.Null(await backend.GuestLoginAsync("dev-a", ""));
    }

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task GetToken_needs_a_recent_login_from_the_same_device(StoreKind store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        Assert.Equal("", (await backend.GetTokenAsync("dev-a", 1)).Key);

        var gamerId = (await backend.GuestLoginAsync("dev-a", "key-1"))!.Value;
        // The login proof belongs to the device that logged in. A refusal comes back as an empty
        // Key and not as a failed request.
        Assert.Equal("", (await backend.GetTokenAsync("dev-b", gamerId)).Key);
        Assert.NotEqual("", (await backend.GetTokenAsync("dev-a", gamerId)).Key);

        // One second past the proof's lifetime removes the doubt about the exact boundary. The
        // profile list relies on the same proof, so it turns into an empty array as well.
        backend.Clock.Advance(TimeSpan.FromSeconds(backend.Settings.LoginProofSeconds + 1));
        Assert.Equal("", (await backend.GetTokenAsync("dev-a", gamerId)).Key);
        using var profiles = await backend.PostFormAsync("v1/GetAccountProfiles.ashx", ("GamerID", gamerId.ToString(CultureInfo.InvariantCulture)), ("DeviceID", "dev-a"));
        Assert.Equal("[]", await profiles.Content.ReadAsStringAsync());
    }

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task The_session_token_is_the_realtime_ticket_signed_with_the_shared_key(StoreKind store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var gamerId = (await backend.GuestLoginAsync("dev-a", "key-1"))!.Value;
        var token = (await backend.GetTokenAsync("dev-a", gamerId)).Token;

        // The ticket has three parts split by dots: gamer ID, expiry in Unix seconds and
        // signature.
        var parts = token.Split('.');
        Assert.Equal(gamerId.ToString(CultureInfo.InvariantCulture), parts[0]);
        Assert.True(long.Parse(parts[1], CultureInfo.InvariantCulture) > backend.Clock.GetUtcNow().ToUnixTimeSeconds());
        // The signature covers the first two parts with the dot between them. It is written in
        // Base64 with the URL alphabet and no padding, so the standard form has to be converted
        // before comparing.
        var mac = HMACSHA256.HashData(Encoding.UTF8.GetBytes("ticket-key"), Encoding.ASCII.GetBytes(parts[0] + "." + parts[1]));
        Assert.Equal(Convert.ToBase64String(mac).TrimEnd('=').Replace('+', '-').Replace('/', '_'), parts[2]);
    }

    [Theory]
    [InlineData("gpgtokenlogin.ashx", "GToken", "gpg-key")]
    [InlineData("qornfblogin.ashx", "code", "fb-key")]
    [InlineData("qornandroidvklogin.ashx", "code", "vk-key")]
    public async Task Provider_logins_accept_only_genuine_current_tokens(string path, string field, string key)
    {
        await using var backend = await TestBackend.StartAsync();
        var now = backend.Clock.GetUtcNow().ToUnixTimeSeconds();
        // The token is valid for 600 more seconds. Using it again from dev-b must lead to the same
        // gamer ID, since the account follows the provider's player and not the device.
        var genuine = new SignedToken(key).Issue("player42", now + 600);

        using var accepted = await backend.PostFormAsync(path, ("state", "dev-a"), (field, genuine));
        Assert.Equal(HttpStatusCode.OK, accepted.StatusCode);
        var gamerId = await accepted.Content.ReadAsStringAsync();
        using (var again = await backend.PostFormAsync(path, ("state", "dev-b"), (field, genuine)))
            Assert.Equal(gamerId, await again.Content.ReadAsStringAsync());

        // The refused tokens are one signed with a different key, one that expired a second ago,
        // one with a character added after the signature, and an empty one.
        foreach (var refused in new[] { new SignedToken("other-key").Issue("player42", now + 600), new SignedToken(key).Issue("player42", now - 1), genuine + "x", "" })
        {
            using var reply = await backend.PostFormAsync(path, ("state", "dev-a"), (field, refused));
            Assert.Equal(HttpStatusCode.Forbidden, reply.StatusCode);
        }
    }

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task The_profile_list_shows_the_account_s_profile_to_the_device_that_logged_in(StoreKind store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var gamerId = (await backend.GuestLoginAsync("dev-a", "key-1"))!.Value;
        using var reply = await backend.PostFormAsync("v1/GetAccountProfiles.ashx", ("GamerID", gamerId.ToString(CultureInfo.InvariantCulture)), ("DeviceID", "dev-a"));
        var text = await reply.Content.ReadAsStringAsync();
        // The gamer ID from the login appears as UserID in the JSON, and a new account is listed
        // with rank 1.
        Assert.Contains($"\"UserID\":{gamerId}", text, StringComparison.Ordinal);
        Assert.Contains("\"UserRank\":1", text, StringComparison.Ordinal);
    }
}
