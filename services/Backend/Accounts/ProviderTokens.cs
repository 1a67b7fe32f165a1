using GameBackend.Hosting;
using GameBackend.Security;

namespace GameBackend.Accounts;

/// <summary>
/// Checks the tokens of the desktop stand-in sign-in providers. Each provider signs
/// "&lt;account id&gt;.&lt;expiry&gt;" with its own key from the settings, in the form of <see cref="SignedToken"/>.
/// </summary>
public sealed class ProviderTokens(SecretSettings secrets)
{
    private readonly SignedToken _googlePlayGames = new(secrets.GooglePlayGamesKey);
    private readonly SignedToken _facebook = new(secrets.FacebookKey);
    private readonly SignedToken _vk = new(secrets.VkKey);

    /// <summary>The provider's account id, or null for a forged, malformed or expired token.</summary>
    public string? Verify(LoginProvider provider, string token, long now) => provider switch
    {
        LoginProvider.GooglePlayGames => _googlePlayGames.Verify(token, now),
        LoginProvider.Facebook => _facebook.Verify(token, now),
        LoginProvider.Vk => _vk.Verify(token, now),
        _ => null,
    };
}
