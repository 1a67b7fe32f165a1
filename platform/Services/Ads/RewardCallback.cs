using System.Globalization;
using Engine.Diagnostics;

namespace Services.Ads;

/// <summary>
/// The ad network's server-to-server report of a watched video: a form post of UserID, TransactionID
/// and Sign = base64url (no padding) HMAC-SHA256 with the callback key over "&lt;UserID&gt;.&lt;TransactionID&gt;".
/// </summary>
internal sealed class RewardCallback(AdsSettings settings, HttpClient http)
{
    public static string Sign(string key, string userId, string transactionId) => Tokens.SignedText.Sign(key, userId + "." + transactionId);

    /// <summary>True when the backend took the reward; failures are logged, never thrown.</summary>
    public async Task<bool> ReportAsync(string userId, string transactionId)
    {
        if (settings.RewardCallbackUrl.Length == 0 || settings.CallbackKey.Length == 0)
        {
            Log.Warning("Ads: no reward callback is configured; the watched video earns nothing.");
            return false;
        }
        if (!long.TryParse(userId, NumberStyles.None, CultureInfo.InvariantCulture, out _))
        {
            Log.Warning("Ads: the player's user id is not set; the watched video earns nothing.");
            return false;
        }
        using var form = new FormUrlEncodedContent(
        [
            KeyValuePair.Create("UserID", userId),
            KeyValuePair.Create("TransactionID", transactionId),
            KeyValuePair.Create("Sign", Sign(settings.CallbackKey, userId, transactionId)),
        ]);
        try
        {
            using var reply = await http.PostAsync(settings.RewardCallbackUrl, form);
            if (reply.IsSuccessStatusCode) return true;
            Log.Warning($"Ads: the reward callback was refused ({(int)reply.StatusCode}).");
        }
        catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException)
        {
            Log.Warning($"Ads: the reward callback failed ({exception.Message}).");
        }
        return false;
    }
}
