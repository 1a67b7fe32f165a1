using RoomMaster.Battles;
using RoomMaster.Units;
using VeltronaBackend.RoomMasters;

namespace RoomMaster.Combat;

/// <summary>
/// What the fight adds to the players' counts for the report (kills and deaths are the battle's own):
/// a kill helped is a support, an enemy first marked in its life is a mark, and each enemy met gets
/// its line: damaged, destroyed, marked.
/// </summary>
public sealed class CombatCounts(Func<long, PlayerCounts?> countsOf)
{
    public void Damaged(MasterUnit shooter, MasterUnit victim) => Line(shooter, victim, line => line.Damaged = true);

    public void Destroyed(MasterUnit victim, KillCredit credit)
    {
        if (credit.KillerUserID == victim.OwnerUserID) return;
        if (countsOf(credit.KillerUserID) is { } killer) Line(killer, victim).Destroyed = true;
        foreach (var assistant in credit.Assistants)
            if (countsOf(assistant.UserId) is { } counts) counts.Damages++;
    }

    public void Marked(MasterUnit marker, MasterUnit enemy)
    {
        if (countsOf(marker.OwnerUserID) is not { } counts) return;
        counts.Marks++;
        Line(counts, enemy).Marked = true;
    }

    private void Line(MasterUnit player, MasterUnit enemy, Action<RoomReportUnit> mark)
    {
        if (countsOf(player.OwnerUserID) is { } counts) mark(Line(counts, enemy));
    }

    private static RoomReportUnit Line(PlayerCounts counts, MasterUnit enemy)
    {
        if (counts.Met.TryGetValue(enemy.OwnerUserID, out var line)) return line;
        line = new RoomReportUnit { UnitType = enemy.Model.UnitType, UnitName = enemy.Model.PrefabName, KilledUserID = enemy.OwnerUserID, KilledUserName = enemy.Player.UserName };
        counts.Met[enemy.OwnerUserID] = line;
        return line;
    }
}
