using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using CsCheck;
using FuzzTargets.Core;
using GameBackend.Hosting;
using GameBackend.Monetisation;
using Microsoft.Extensions.DependencyInjection;

namespace FuzzTargets.Backend;

/// <summary>
/// Store receipts as the purchase route hands them over: every text gets an outcome and nothing is
/// thrown; a receipt the store signed for this user and a known product is credited. Receipts are
/// mutated outside the signature and, signed again, inside it.
/// </summary>
public sealed class StoreReceiptTarget : TextTarget
{
    private readonly FuzzBackend _backend = FuzzBackend.Start();
    private readonly StoreReceipts _receipts;
    private readonly string[] _products;
    private readonly string _userId;

    public StoreReceiptTarget()
    {
        _receipts = _backend.Host.Services.GetRequiredService<StoreReceipts>();
        _products = _backend.Host.Services.GetRequiredService<GameRules>().VipProducts.Select(p => p.ProductID).ToArray();
        _userId = _backend.GamerId.ToString(CultureInfo.InvariantCulture);
    }

    public override string Name => "store receipts";

    private Gen<byte[]> Purchases => Gen.Select(Gen.String[Gen.Char["0123456789ABC.-"], 1, 20], Gen.Int[0, _products.Length - 1], Gen.Long,
        (order, product, time) => JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, object>
        {
            ["orderId"] = "GPA." + order, ["productId"] = _products[product], ["purchaseTime"] = time, ["developerPayload"] = _userId,
        }));

    public override Gen<string> ValidText => Purchases.Select(Signed);

    public override Gen<byte[]> Inputs => Gen.Frequency(
        (3, base.Inputs),
        (2, JsonMutations.Of(Purchases).Select(p => Encoding.UTF8.GetBytes(Signed(p)))),
        (1, Mutations.Of(Purchases).Select(p => Encoding.UTF8.GetBytes(Signed(p)))));

    private string Signed(byte[] purchase)
    {
        var data = Encoding.UTF8.GetString(purchase);
        var signature = _backend.StoreKey.SignData(Encoding.UTF8.GetBytes(data), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        return JsonSerializer.Serialize(new { PurchaseData = data, Signature = Convert.ToBase64String(signature) });
    }

    public override Outcome Run(string text) =>
        _receipts.VerifyAsync(text, _userId).GetAwaiter().GetResult() == StoreReceipts.Outcome.Credited ? Outcome.Accepted : Outcome.Refused;

    public override void Dispose() => _backend.Dispose();
}
