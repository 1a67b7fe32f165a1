using RoomMaster.Units;

namespace RoomMaster.Combat;

/// <summary>
/// The fight of one room, in two steps of the master's tick (its world current): before the motion,
/// auto-aim picks targets and lays the guns on them; after it, weapons cool down and reload, fire on
/// the held trigger or on auto fire at a target in the sights, marks, radio visibility and drowning.
/// Players and bots are driven alike, by their latest control record.
/// </summary>
public sealed class CombatRules
{
    private readonly UnitLookup _units;
    private readonly AutoAimRule _autoAim;
    private readonly MarkRule _marks;
    private readonly RadioVisibility _radio;
    private readonly DrowningRule _drowning;

    public CombatRules(Func<IReadOnlyList<MasterUnit>> units, ICombatCalls calls, CombatCounts counts, IUnitDeaths deaths, float? waterLevel, Random random)
    {
        _units = new UnitLookup(units);
        var feedback = new CombatFeedback(calls);
        Deaths = new DeathRule(feedback, counts);
        Fire = new FireRule(feedback, counts, deaths, random);
        _autoAim = new AutoAimRule(_units);
        _marks = new MarkRule(_units, counts);
        _radio = new RadioVisibility(_units);
        _drowning = new DrowningRule(waterLevel, deaths);
    }

    public DeathRule Deaths { get; }

    public FireRule Fire { get; }

    public void Aim(float deltaTime)
    {
        _autoAim.Prune();
        foreach (var unit in _units.All.ToArray()) _autoAim.Step(unit, deltaTime);
    }

    public void Step(float deltaTime, double networkTime)
    {
        _radio.Step(deltaTime);
        foreach (var unit in _units.All.ToArray())
        {
            if (!unit.IsLive) continue;
            var arms = UnitArms.Of(unit);
            foreach (var weapon in arms.Weapons) weapon.Tick(deltaTime);
            _marks.Step(unit);
            Shoot(unit, arms, networkTime);
            _drowning.Step(unit, deltaTime);
            arms.Publish(unit);
        }
    }

    // The fire button and auto fire pull the first weapon's trigger (the one the client binds to its
    // button); fast weapons also follow the unit's fast-fire flag.
    private void Shoot(MasterUnit unit, UnitArms arms, double networkTime)
    {
        var input = unit.Control;
        var trigger = input is { FireButtonPressed: true } || input is { IsAutoFire: true } && _autoAim.TargetInSights(unit) is not null;
        for (var slot = 0; slot < arms.Weapons.Length && unit.IsLive; slot++)
        {
            var pulled = slot == 0 && trigger || arms.Weapons[slot].Settings.FastWeapon && arms.FastFireHeld;
            if (pulled) Fire.TryFire(unit, slot, networkTime);
        }
    }
}
