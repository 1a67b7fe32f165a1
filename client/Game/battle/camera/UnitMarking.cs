using System.Runtime.CompilerServices;
using Engine;

/// <summary>
/// Which player's unit marks a unit under its crosshair. Kept beside the unit until the unit carries
/// the value itself; one table per world.
/// </summary>
public sealed class UnitMarking : WorldState<UnitMarking>
{
    private readonly ConditionalWeakTable<UnitAbstract, UnitAbstract> _markedBy = new();

    public static void SetSigningToMeUnitAbstract(UnitAbstract unit, UnitAbstract marker) => Current._markedBy.AddOrUpdate(unit, marker);

    /// <summary>The player's unit that last marked this unit, none before any marking.</summary>
    public static UnitAbstract? SigningToMeUnitAbstract(UnitAbstract unit) => Current._markedBy.TryGetValue(unit, out var marker) ? marker : null;

    protected override UnitMarking Copy() => new();
}
