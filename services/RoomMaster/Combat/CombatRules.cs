namespace RoomMaster.Combat;

/// <summary>
/// The fight of one room, stepped with the master's tick: weapons cool down and reload, spreads
/// follow the motion, auto-aim, fire on the held trigger or on auto fire at a target, radio
/// visibility and drowning. Players and bots are driven alike, by their latest control record.
/// The room's world is the current one while it steps.
/// </summary>
public sealed class CombatRules
{
    private readonly AutoAimRule _autoAim;
    private readonly RadioVisibility _radio;
    private readonly DrowningRule _drowning;

    public CombatRules(ICombatCalls calls, float? waterLevel, Random random)
    {
        var sight = new LineOfSight();
        var feedback = new CombatFeedback(calls);
        Deaths = new DeathRule(feedback, Tally);
        Fire = new FireRule(new ShellSweep(Roster), feedback, Deaths, random);
        Calls = new UnitCallGate(Roster, Deaths);
        _autoAim = new AutoAimRule(Roster, sight);
        _radio = new RadioVisibility(Roster, sight);
        _drowning = new DrowningRule(waterLevel, Deaths);
    }

    public CombatRoster Roster { get; } = new();

    public CombatTally Tally { get; } = new();

    public DeathRule Deaths { get; }

    public FireRule Fire { get; }

    public UnitCallGate Calls { get; }

    public void Step(float deltaTime, double networkTime)
    {
        _radio.Step(deltaTime);
        // A death during the loop removes nothing from the roster, so it can be walked as it is.
        foreach (var unit in Roster.Units)
        {
            if (!unit.IsLive) continue;
            foreach (var weapon in unit.Weapons) weapon.Tick(deltaTime);
            unit.Accuracy = SpreadRule.Step(unit.Accuracy, SpreadRule.Wanted(unit.Settings, unit.DriveSpeed, unit.TurnSpeed, unit.TowerTurnSpeed),
                unit.Settings.AccuracySpeed, deltaTime);
            _autoAim.Step(unit);
            Shoot(unit, networkTime);
            _drowning.Step(unit, deltaTime);
        }
    }

    // The fire button and auto fire pull the first weapon's trigger (the one the client binds to its
    // button); fast weapons follow the unit's fast-fire flag.
    private void Shoot(CombatUnit unit, double networkTime)
    {
        var input = unit.Input;
        var trigger = input is { FireButtonPressed: true }
            || input is { IsAutoFire: true } && unit.AutoAimTargetViewId != UnitAbstract.AutoAiming_and_UnitsMark_Subsystem.NoTarget;
        for (var slot = 0; slot < unit.Weapons.Length && unit.IsLive; slot++)
        {
            var pulled = unit.Weapons[slot].Settings.FastWeapon ? unit.FastFireHeld || slot == 0 && trigger : slot == 0 && trigger;
            if (pulled) Fire.TryFire(unit, slot, networkTime);
        }
    }
}
