using System.Security.Cryptography;
using System.Text;

namespace GameBackend.Security;

/// <summary>
/// "&lt;subject&gt;.&lt;expiryUnixSeconds&gt;.&lt;signature&gt;", the signature being base64url (no padding) of
/// HMAC-SHA256 over the ASCII text "&lt;subject&gt;.&lt;expiryUnixSeconds&gt;". The session token has the user id
/// as its subject; the stand-in providers use the same form for their tokens.
/// </summary>
public sealed class SignedToken(string key)
{
    private readonly byte[] keyBytes = Encoding.UTF8.GetBytes(key);

    public string Issue(string subject, long expiresAt)
    {
        if (subject.Length == 0 || subject.Contains('.') || !Ascii.IsValid(subject))
            throw new ArgumentException("A token subject is non-empty ASCII without dots.", nameof(subject));
        var body = subject + "." + expiresAt.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return body + "." + Sign(body);
    }

    /// <summary>The subject of a well-formed, correctly signed token that has not expired at <paramref name="now"/>.</summary>
    public string? Verify(string? token, long now)
    {
        if (string.IsNullOrEmpty(token) || token.Length > 512 || !Ascii.IsValid(token))
            return null;
        var parts = token.Split('.');
        if (parts.Length != 3 || parts[0].Length == 0)
            return null;
        if (!long.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var expiresAt))
            return null;
        var expected = Encoding.ASCII.GetBytes(Sign(parts[0] + "." + parts[1]));
        if (!CryptographicOperations.FixedTimeEquals(expected, Encoding.ASCII.GetBytes(parts[2])))
            return null;
        return expiresAt > now ? parts[0] : null;
    }

    private string Sign(string body) => Base64Url.Encode(HMACSHA256.HashData(keyBytes, Encoding.ASCII.GetBytes(body)));
}

internal static class Base64Url
{
    public static string Encode(ReadOnlySpan<byte> bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
