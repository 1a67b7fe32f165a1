namespace VeltronaBackend;

/// <summary>Holds the re-login request that a reply refusing the session raises.</summary>
public static class Base
{
    public delegate void NeedReauthDelegate();

    // A field-like event swaps its subscriber list atomically, so subscribing is safe from any thread.
    public static event NeedReauthDelegate? OnNeedReauth;

    public static void NeedReauth() => OnNeedReauth?.Invoke();
}
