using System.Buffers.Text;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Realtime.Security;

public enum TicketCheck
{
    Valid,
    Missing,
    Malformed,
    BadSignature,
    Expired,
    WrongUser,
}

/// <summary>
/// The game backend's session ticket: "&lt;userId&gt;.&lt;expiryUnixSeconds&gt;.&lt;base64url HMAC-SHA256
/// over 'userId.expiry'&gt;", signed with a key the backend and the realtime server share through
/// their settings. The server checks it offline.
/// </summary>
public static class SessionTicket
{
    public static string Create(string userId, DateTimeOffset expiry, byte[] key)
    {
        if (string.IsNullOrEmpty(userId) || userId.Contains('.')) throw new ArgumentException("A user id is non-empty and has no dot.", nameof(userId));
        var signed = $"{userId}.{expiry.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture)}";
        return $"{signed}.{Base64Url.EncodeToString(Sign(signed, key))}";
    }

    public static TicketCheck Check(string? ticket, string claimedUserId, byte[] key, DateTimeOffset now)
    {
        if (string.IsNullOrEmpty(ticket)) return TicketCheck.Missing;
        var parts = ticket.Split('.');
        if (parts.Length != 3 || parts[0].Length == 0) return TicketCheck.Malformed;
        if (!long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var expiry)) return TicketCheck.Malformed;
        byte[] signature;
        try
        {
            signature = Base64Url.DecodeFromChars(parts[2]);
        }
        catch (FormatException)
        {
            return TicketCheck.Malformed;
        }
        var expected = Sign($"{parts[0]}.{parts[1]}", key);
        if (!CryptographicOperations.FixedTimeEquals(signature, expected)) return TicketCheck.BadSignature;
        if (now.ToUnixTimeSeconds() >= expiry) return TicketCheck.Expired;
        return parts[0] == claimedUserId ? TicketCheck.Valid : TicketCheck.WrongUser;
    }

    private static byte[] Sign(string text, byte[] key) => HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(text));
}
