namespace RoomMaster.Combat;

/// <summary>Who damaged a unit in its current life, so a kill can name its killer and the players who helped.</summary>
public sealed class DamageLedger
{
    private readonly List<Attacker> _attackers = new();

    /// <summary>A unit that damaged this one: its player and, as last seen, its view.</summary>
    public readonly record struct Attacker(long UserId, int ViewId);

    public IReadOnlyList<Attacker> Attackers => _attackers;

    public void Record(long userId, int viewId)
    {
        var index = _attackers.FindIndex(a => a.UserId == userId);
        if (index >= 0) _attackers[index] = new Attacker(userId, viewId);
        else _attackers.Add(new Attacker(userId, viewId));
    }

    /// <summary>The credit for a death dealt by <paramref name="killerUserId"/>: every other player who did damage assisted.</summary>
    public KillCredit Credit(long victimUserId, long killerUserId, int killerViewId, int weaponIndex) =>
        new(killerUserId, killerViewId, weaponIndex,
            _attackers.Where(a => a.UserId != killerUserId && a.UserId != victimUserId).ToArray());
}

/// <summary>Who gets a death: the killer (the victim itself when nobody killed it) and the assistants.</summary>
public sealed record KillCredit(long KillerUserID, int KillerUnitViewID, int WeaponIndex, IReadOnlyList<DamageLedger.Attacker> Assistants)
{
    /// <summary>A death nobody dealt (drowning, a crash): it counts as the victim's own.</summary>
    public static KillCredit Own(CombatUnit victim) => new(victim.OwnerUserID, victim.ViewId, -1, []);
}
