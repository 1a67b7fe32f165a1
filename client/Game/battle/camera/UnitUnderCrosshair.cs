using Engine.Physics;

/// <summary>What the marking ray found: the enemy to mark and any live unit under the crosshair.</summary>
public readonly record struct UnitUnderCrosshair(UnitAbstract? Enemy, UnitAbstract? Any)
{
    public const string RedTeamTag = "RedWC";
    public const string BlueTeamTag = "BlueWC";

    private static readonly UnitUnderCrosshair Nothing = new(null, null);

    /// <summary>
    /// Reads the first collider the ray met. A unit collider that the unit table lacks counts as no
    /// unit, so a lookup miss never stops the camera.
    /// </summary>
    public static UnitUnderCrosshair Of(Collider? hit, UnitAbstract player, IReadOnlyDictionary<Collider, UnitAbstract> units)
    {
        if (hit is null) return Nothing;
        var enemyTag = player.Team != 0 ? RedTeamTag : BlueTeamTag;
        var isEnemy = hit.CompareTag(enemyTag);
        if (!isEnemy && !hit.CompareTag(RedTeamTag) && !hit.CompareTag(BlueTeamTag)) return Nothing;
        if (!player.IsLive || !units.TryGetValue(hit, out var unit) || !unit || !unit.IsLive) return Nothing;
        return isEnemy ? new UnitUnderCrosshair(unit, unit) : new UnitUnderCrosshair(null, unit);
    }
}
