namespace Services.SignIn;

/// <summary>What the sign-in stand-ins share: the remembered account, the interactive question and the tokens.</summary>
internal sealed class StandInAccount(string provider, SignInSettings settings, ISignInPrompt prompt, string dataFolder, TimeProvider time)
{
    private readonly RememberedAccount _remembered = new(dataFolder, provider.Replace(' ', '-').ToLowerInvariant());

    /// <summary>The account of an earlier run, or null.</summary>
    public string? Remembered => _remembered.Load();

    public void AskPlayer(Action<string?> signedIn) =>
        prompt.Ask(provider, Remembered ?? settings.SuggestedAccount, account =>
        {
            if (!AccountNames.IsValid(account))
            {
                signedIn(null);
                return;
            }
            _remembered.Save(account!);
            signedIn(account);
        });

    public DateTimeOffset Now => time.GetUtcNow();

    public DateTimeOffset NewExpiry() => Now.AddSeconds(settings.TokenLifetimeSeconds);

    public string TokenFor(string account, DateTimeOffset expiresAt) => ProviderToken.Issue(settings.Key, account, expiresAt);

    public void Forget() => _remembered.Forget();
}
