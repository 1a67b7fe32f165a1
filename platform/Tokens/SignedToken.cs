using System.Globalization;

namespace Tokens;

public enum TokenCheck
{
    Valid,
    Missing,
    Malformed,
    BadSignature,
    Expired,
}

/// <summary>
/// "&lt;subject&gt;.&lt;expiry unix seconds&gt;.&lt;signature of the first two parts&gt;": the backend's session
/// ticket (subject: the user id), which the realtime server checks offline, and the stand-in sign-in
/// providers' tokens (subject: the account).
/// </summary>
public static class SignedToken
{
    private const int MaxLength = 512;

    public static string Issue(string key, string subject, DateTimeOffset expiresAt)
    {
        if (subject.Length == 0 || subject.Contains('.') || !System.Text.Ascii.IsValid(subject))
            throw new ArgumentException("A token subject is non-empty ASCII without dots.", nameof(subject));
        var body = subject + "." + expiresAt.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
        return body + "." + SignedText.Sign(key, body);
    }

    public static TokenCheck Check(string key, string? token, DateTimeOffset now, out string subject)
    {
        subject = "";
        if (string.IsNullOrEmpty(token)) return TokenCheck.Missing;
        if (token.Length > MaxLength || !System.Text.Ascii.IsValid(token)) return TokenCheck.Malformed;
        var parts = token.Split('.');
        if (parts.Length != 3 || parts[0].Length == 0) return TokenCheck.Malformed;
        if (!long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var expiry)) return TokenCheck.Malformed;
        if (parts[2].Length == 0 || !parts[2].All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_')) return TokenCheck.Malformed;
        if (!SignedText.Verify(key, parts[0] + "." + parts[1], parts[2])) return TokenCheck.BadSignature;
        if (now.ToUnixTimeSeconds() >= expiry) return TokenCheck.Expired;
        subject = parts[0];
        return TokenCheck.Valid;
    }
}
