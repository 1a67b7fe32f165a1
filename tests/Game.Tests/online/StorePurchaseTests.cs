using System.Collections.Specialized;
using System.Text.Json;
using Services.SignIn;

[Collection(OnlineRun.Collection)]
public sealed class StorePurchaseTests
{
    /// <summary>
    /// In seconds: 24 * 60 * 60.
    /// </summary>
    private const long OneDay = 86400;

    [Fact]
    public void A_purchase_is_verified_by_the_game_server_credits_VIP_once_and_a_replayed_receipt_credits_nothing()
    {
        using var run = OnlineRun.OnLocalStack();
        var standIns = run.InstallStandIns(new AutomaticSignInPrompt());
        run.ReachMainMenuAsGuest();
        var store = GlobalScript.IAPProvider!;
        run.RunUntil(() => store.IsInitialized, "the store's initialisation after the login");
        var meta = store.GetProductMeta("1vip")!;
        Assert.Equal(("RUB", 59m, "59 ₽", "VIP на 1 день"), (meta.isoCurrencyCode, meta.localizedPrice, meta.localizedPriceString, meta.localizedTitle));
        Assert.Equal(0, run.ReloadProfile().PremiumTime);

        store.BuyProduct("1vip");
        // Checked before another frame runs, while the purchase still awaits its verification.
        Assert.Contains("1vip", standIns.Store.PendingPurchases);
        run.RunUntil(() => standIns.Store.PendingPurchases.Count == 0, "the purchase's confirmation after its verification");
        var premium = run.ReloadProfile();
        Assert.Equal(1, premium.Premium);
        // Up to 60 seconds may have run off since the credit, so 86340 to 86400 pass.
        Assert.InRange(premium.PremiumTime, OneDay - 60, OneDay);

        using var replay = new GlobalScript.MyWWW(GlobalScript.CurrentServerAddress + MyIAPManager.VerificationPath, new NameValueCollection
        {
            { "Receipt", PurchaseJson(Singleton<MyIAPManager>.Instance!.controller!.WithId("1vip")!.Receipt!) },
            { "UserID", OnlineIdentity.UserIdText },
        });
        run.RunUntil(() => !replay.keepWaiting, "the replayed receipt's answer");
        Assert.Null(replay.error);
        // A second credit would bring the time to about 172800, far outside the range.
        Assert.InRange(run.ReloadProfile().PremiumTime, OneDay - 60, OneDay);
    }

    [Fact]
    public void A_price_asked_for_before_the_store_is_ready_starts_its_initialisation()
    {
        using var run = OnlineRun.OnLocalStack();
        run.InstallStandIns(new AutomaticSignInPrompt());
        var store = new IAPManagerStore();

        Assert.Null(store.GetProductMeta("7vip"));
        run.RunUntil(() => store.IsInitialized, "the store's initialisation");

        Assert.Equal("299 ₽", store.GetProductMeta("7vip")!.localizedPriceString);
        Assert.Null(store.GetProductMeta("unknown"));
    }

    /// <summary>
    /// The receipt is JSON nested in strings: Payload holds a second document, whose json field is
    /// the text to post. IncludeFields is set because the serializer skips public fields by
    /// default.
    /// </summary>
    private static string PurchaseJson(string receipt)
    {
        var outer = JsonSerializer.Deserialize<MyIAPManager.StoreReceipt>(receipt, new JsonSerializerOptions { IncludeFields = true });
        return JsonSerializer.Deserialize<MyIAPManager.GoogleReceipt>(outer.Payload!, new JsonSerializerOptions { IncludeFields = true }).json!;
    }
}
