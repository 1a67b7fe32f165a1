using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Services.Store;

/// <summary>
/// Makes the receipts of the desktop store. The purchase data {"orderId", "productId", "purchaseTime"
/// (unix milliseconds), "developerPayload"} is signed with RSA PKCS#1 v1.5 over SHA-256 of its UTF-8
/// bytes. The game posts the Google payload's "json" to the backend, so that "json" is itself the
/// signed document {"PurchaseData": data, "Signature": base64} the backend checks; the payload's
/// "signature" repeats the signature. The receipt wraps it all as {"Store", "TransactionID", "Payload"}.
/// </summary>
internal sealed class ReceiptSigner(string privateKeyPem)
{
    public const string StoreName = "GooglePlay";

    public string Receipt(string orderId, string productId, DateTimeOffset purchasedAt, string developerPayload)
    {
        var data = JsonSerializer.Serialize(new PurchaseData(orderId, productId, purchasedAt.ToUnixTimeMilliseconds(), developerPayload));
        using var key = RSA.Create();
        key.ImportFromPem(privateKeyPem);
        var signature = Convert.ToBase64String(key.SignData(Encoding.UTF8.GetBytes(data), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1));
        var signed = JsonSerializer.Serialize(new SignedReceipt(data, signature));
        var payload = JsonSerializer.Serialize(new GooglePayload(signed, signature));
        return JsonSerializer.Serialize(new ServiceReceipt(StoreName, orderId, payload));
    }

    public static string NewOrderId() =>
        "GPA." + string.Join("-", Enumerable.Range(0, 4).Select(_ => RandomNumberGenerator.GetInt32(10000).ToString("D4", CultureInfo.InvariantCulture)));

    private sealed record PurchaseData(
        [property: System.Text.Json.Serialization.JsonPropertyName("orderId")] string OrderId,
        [property: System.Text.Json.Serialization.JsonPropertyName("productId")] string ProductId,
        [property: System.Text.Json.Serialization.JsonPropertyName("purchaseTime")] long PurchaseTime,
        [property: System.Text.Json.Serialization.JsonPropertyName("developerPayload")] string DeveloperPayload);

    private sealed record SignedReceipt(string PurchaseData, string Signature);

    private sealed record GooglePayload(
        [property: System.Text.Json.Serialization.JsonPropertyName("json")] string Json,
        [property: System.Text.Json.Serialization.JsonPropertyName("signature")] string Signature);

    private sealed record ServiceReceipt(string Store, string TransactionID, string Payload);
}
