using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using GameBackend.Hosting;
using GameBackend.Storage;

namespace GameBackend.Monetisation;

/// <summary>
/// Checks the stand-in store's receipts and credits VIP time once per order. The posted receipt is
/// {"PurchaseData": "&lt;purchase JSON&gt;", "Signature": "&lt;base64 RSA PKCS#1 SHA-256 over the UTF-8 purchase JSON&gt;"};
/// the purchase JSON carries orderId, productId, purchaseTime and developerPayload (the buyer's user id).
/// </summary>
public sealed class StoreReceipts(IGameStore store, GameClock clock, GameRules rules, SecretSettings secrets)
{
    public enum Outcome
    {
        /// <summary>Credited now, or credited before for the same order: the purchase may be confirmed.</summary>
        Credited,
        /// <summary>Not genuine or not readable.</summary>
        Forged,
        /// <summary>Genuine, but bought for another user than the one posting it.</summary>
        WrongUser,
        UnknownProduct,
        /// <summary>The backend cannot check receipts now; the purchase must stay pending.</summary>
        Unavailable,
    }

    public async Task<Outcome> VerifyAsync(string receipt, string postingUserId)
    {
        if (secrets.StorePublicKeyPem.Length == 0)
            return Outcome.Unavailable;
        if (Read(receipt) is not { } purchase)
            return Outcome.Forged;
        if (purchase.DeveloperPayload != postingUserId || !long.TryParse(postingUserId, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var userId) || store.GetProfile(userId) is null)
            return Outcome.WrongUser;
        if (rules.VipProducts.FirstOrDefault(p => p.ProductID == purchase.ProductId) is not { } product)
            return Outcome.UnknownProduct;
        await store.InTransactionAsync(tx =>
        {
            if (tx.TryRecordReceipt(purchase.OrderId, userId, product.ProductID, clock.UnixNow))
                tx.ExtendPremium(userId, product.Seconds, clock.UnixNow);
            return 0;
        });
        return Outcome.Credited;
    }

    private PurchaseData? Read(string receipt)
    {
        try
        {
            var signed = JsonSerializer.Deserialize<SignedReceipt>(receipt);
            if (signed?.PurchaseData is not { Length: > 0 } data || signed.Signature is not { Length: > 0 } signature)
                return null;
            using var key = RSA.Create();
            key.ImportFromPem(secrets.StorePublicKeyPem);
            if (!key.VerifyData(Encoding.UTF8.GetBytes(data), Convert.FromBase64String(signature), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1))
                return null;
            var purchase = JsonSerializer.Deserialize<PurchaseData>(data);
            return purchase is { OrderId.Length: > 0 and <= 128, ProductId.Length: > 0, DeveloperPayload: not null } ? purchase : null;
        }
        catch (Exception e) when (e is JsonException or FormatException or CryptographicException)
        {
            return null;
        }
    }

    private sealed record SignedReceipt(string? PurchaseData, string? Signature);

    private sealed record PurchaseData(
        [property: JsonPropertyName("orderId")] string OrderId,
        [property: JsonPropertyName("productId")] string ProductId,
        [property: JsonPropertyName("purchaseTime")] long PurchaseTime,
        [property: JsonPropertyName("developerPayload")] string DeveloperPayload);
}
