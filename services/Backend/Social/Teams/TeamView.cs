using GameBackend.Storage;

namespace GameBackend.Social.Teams;

/// <summary>How teams and players are labelled in the team records.</summary>
public static class TeamView
{
    public const byte Managed = 0;
    public const byte Unmanaged = 1;

    /// <summary>A team is managed while it has a commander.</summary>
    public static byte Status(TeamRow team) => team.HasCommander ? Managed : Unmanaged;

    /// <summary>1 marks a VIP player.</summary>
    public static byte PlayerStatus(ProfileRow profile, long now) => profile.PremiumUntil > now ? (byte)1 : (byte)0;
}
