using GameBackend.Hosting;
using GameBackend.Security;
using GameBackend.Storage;

namespace GameBackend.Monetisation;

/// <summary>
/// The stand-in ad network's server callback for a watched rewarded video: UserID, TransactionID and
/// Sign = base64url (no padding) HMAC-SHA256 with the ad callback key over "&lt;UserID&gt;.&lt;TransactionID&gt;".
/// Each transaction raises the bonus once.
/// </summary>
public sealed class AdvertRewards(IGameStore store, GameClock clock, GameRules rules, SecretSettings secrets)
{
    public enum Outcome { Credited, Forged, UnknownUser }

    public async Task<Outcome> CreditAsync(string userIdText, string transactionId, string sign)
    {
        if (transactionId.Length is 0 or > 128 || !Tokens.SignedText.Verify(secrets.AdCallbackKey, userIdText + "." + transactionId, sign))
            return Outcome.Forged;
        if (!long.TryParse(userIdText, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var userId) || store.GetProfile(userId) is null)
            return Outcome.UnknownUser;
        await store.InTransactionAsync(tx =>
        {
            if (tx.TryRecordAdReward(transactionId, userId, clock.UnixNow))
                tx.CreditAdvert(userId, rules.MaxBonusLevel);
            return 0;
        });
        return Outcome.Credited;
    }
}
