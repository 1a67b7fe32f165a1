/*
 * Runs the combat rules over an Arena tick by tick and reads the outcome from recorded calls, live
 * points, counts and unit fields. A test places units, sets their Control records and then steps
 * the arena; a record stays in force until the test replaces it. Between them the tests cover
 * firing and reloading, auto aim and auto fire, radio visibility and the counting of marks. Units
 * stand still except in the last test, which drives the turret itself.
 */
using System.Numerics;
using RoomMaster.Combat;
using RoomMaster.Rules;

namespace RoomMaster.Tests.Combat;

public sealed class CombatRulesTests
{
    private const float Tick = 0.02f;

    /// <summary>
    /// Steps the arena in whole ticks, about seconds / Tick of them. The half tick taken off the
    /// bound keeps rounding in the summed float from adding a step at the end. The network time
    /// passed on starts from 0 again with each run.
    /// </summary>
    private static void Run(Arena arena, float seconds)
    {
        for (var t = 0f; t < seconds - Tick / 2; t += Tick) arena.Step(Tick, t);
    }

    [Fact]
    public void The_held_fire_button_fires_as_the_clip_and_reload_allow()
    {
        using var arena = new Arena();
        var shooter = arena.Unit(1, 10, 0, Vector3.Zero);
        // Held through all three runs. The shots fall at about 0 and 0.5 s, and the third at about
        // 3.5 s, between the run that ends at 3.4 s and the one that ends at 3.6 s.
        shooter.Control = Arena.Input(fire: true);
        Run(arena, 0.9f);
        Assert.Equal(2, arena.Calls.Named("OnFire").Length); // the clip of two, 0.5 s apart
        Run(arena, 2.5f);
        Assert.Equal(2, arena.Calls.Named("OnFire").Length); // reloading
        Run(arena, 0.2f);
        Assert.Equal(3, arena.Calls.Named("OnFire").Length); // the new clip's first, 3 s after the last
    }

    [Fact]
    public void Nothing_fires_without_a_trigger()
    {
        using var arena = new Arena();
        // Auto fire is on, but the fire button is not held and the other unit is on the same team,
        // so there is nothing to set off a shot.
        arena.Unit(1, 10, 0, Vector3.Zero).Control = Arena.Input(autoFire: true);
        arena.Unit(2, 11, 0, new Vector3(10, 0, 0));
        Run(arena, 1);
        Assert.Empty(arena.Calls.Sent);
    }

    [Fact]
    public void A_fast_weapon_fires_without_announcing_its_shots_but_still_hits()
    {
        using var arena = new Arena();
        var gunner = arena.Unit(1, 10, 0, Vector3.Zero, settings: Arena.Tuning(fast: true));
        var target = arena.Unit(2, 20, 1, new Vector3(0, 0, 20));
        // The trigger here is the flag on the unit's arms; no Control record is set.
        UnitArms.Of(gunner).FastFireHeld = true;
        Run(arena, 0.1f);
        Assert.Empty(arena.Calls.Named("OnFire"));
        // The run of 0.1 s is shorter than the 0.5 s between shots, so one hit of 100 lands: 255 -
        // 100 = 155.
        Assert.Equal(155f, target.CurLivePoints);
    }

    [Fact]
    public void Auto_aim_takes_the_marked_enemy_in_sight_and_auto_fire_shoots_at_it()
    {
        using var arena = new Arena();
        var shooter = arena.Unit(1, 10, 0, Vector3.Zero);
        // Straight ahead of the gun, so it bears at once and the target is taken and shot within
        // the same step.
        var enemy = arena.Unit(2, 20, 1, new Vector3(0, 0, 40));
        shooter.Control = Arena.Input(autoFire: true, autoAim: true, marked: enemy.ViewId);
        arena.Step(Tick, 0);
        Assert.Equal(enemy.ViewId, shooter.AutoAimUnitViewID);
        Assert.Single(arena.Calls.Named("OnFire"));
        Assert.Equal(155f, enemy.CurLivePoints);
    }

