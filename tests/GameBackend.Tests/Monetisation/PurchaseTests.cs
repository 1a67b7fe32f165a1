/*
 * Checks the store purchase, advert reward and product list endpoints against both store kinds.
 * Receipts are built here and signed with a key pair made for the test run, whose public half is
 * given to the backend as its setting. Tests post receipts or advert callbacks, check each HTTP
 * status, and then load the player's profile through the game client's own command to see what was
 * really credited. The profile result is static, so it has to be read after the command has run.
 */
using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using GameBackend.Tests.Support;
using VeltronaBackend;

namespace GameBackend.Tests.Monetisation;

public sealed class PurchaseTests
{
    /// <summary>
    /// One key for all tests of the class, created once because generating RSA keys is slow.
    /// </summary>
    private static readonly RSA StoreKey = RSA.Create(2048);

    private static Task<TestBackend> StartWithStoreKey(StoreKind store) =>
        TestBackend.StartAsync(store, s => s.Secrets.StorePublicKeyPem = StoreKey.ExportSubjectPublicKeyInfoPem());

    /// <summary>
    /// Builds a JSON envelope whose PurchaseData is itself a JSON string. The signature covers the
    /// UTF-8 bytes of that inner string, so any later change to it breaks verification. Passing
    /// another signer yields a well-formed receipt with a wrong signature.
    /// </summary>
    private static string Receipt(string orderId, string productId, long payloadUser, RSA? signer = null)
    {
        var data = JsonSerializer.Serialize(new { orderId, productId, purchaseTime = 1700000000L, developerPayload = payloadUser.ToString(CultureInfo.InvariantCulture) });
        var signature = (signer ?? StoreKey).SignData(Encoding.UTF8.GetBytes(data), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        return JsonSerializer.Serialize(new { PurchaseData = data, Signature = Convert.ToBase64String(signature) });
    }

    private static Task<HttpResponseMessage> Post(TestBackend backend, string receipt, long user) =>
        backend.PostFormAsync("v1/GooglePlayStore.ashx", ("Receipt", receipt), ("UserID", user.ToString(CultureInfo.InvariantCulture)));

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task A_genuine_receipt_credits_vip_time_once_per_order_and_a_replay_still_succeeds(StoreKind store)
    {
        await using var backend = await StartWithStoreKey(store);
        var session = await ClientSession.LoginAsync(backend);
        // The quotes in the order id must survive JSON encoding, signature checking and storage
        // unchanged; SQL built by joining strings would break on them.
        var receipt = Receipt("order-'1\"; DROP TABLE receipts;--", "7vip", session.GamerId);

        using (var first = await Post(backend, receipt, session.GamerId))
            Assert.Equal(HttpStatusCode.OK, first.StatusCode);
        // The replay must also return 200, although it adds nothing.
        using (var replay = await Post(backend, receipt, session.GamerId))
            Assert.Equal(HttpStatusCode.OK, replay.StatusCode);

        await ClientSession.RunAsync(UserProfile.GetUserProfile.Start());
        Assert.Equal(1, UserProfile.GetUserProfile.Result.Premium);
        // Seven days are 604,800 seconds; crediting the replay as well would give 1,209,600.
        Assert.Equal(7 * 86400, UserProfile.GetUserProfile.Result.PremiumTime);
    }

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task Receipts_that_cannot_be_credited_keep_the_purchase_pending(StoreKind store)
    {
        await using var backend = await StartWithStoreKey(store);
        var session = await ClientSession.LoginAsync(backend);
        using var otherKey = RSA.Create(2048);
        // In order: signed with a foreign key; product swapped from 7vip to 90vip after signing;
        // correctly signed but for another user, which alone gives 403; correctly signed for an
        // unknown product; and not JSON at all.
        var cases = new (string Receipt, long User, HttpStatusCode Expected)[]
        {
            (Receipt("o1", "7vip", session.GamerId, otherKey), session.GamerId, HttpStatusCode.BadRequest),
            (Receipt("o2", "7vip", session.GamerId).Replace("7vip", "90vip", StringComparison.Ordinal), session.GamerId, HttpStatusCode.BadRequest),
            (Receipt("o3", "7vip", session.GamerId + 1), session.GamerId, HttpStatusCode.Forbidden),
            (Receipt("o4", "no-such-product", session.GamerId), session.GamerId, HttpStatusCode.BadRequest),
            ("not json", session.GamerId, HttpStatusCode.BadRequest),
        };
        foreach (var (receipt, user, expected) in cases)
        {
            using var reply = await Post(backend, receipt, user);
            Assert.Equal(expected, reply.StatusCode);
        }

        await ClientSession.RunAsync(UserProfile.GetUserProfile.Start());
        // Checked once after all the cases, so a credit from any of them would show here.
        Assert.Equal(0, UserProfile.GetUserProfile.Result.PremiumTime);

        // A backend started without the public key must answer 503 even to a correctly signed
        // receipt, which keeps "cannot check" apart from "invalid".
        await using var keyless = await TestBackend.StartAsync(store);
        using var unavailable = await Post(keyless, Receipt("o5", "7vip", 1), 1);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, unavailable.StatusCode);
    }

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task Ad_rewards_raise_the_bonus_once_per_transaction_up_to_five_and_forged_callbacks_are_refused(StoreKind store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var session = await ClientSession.LoginAsync(backend);
        // Seven different transactions, tx-0 to tx-6, must all be answered 200, though the bonus
        // has to end at 5 and not 7.
        for (var i = 0; i < 7; i++)
        {
            using var credited = await Adverts.CreditAsync(backend, session.GamerId, "tx-" + i);
            Assert.Equal(HttpStatusCode.OK, credited.StatusCode);
        }
        using (var replay = await Adverts.CreditAsync(backend, session.GamerId, "tx-0"))
            Assert.Equal(HttpStatusCode.OK, replay.StatusCode);
        // The last argument replaces the callback's normal key, so this call differs from the
        // accepted ones in its key as well as its transaction id.
        using (var forged = await Adverts.CreditAsync(backend, session.GamerId, "tx-forged", "guessed-key"))
            Assert.Equal(HttpStatusCode.Forbidden, forged.StatusCode);

        await ClientSession.RunAsync(UserProfile.GetUserProfile.Start());
        Assert.Equal(5, UserProfile.GetUserProfile.Result.CurrentBonus);
    }

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task The_vk_product_list_names_every_vip_product(StoreKind store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        using var reply = await backend.PostFormAsync("v1/vkproducts.ashx");
        using var list = JsonDocument.Parse(await reply.Content.ReadAsStringAsync());
        // Compares the whole sequence, so a missing, additional or reordered product fails.
        Assert.Equal(["1hvip", "1vip", "3vip", "7vip", "30vip", "90vip"], list.RootElement.EnumerateArray().Select(p => p.GetProperty("ProductID").GetString()));
    }
}
