using GameBackend.Social;

namespace GameBackend.Tests.Support;

/// <summary>Puts players into a team straight through the store, for tests whose subject is not how they got there.</summary>
public static class TeamSetup
{
    public static long Form(TestBackend backend, params (Player Player, int Rank)[] members)
    {
        var store = backend.Store;
        var now = backend.Clock.GetUtcNow().ToUnixTimeSeconds();
        var teamId = store.CreateTeam("Команда", now);
        foreach (var (player, rank) in members)
            store.AddMember(teamId, player.Id, rank, now);
        store.RefreshTeamScores(teamId);
        return teamId;
    }

    public static (Player Player, int Rank) As(this Player player, int rank) => (player, rank);

    public const int Commander = TeamRanks.Commander;
    public const int Helper = TeamRanks.Helper;
    public const int Officer = TeamRanks.Officer;
    public const int Soldier = TeamRanks.Soldier;
}
