using Engine;

namespace Services.SignIn;

/// <summary>Asks the player which account a provider signs in with.</summary>
public interface ISignInPrompt
{
    /// <summary>
    /// Asks for an account of <paramref name="provider"/>. The answer comes exactly once, on the main
    /// thread and never inside this call: the account name, or null when the player cancelled.
    /// </summary>
    void Ask(string provider, string suggestedAccount, Action<string?> answer);
}

/// <summary>The prompt of headless runs and tests: answers with <see cref="Account"/> (null cancels) at the end of the frame.</summary>
public sealed class AutomaticSignInPrompt : ISignInPrompt
{
    /// <summary>The answer; empty means the suggested account.</summary>
    public string? Account { get; set; } = "";

    public int Asked { get; private set; }

    public void Ask(string provider, string suggestedAccount, Action<string?> answer)
    {
        Asked++;
        var account = Account is { Length: 0 } ? suggestedAccount : Account;
        MainThreadMailbox.Of(World.Current).Post(() => answer(account));
    }
}
