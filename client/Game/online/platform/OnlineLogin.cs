using Engine;

/// <summary>One world's login with the online services.</summary>
public sealed class OnlineLogin : WorldState<OnlineLogin>
{
    /// <summary>The session token of the current login; none before it.</summary>
    public string? SessionToken { get; set; }
}