    [Theory]
    [InlineData(false, true, 2)] // no auto-aim option
    [InlineData(true, false, 3)] // marks a friend
    [InlineData(true, true, 4)] // marks an enemy behind a wall
    [InlineData(true, true, 99)] // marks nothing known
    public void Auto_aim_refuses_what_it_may_not_take(bool autoAim, bool enemyTeam, int marked)
    {
        using var arena = new Arena();
        var shooter = arena.Unit(1, 10, 0, Vector3.Zero);
        arena.Unit(2, 20, 1, new Vector3(0, 0, 40));
        arena.Unit(3, 30, 0, new Vector3(20, 0, 0));
        arena.Unit(4, 40, (byte)(enemyTeam ? 1 : 0), new Vector3(-40, 0, 0));
        // The box is 1 deep, so the scale of 40 stretches it from z -20 to 20 at x -20, between
        // the shooter and unit 4 but clear of units 2 and 3.
        Arena.Wall(new Vector3(-20, 0, 0), width: 1).Transform.LocalScale = new Vector3(1, 1, 40);
        shooter.Control = Arena.Input(autoAim: autoAim, marked: marked);
        arena.Step(Tick, 0);
        Assert.Equal(-1, shooter.AutoAimUnitViewID);
    }

    [Fact]
    public void A_kept_target_survives_a_lost_mark_but_not_a_cancel_or_cover()
    {
        using var arena = new Arena();
        var shooter = arena.Unit(1, 10, 0, Vector3.Zero);
        var enemy = arena.Unit(2, 20, 1, new Vector3(0, 0, 40));
        shooter.Control = Arena.Input(autoAim: true, marked: enemy.ViewId);
        arena.Step(Tick, 0);
        // The default mark is -1, so this record keeps auto aim on but marks nobody.
        shooter.Control = Arena.Input(autoAim: true);
        arena.Step(Tick, 0);
        Assert.Equal(enemy.ViewId, shooter.AutoAimUnitViewID); // kept without the mark
        shooter.AutoAimUnitViewID = -1; // the player's "CancelAutoAim"
        arena.Step(Tick, 0);
        // Without a mark, a cancelled target must not come back by itself.
        Assert.Equal(-1, shooter.AutoAimUnitViewID);

        shooter.Control = Arena.Input(autoAim: true, marked: enemy.ViewId);
        // A new mark is not taken on the spot: sight is checked once per SightInterval, so the
        // test runs that long.
        Run(arena, AutoAimRule.SightInterval);
        Assert.Equal(enemy.ViewId, shooter.AutoAimUnitViewID); // marked again, taken at the next sight check
        Arena.Wall(new Vector3(0, 0, 20));
        shooter.Control = Arena.Input(autoAim: true);
        arena.Step(Tick, 0);
        Assert.Equal(enemy.ViewId, shooter.AutoAimUnitViewID); // until the next check
        // Cover is noticed at a sight check too, so the target behind the new wall is kept until
        // this run reaches one.
        Run(arena, AutoAimRule.SightInterval);
        Assert.Equal(-1, shooter.AutoAimUnitViewID);
    }

    [Theory]
    [InlineData(100f, false, true)]
    [InlineData(100f, true, false)] // behind a wall
    [InlineData(300f, false, false)] // out of range
    public void Enemies_in_sight_and_range_show_on_the_radio(float distance, bool wall, bool visible)
    {
        using var arena = new Arena();
        var watcher = arena.Unit(1, 10, 0, Vector3.Zero);
        var seen = arena.Unit(2, 20, 1, new Vector3(0, 0, distance));
        // The wall stands halfway, at 50 for a distance of 100, and so blocks the view both ways.
        if (wall) Arena.Wall(new Vector3(0, 0, distance / 2));
        Run(arena, RadioVisibility.CheckInterval + Tick); // every unit's sight checked once
        Assert.Equal(visible, seen.RadioVisibleSeconds > 0);
        // The two units are enemies at the same distance from each other, so they must be seen or
        // unseen together.
        Assert.Equal(visible, watcher.RadioVisibleSeconds > 0);
    }

