/// <summary>What the backend accepts of a private message.</summary>
public static class ChatRules
{
    public const int MaxMessageLength = 500;
}
