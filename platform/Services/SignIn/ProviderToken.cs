
namespace Services.SignIn;

/// <summary>
/// A sign-in provider's token as the backend checks it: "&lt;account&gt;.&lt;expiry unix seconds&gt;.&lt;signature&gt;",
/// the signature being base64url without padding of HMAC-SHA256, keyed with the UTF-8 bytes of the
/// provider's key, over the ASCII text "&lt;account&gt;.&lt;expiry&gt;".
/// </summary>
public static class ProviderToken
{
    public static string Issue(string key, string account, DateTimeOffset expiresAt)
    {
        if (string.IsNullOrEmpty(key)) throw new InvalidOperationException("A sign-in stand-in needs its key from the settings.");
        if (!AccountNames.IsValid(account)) throw new ArgumentException("An account name is 1 to 64 letters, digits, '-' or '_'.", nameof(account));
        return Tokens.SignedToken.Issue(key, account, expiresAt);
    }
}

/// <summary>What a stand-in account may be called: it becomes part of a token, so no dots and nothing outside ASCII.</summary>
public static class AccountNames
{
    public const int MaxLength = 64;

    public static bool IsValid(string? name) => name is { Length: > 0 and <= MaxLength } && name.All(IsAllowed);

    public static bool IsAllowed(char c) => char.IsAsciiLetterOrDigit(c) || c is '-' or '_';
}
