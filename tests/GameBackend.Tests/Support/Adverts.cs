using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace GameBackend.Tests.Support;

/// <summary>The stand-in ad network's server callback.</summary>
public static class Adverts
{
    public static Task<HttpResponseMessage> CreditAsync(TestBackend backend, long userId, string transactionId, string key = "ad-key")
    {
        var user = userId.ToString(CultureInfo.InvariantCulture);
        var mac = HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(user + "." + transactionId));
        var sign = Convert.ToBase64String(mac).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        return backend.PostFormAsync("ads/reward.ashx", ("UserID", user), ("TransactionID", transactionId), ("Sign", sign));
    }
}
