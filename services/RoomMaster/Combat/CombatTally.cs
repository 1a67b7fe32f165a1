/*
 * Turns the credit of each death given to Count into running totals per user, which read as zero
 * for a user never credited.
 */
namespace RoomMaster.Combat;

/// <summary>Kills and supports (assists) per user over the battle, for the battle report.</summary>
public sealed class CombatTally
{
    private readonly Dictionary<long, int> _kills = new();
    private readonly Dictionary<long, int> _supports = new();

    public int Kills(long userId) => _kills.GetValueOrDefault(userId);

    public int Supports(long userId) => _supports.GetValueOrDefault(userId);

    public void Count(CombatUnit victim, UnitAbstract.DestroyBy by, KillCredit credit)
    {
        // A drowning or a self-inflicted death returns here, so its assistants get no support
        // either.
        if (by != UnitAbstract.DestroyBy.Killed || credit.KillerUserID == victim.OwnerUserID) return;
        _kills[credit.KillerUserID] = Kills(credit.KillerUserID) + 1;
        // DamageLedger.Credit leaves the killer out of the assistants, so its credits never give
        // one user both for a death.
        foreach (var assistant in credit.Assistants) _supports[assistant.UserId] = Supports(assistant.UserId) + 1;
    }
}
