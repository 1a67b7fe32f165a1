namespace GameBackend.Social;

/// <summary>Ranks within a team and what each may do.</summary>
public static class TeamRanks
{
    public const int Commander = 0;
    public const int Helper = 1;
    public const int Officer = 2;
    public const int Soldier = 3;

    /// <summary>Invites, requests and their lists.</summary>
    public static bool HandlesOffers(int rank) => rank <= Officer;

    public static bool CanRename(int rank) => rank <= Helper;

    public static bool CanKick(int actor, int target) => actor <= Helper && target > actor;

    /// <summary>The commander sets any other rank; a helper moves officers and soldiers between those two ranks.</summary>
    public static bool CanSetRank(int actor, int target, int newRank) => actor switch
    {
        Commander => target != Commander && newRank != Commander,
        Helper => target >= Officer && newRank >= Officer,
        _ => false,
    };
}

/// <summary>States of an invite or a request.</summary>
public static class OfferStatus
{
    public const int Pending = 0;
    /// <summary>Refused by the side it was sent to.</summary>
    public const int Refused = 1;
    public const int Accepted = 2;
    /// <summary>Taken back by the side that sent it.</summary>
    public const int Withdrawn = 3;
}
