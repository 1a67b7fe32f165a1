namespace Services.SignIn;

/// <summary>One sign-in stand-in's settings: the key the backend trusts it with, and how its tokens and accounts look.</summary>
public sealed class SignInSettings
{
    /// <summary>Shared with the backend; no built-in value.</summary>
    public string Key { get; set; } = "";

    public int TokenLifetimeSeconds { get; set; } = 3600;

    /// <summary>The account the sign-in dialog offers first.</summary>
    public string SuggestedAccount { get; set; } = "player1";
}
