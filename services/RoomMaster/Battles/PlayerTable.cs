using VeltronaBackend.RoomMasters;

namespace RoomMaster.Battles;

/// <summary>The battle's players, real and bots, by user id and by the actor they joined as.</summary>
public sealed class PlayerTable
{
    private readonly Dictionary<long, BattlePlayer> _byUser;

    public PlayerTable(IEnumerable<HostedBattleUser> users) =>
        // A real player's id listed as a bot too stays the player's: a bot never takes a real player's id.
        _byUser = users.GroupBy(u => u.UserID).ToDictionary(g => g.Key, g => new BattlePlayer(g.OrderBy(u => u.IsBot).First()));

    public IReadOnlyCollection<BattlePlayer> All => _byUser.Values;

    public IEnumerable<BattlePlayer> Bots => _byUser.Values.Where(p => p.IsBot);

    public IEnumerable<BattlePlayer> Humans => _byUser.Values.Where(p => !p.IsBot);

    public BattlePlayer? ByUser(long userId) => _byUser.GetValueOrDefault(userId);

    public BattlePlayer? ByActor(int actor) => actor == 0 ? null : _byUser.Values.FirstOrDefault(p => !p.IsBot && p.Actor == actor);

    /// <summary>An actor of the room said who it is; only users of the battle count (never a bot's id).</summary>
    public BattlePlayer? Joined(int actor, string realtimeUserId)
    {
        if (!long.TryParse(realtimeUserId, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var userId)
            || ByUser(userId) is not { IsBot: false } player)
            return null;
        player.Actor = actor;
        player.EverJoined = true;
        return player;
    }

    public void Left(int actor)
    {
        if (ByActor(actor) is { } player) player.Actor = 0;
    }

    public bool AnyHumanPresent => _byUser.Values.Any(p => !p.IsBot && p.Actor != 0);
}
