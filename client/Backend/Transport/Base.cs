using Engine;

namespace VeltronaBackend;

/// <summary>Holds the re-login request that a reply refusing the session raises; each world has its own subscribers.</summary>
public static class Base
{
    public delegate void NeedReauthDelegate();

    public static event NeedReauthDelegate? OnNeedReauth
    {
        add => ReauthSubscribers.Current.Handlers += value;
        remove => ReauthSubscribers.Current.Handlers -= value;
    }

    public static void NeedReauth() => ReauthSubscribers.Current.Handlers?.Invoke();

    /// <summary>One world's subscribers; a world starts with none.</summary>
    public sealed class ReauthSubscribers : WorldState<ReauthSubscribers>
    {
        internal NeedReauthDelegate? Handlers;

        protected override ReauthSubscribers Copy() => new();
    }
}