    [Fact]
    public void A_shot_shows_the_shooter_and_radio_visibility_runs_out()
    {
        using var arena = new Arena();
        var shooter = arena.Unit(1, 10, 0, Vector3.Zero);
        shooter.Control = Arena.Input(fire: true);
        arena.Step(Tick, 0);
        // The full hold must be left when the shot's own tick ends; a countdown that ran after the
        // shot in the same step would already have taken 0.02 s off. Compared to three decimals.
        Assert.Equal(RadioVisibility.HoldSeconds, shooter.RadioVisibleSeconds, 3);
        // The button is released so that no further shot renews the hold while it runs out.
        shooter.Control = Arena.Input();
        Run(arena, RadioVisibility.HoldSeconds + Tick);
        Assert.Equal(0f, shooter.RadioVisibleSeconds);
    }

    [Fact]
    public void A_marked_enemy_counts_once_per_life_for_its_player_and_never_for_a_bot()
    {
        using var arena = new Arena();
        var player = arena.Unit(1, 10, 0, Vector3.Zero);
        var bot = arena.Unit(2, -1, 0, new Vector3(10, 0, 0), isBot: true);
        var enemy = arena.Unit(3, 30, 1, new Vector3(0, 0, 40));
        player.Control = Arena.Input(marked: enemy.ViewId);
        bot.Control = Arena.Input(marked: enemy.ViewId);
        Run(arena, 1);
        // A new unit with view id 4 for the same user 30, which stands for the enemy's next life.
        var reborn = arena.Unit(4, 30, 1, new Vector3(5, 0, 40));
        player.Control = Arena.Input(marked: reborn.ViewId);
        Run(arena, 1);

        // Each run holds the mark for 50 ticks but adds one, so two lives give 2. The bot marked
        // the enemy as well and stays at 0.
        Assert.Equal((2L, 0L), (arena.Counts[10].Marks, arena.Counts[-1].Marks));
        // Met is keyed by the enemy's user id, 30, so both lives share this entry.
        Assert.True(arena.Counts[10].Met[30].Marked);
    }

    [Fact]
    public void Auto_aim_lays_the_gun_on_a_target_off_to_the_side_and_auto_fire_waits_until_it_bears()
    {
        using var arena = new Arena();
        var shooter = arena.Unit(1, 10, 0, Vector3.Zero);
        // Equal x and z put the target 45° to the right.
        var enemy = arena.Unit(2, 20, 1, new Vector3(40, 0, 40));
        var firstShot = -1f;
        for (var t = 0f; t < 3 && firstShot < 0; t += Tick)
        {
            shooter.Control = Arena.Input(autoFire: true, autoAim: true, marked: enemy.ViewId);
            // Aim, motion and fire are called one by one because Arena.Step leaves the motion out,
            // and the turret turns in TankMotion.Drive. Aim must come first, to give the drive its
            // target, and Step last, to fire from the pose just reached.
            arena.Rules.Aim(Tick);
            TankMotion.Drive(shooter, shooter.Control, null, Tick);
            // Set back to 0 after the drive, so that spread plays no part in whether the shot
            // hits.
            shooter.CurAccur = 0;
            arena.Rules.Step(Tick, t);
            if (arena.Calls.Named("OnFire").Length > 0) firstShot = t;
        }

        Assert.InRange(shooter.TurretYRotation, 43, 47); // the tower turned 45° at its 45°/s
        // 45° at 45°/s takes 1 s; the range lets the shot come slightly before the gun is fully on
        // the target.
        Assert.InRange(firstShot, 0.9f, 1.05f);
        Assert.True(enemy.CurLivePoints < 255);
    }
}
