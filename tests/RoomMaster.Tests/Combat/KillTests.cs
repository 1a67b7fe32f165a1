/*
 * Follows damage from a shot, or from water, to the calls that players receive and the counts kept
 * for them. Most cases build an Arena, fire through Rules.Fire or kill directly, then read what
 * the arena recorded in Calls, Deaths and Counts. Setup supplies the duel with two shooters, and
 * the drowning cases advance the arena in ticks of 0.02 s instead. The last case drives a tank
 * through water without stepping the arena.
 */
using System.Numerics;
using RoomMaster.Combat;
using RoomMaster.Rules;
using RoomMaster.Units;

namespace RoomMaster.Tests.Combat;

public sealed class KillTests
{
    /// <summary>
    /// User ids are kept apart from the view ids 3, 1 and 2 given in Setup, so an assertion on a
    /// call shows which of the two kinds each argument holds.
    /// </summary>
    private const long Victim = 30, First = 10, Second = 20;

    // The victim (100 live points) stands at the origin; the two shooters fire from its front and its right.
    private static (Arena Arena, MasterUnit Victim, MasterUnit First, MasterUnit Second) Setup(float damage = 60)
    {
        // Yaw 180 at z 30 and yaw -90 at x 30 both turn the shooters towards the origin. With the
        // default damage one hit leaves 100 - 60 = 40 points and a second one kills.
        var arena = new Arena();
        var victim = arena.Unit(3, Victim, 1, Vector3.Zero, settings: Arena.Tuning(damage, maxLivePoints: 100));
        victim.Control = Arena.Input();
        var first = arena.Unit(1, First, 0, new Vector3(0, 0, 30), yaw: 180, settings: Arena.Tuning(damage));
        var second = arena.Unit(2, Second, 0, new Vector3(30, 0, 0), yaw: -90, settings: Arena.Tuning(damage));
        return (arena, victim, first, second);
    }

    [Fact]
    public void A_hit_tells_the_hit_player_where_from_and_the_shooter_how_much()
    {
        var (arena, victim, first, _) = Setup();
        // A tuple cannot be declared with using, so the arena gets a using variable of its own and
        // is disposed when the test ends.
        using var _ = arena;
        arena.Rules.Fire.TryFire(first, 0, 12.5);

        Assert.Equal(40f, victim.CurLivePoints);
        var fire = Assert.Single(arena.Calls.Named("OnFire"));
        // A null ToUser means the call names no single receiver, whereas ShowHitToMe goes to the
        // victim's player and ShowDamage to the shooter's.
        Assert.Equal((first.ViewId, (long?)null), (fire.ViewId, fire.ToUser));
        Assert.Equal([0, first.ViewId], fire.Args[..2]);
        Assert.Equal(26f, ((Vector3)fire.Args[2]).Z, 3); // a barrel's length ahead of the tower
        // The time handed to TryFire as a double travels in the call as a float.
        Assert.Equal(12.5f, fire.Args[4]);
        var hit = Assert.Single(arena.Calls.Named("ShowHitToMe"));
        Assert.Equal((Victim, victim.ViewId), (hit.ToUser!.Value, hit.ViewId));
        Assert.Equal(first.ViewId, hit.Args[0]);
        Assert.Equal(60, hit.Args[1]);
        // The first shooter stands straight in front of the victim, where this value is 0.
        Assert.Equal(0f, (float)hit.Args[2], 3);
        var damage = Assert.Single(arena.Calls.Named("ShowDamage"));
        Assert.Equal(First, damage.ToUser);
        Assert.Equal([victim.ViewId, 60], damage.Args);
        Assert.Empty(arena.Calls.Named("UnitDestroyed"));
        Assert.True(arena.Counts[First].Met[Victim].Damaged);
    }

    [Fact]
    public void The_last_hit_kills_and_the_other_damagers_assist()
    {
        var (arena, victim, first, second) = Setup();
        using var _ = arena;

        // The order decides the roles: the first shot leaves 40 points, the second takes 60 and so
        // kills, which makes the second shooter the killer and the first the helper.
        arena.Rules.Fire.TryFire(first, 0, 1);
        arena.Rules.Fire.TryFire(second, 0, 2);

        Assert.False(victim.IsLive);
        Assert.Equal((victim, second, UnitAbstract.DestroyBy.Killed), Assert.Single(arena.Deaths));
        var destroyed = Assert.Single(arena.Calls.Named("UnitDestroyed"));
        Assert.Equal((victim.ViewId, (long?)null), (destroyed.ViewId, destroyed.ToUser));
        // The arguments are the user ids of victim and killer, the DestroyBy value, their view ids
        // in the same order, and a last value that is -1 when nobody dealt the death.
        Assert.Equal([Victim, Second, 1, victim.ViewId, second.ViewId, 0], destroyed.Args);
        Assert.Equal(Second, Assert.Single(arena.Calls.Named("ShowDestroy")).ToUser);
        Assert.Equal(First, Assert.Single(arena.Calls.Named("ShowPartyDestroy")).ToUser);
        Assert.Equal((1L, 0L), (arena.Counts[First].Damages, arena.Counts[Second].Damages)); // the support is the helper's
        Assert.True(arena.Counts[Second].Met[Victim].Destroyed);
        Assert.False(arena.Counts[First].Met[Victim].Destroyed);
    }

