namespace RoomMaster.Combat;

/// <summary>Who damaged a unit in its current life, so its death can name its killer and the players who helped.</summary>
public sealed class DamageLedger
{
    private readonly List<Attacker> _attackers = new();

    /// <summary>A unit that damaged this one: its player, its view and the weapon of its last hit.</summary>
    public readonly record struct Attacker(long UserId, int ViewId, int WeaponIndex);

    public void Record(long userId, int viewId, int weaponIndex)
    {
        var index = _attackers.FindIndex(a => a.UserId == userId);
        if (index >= 0) _attackers[index] = new Attacker(userId, viewId, weaponIndex);
        else _attackers.Add(new Attacker(userId, viewId, weaponIndex));
    }

    /// <summary>The credit for a death dealt by the killer: the weapon of its last hit, and every other damaging player assisted.</summary>
    public KillCredit Credit(long victimUserId, long killerUserId, int killerViewId) =>
        new(killerUserId, killerViewId, _attackers.FirstOrDefault(a => a.UserId == killerUserId) is { UserId: var id } last && id == killerUserId ? last.WeaponIndex : -1,
            _attackers.Where(a => a.UserId != killerUserId && a.UserId != victimUserId).ToArray());
}

/// <summary>Who gets a death: the killer (the victim itself when nobody killed it), its unit and weapon, and the assistants.</summary>
public sealed record KillCredit(long KillerUserID, int KillerUnitViewID, int WeaponIndex, IReadOnlyList<DamageLedger.Attacker> Assistants)
{
    /// <summary>A death nobody dealt (drowning, a crash, leaving): it counts as the victim's own.</summary>
    public static KillCredit Own(long victimUserId, int victimViewId) => new(victimUserId, victimViewId, -1, []);
}
