using Engine.UI;

/// <summary>
/// The lengths the backend accepts for names and chat lines; a field refuses control characters, which
/// the backend refuses as well, so a typed text is never sent only to be thrown away.
/// </summary>
public static class SocialInputRules
{
    public const int MaxNameLength = 16;
    public const int MaxChatLength = 500;

    public static void LimitName(UIInput input) => Limit(input, MaxNameLength);

    public static void LimitChat(UIInput input) => Limit(input, MaxChatLength);

    /// <summary>The character as typed, or 0 (refused) for a control character.</summary>
    public static char RefuseControl(string text, int position, char typed) => char.IsControl(typed) ? '\0' : typed;

    private static void Limit(UIInput input, int length)
    {
        input.CharacterLimit = length;
        input.Validator = RefuseControl;
    }
}