    [Fact]
    public void A_wreck_takes_no_more_damage_and_dies_once()
    {
        // At 200 damage the first shot alone exceeds the 100 live points, so the second shot and
        // the direct Kill both meet a unit that is already dead.
        var (arena, victim, first, second) = Setup(damage: 200);
        using var _ = arena;
        arena.Rules.Fire.TryFire(first, 0, 1);
        arena.Rules.Fire.TryFire(second, 0, 2);
        arena.Kill(victim, null, UnitAbstract.DestroyBy.UnitDrowned);

        Assert.Single(arena.Calls.Named("UnitDestroyed"));
        Assert.Single(arena.Calls.Named("ShowHitToMe"));
        // The later Kill with no killer must not replace the one already recorded.
        Assert.Equal(first, Assert.Single(arena.Deaths).Killer);
        // The second shooter only hit a wreck, so there is no helper to reward.
        Assert.Empty(arena.Calls.Named("ShowPartyDestroy"));
    }

    [Fact]
    public void A_friendly_unit_stops_the_shell_unharmed()
    {
        using var arena = new Arena();
        var shooter = arena.Unit(1, First, 0, Vector3.Zero);
        var friend = arena.Unit(2, Second, 0, new Vector3(0, 0, 15));
        var hit = arena.Rules.Fire.TryFire(shooter, 0, 0);
        // The sweep does end at the friend, which shares team 0 with the shooter, but its 255
        // points stay whole and no damage is announced.
        Assert.Equal((ShotHit.Kinds.Friend, 255f), (hit.Kind, friend.CurLivePoints));
        Assert.Empty(arena.Calls.Named("ShowDamage"));
    }

    [Theory]
    [InlineData(UnitAbstract.DestroyBy.UnitDrowned)]
    [InlineData(UnitAbstract.DestroyBy.SelfDestroyed)]
    [InlineData(UnitAbstract.DestroyBy.Leave)]
    public void A_death_nobody_dealt_is_the_victims_own_even_after_damage(UnitAbstract.DestroyBy by)
    {
        var (arena, victim, first, _) = Setup();
        using var _ = arena;
        // This hit takes 60 points and makes the first shooter a damager, which would earn a
        // support if the victim were then killed by someone else.
        arena.Rules.Fire.TryFire(first, 0, 1);
        arena.Kill(victim, null, by);

        // With no killer the victim's own user and view ids fill the killer's places, and the last
        // argument is -1.
        Assert.Equal([Victim, Victim, (int)by, victim.ViewId, victim.ViewId, -1], Assert.Single(arena.Calls.Named("UnitDestroyed")).Args);
        Assert.Empty(arena.Calls.Named("ShowDestroy"));
        Assert.Empty(arena.Calls.Named("ShowPartyDestroy"));
        Assert.Equal(0L, arena.Counts[First].Damages);
    }

    [Fact]
    public void A_tank_drowns_after_ten_seconds_under_water()
    {
        using var arena = new Arena(waterLevel: 5);
        var tank = arena.Unit(1, First, 0, new Vector3(0, 2, 0));
        // 499 ticks of 0.02 s make 9.98 s, so the factor stands near 0.998 and the tank is still
        // just alive.
        for (var t = 0; t < 499; t++) arena.Step(0.02f, t * 0.02);
        Assert.True(tank.IsLive);
        Assert.InRange(tank.SwimFactor, 0.99f, 1f);
        arena.Step(0.02f, 10);
        arena.Step(0.02f, 10); // the float sum of the ticks falls a hair short of 10 s

        Assert.Equal((tank, (MasterUnit?)null, UnitAbstract.DestroyBy.UnitDrowned), Assert.Single(arena.Deaths));
        Assert.Equal([First, First, 3, tank.ViewId, tank.ViewId, -1], Assert.Single(arena.Calls.Named("UnitDestroyed")).Args);
    }

    [Fact]
    public void A_tank_out_of_deep_water_drains_and_lives()
    {
        using var arena = new Arena(waterLevel: 5);
        var tank = arena.Unit(1, First, 0, new Vector3(0, 2, 0));
        // Two seconds under water fill about a fifth of the swim factor, well short of drowning.
        for (var t = 0; t < 100; t++) arena.Step(0.02f, 0);
        tank.Position = new Vector3(0, 3, 0); // the tower above the surface
        // Eight seconds in shallow water must bring the factor back to exactly 0, not below it.
        for (var t = 0; t < 400; t++) arena.Step(0.02f, 0);
        Assert.Equal((true, 0f), (tank.IsLive, tank.SwimFactor));
    }

    [Fact]
    public void Helicopters_do_not_drown()
    {
        using var arena = new Arena(waterLevel: 5);
        var helicopter = arena.Unit(1, First, 0, new Vector3(0, 0, 0), kind: UnitKind.Helicopter);
        for (var t = 0; t < 400; t++) arena.Step(0.02f, 0);
        Assert.True(helicopter.IsLive);
    }

    [Fact]
    public void Water_does_not_stop_a_tank()
    {
        using var arena = new Arena();
        Arena.Wall(new Vector3(0, 4.5f, 30), tag: MapScenes.WaterTag).Transform.LocalScale = new Vector3(2, 0.1f, 20); // the surface from z 20 to 40
        var tank = arena.Unit(1, First, 0, new Vector3(0, 3, 0));
        tank.Control = new RemoteControlManager.RemoteControlItem { LeftCircle = new Vector2(0, 1) };
        // 400 ticks make 8 s of full throttle. The surface begins at z 20, so a tank that treated
        // it as an obstacle could not get beyond z 25.
        for (var t = 0; t < 400; t++) TankMotion.Drive(tank, tank.Control, null, 0.02f);
        Assert.True(tank.Position.Z > 25, $"stopped at z {tank.Position.Z}");
    }
}
