namespace GameBackend.Security;

/// <summary>
/// Issues and checks the shared signed-token form with one key: the session token has the user id
/// as its subject; the stand-in providers' tokens have the account.
/// </summary>
public sealed class SignedToken(string key)
{
    public string Issue(string subject, long expiresAt) =>
        Tokens.SignedToken.Issue(key, subject, DateTimeOffset.FromUnixTimeSeconds(expiresAt));

    /// <summary>The subject of a well-formed, correctly signed token that has not expired at <paramref name="now"/>.</summary>
    public string? Verify(string? token, long now) =>
        Tokens.SignedToken.Check(key, token, DateTimeOffset.FromUnixTimeSeconds(now), out var subject) == Tokens.TokenCheck.Valid ? subject : null;
}
