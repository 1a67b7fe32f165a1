/*
 * Exercises signed commands in two ways: through the real game client, which carries its key
 * forward from reply to reply, and through posts signed by hand with a chosen key. Mixing them
 * lets a test spend the login key with one and replay it with the other. The envelope's validity
 * tells whether the signature was accepted, while a status code inside the response tells how the
 * command itself went. The client's engine, events and results are static, so the order of logins
 * and commands matters.
 */
using GameBackend.Tests.Support;
using VeltronaBackend;
using Testing;

namespace GameBackend.Tests.Commands;

public sealed class SignedCommandTests
{
    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task Guest_login_token_and_signed_commands_rotate_the_key(StoreKind store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var session = await ClientSession.LoginAsync(backend);

        // Spends the login key through the client; the posts by hand below depend on that.
        var profile = await ClientSession.RunAsync(UserProfile.GetUserProfile.Start());
        Assert.False(profile.IsFailed);
        Assert.Equal(session.GamerId, UserProfile.GetUserProfile.Result.UserID);
        Assert.StartsWith("Игрок", UserProfile.GetUserProfile.Result.UserName);

        // The first key is spent: the same signature is now a retry, and a second retry is refused.
        var first = await session.PostSignedAsync("UserProfileSystem/GetUserProfile", session.Token.Key);
        Assert.True(first.IsValid);
        var again = await session.PostSignedAsync("UserProfileSystem/GetUserProfile", session.Token.Key);
        Assert.False(again.IsValid);
    }

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task A_bad_signature_or_an_expired_session_asks_for_a_new_login(StoreKind store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var session = await ClientSession.LoginAsync(backend);
        Assert.False((await session.PostSignedAsync("UserProfileSystem/GetUserProfile", "not-the-key")).IsValid);

        // The event may be raised on another thread, hence the interlocked increment here and the
        // volatile read in the wait.
        var reauth = 0;
        Base.NeedReauthDelegate onReauth = () => Interlocked.Increment(ref reauth);
        Base.OnNeedReauth += onReauth;
        try
        {
            MessageEngine.InitMessageEngine(backend.ApiBase, session.Token.Token, "wrong-key", session.GamerId.ToString(System.Globalization.CultureInfo.InvariantCulture), session.Device, false);
            var task = UserProfile.GetUserProfile.Start().Do();
            await BoundedWait.UntilAsync(() => Volatile.Read(ref reauth) > 0, "the re-login event");
            // The command is left pending instead of failing, as the client is waiting for a new
            // login.
            Assert.False(task.IsDone);
        }
        finally
        {
            // The event is static, so a handler left behind would go on counting for later tests.
            Base.OnNeedReauth -= onReauth;
        }

        // No accepted command has used the login key in this test, so its refusal now comes from
        // the session's age, one second past the lifetime.
        backend.Clock.Advance(TimeSpan.FromSeconds(backend.Settings.SessionLifetimeSeconds + 1));
        Assert.False((await session.PostSignedAsync("UserProfileSystem/GetUserProfile", session.Token.Key)).IsValid);
    }

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task A_write_whose_reply_was_lost_takes_effect_once_when_retried_with_the_previous_key(StoreKind store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var session = await ClientSession.LoginAsync(backend);
        // Books a single advert credit, which leaves one notice for the player to collect.
        using (var credit = await Adverts.CreditAsync(backend, session.GamerId, "tx-1"))
            credit.EnsureSuccessStatusCode();

        // The first post takes the notice; its reply never reaches the client, which still holds the first key.
        var lost = await session.PostSignedAsync("ManetizeSystem/AppodealCheckAdStatus", session.Token.Key);
        Assert.Contains("\"StatusCode\":1", lost.Response, StringComparison.Ordinal);

        // The client still signs with the first key, so this is a retry and gets the stored reply
        // with status 1. The next call has a fresh key and finds no notice left, hence 0.
        await ClientSession.RunAsync(Manetize.AppodealCheckAdStatus.Start());
        Assert.Equal(1, Manetize.AppodealCheckAdStatus.Result!.StatusCode);
        await ClientSession.RunAsync(Manetize.AppodealCheckAdStatus.Start());
        Assert.Equal(0, Manetize.AppodealCheckAdStatus.Result!.StatusCode);

        await ClientSession.RunAsync(UserProfile.GetUserProfile.Start());
        // One credit gives a bonus of 1; had the retry been carried out again, it could have been
        // counted twice.
        Assert.Equal(1, UserProfile.GetUserProfile.Result.CurrentBonus);
    }

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task Refusals_are_status_codes_inside_a_valid_envelope(StoreKind store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var session = await ClientSession.LoginAsync(backend);
        // The client now acts for this second login: the commands below leave the first session's
        // key unspent, which is why the post by hand can still use it.
        var other = await ClientSession.LoginAsync(backend);

        // A name with a colour tag in brackets is refused with status 3, and the client still
        // completes the command normally.
        await ClientSession.RunAsync(UserProfile.UpdateNickname.Start().SetNewNickName("[ff0000]Red"));
        Assert.Equal(3, UserProfile.UpdateNickname.Result!.StatusCode);
        await ClientSession.RunAsync(UserProfile.UpdateNickname.Start().SetNewNickName("Танкист"));
        Assert.Equal(1, UserProfile.UpdateNickname.Result!.StatusCode);

        // The name differs from the one just taken only in the case of its first letter, so status
        // 2 shows that names are compared without regard to case, Cyrillic included.
        var taken = await session.PostSignedAsync("UserProfileSystem/UpdateNickname", session.Token.Key, ("NewNickName", "танкист"));
        Assert.True(taken.IsValid);
        Assert.Contains("\"StatusCode\":2", taken.Response, StringComparison.Ordinal);
        Assert.NotEqual(session.GamerId, other.GamerId);
    }
}
