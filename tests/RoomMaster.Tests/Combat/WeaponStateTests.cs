/*
 * Steps a single weapon through its cooldown, clip and reload by calling Fire and Tick by hand,
 * with no arena or clock. Fire needs a ready weapon and returns the muzzle used, while Tick moves
 * the slider from 0 to 1 over the current wait.
 */
using RoomMaster.Combat;

namespace RoomMaster.Tests.Combat;

public sealed class WeaponStateTests
{
    /// <summary>
    /// An empty start point list becomes null, which stands for a weapon that names no muzzles and
    /// fires from 0.
    /// </summary>
    private static WeaponState Cannon(int clip = 2, params int[] startPoints) => new(new UnitAbstract.UnitWeaponStructSetting
    {
        TimeBetweenFire = 0.5f, AmmoInClip = clip, TimeBetweenClip = 3, WeaponStartPoints = startPoints.Length > 0 ? startPoints : null,
    });

    [Fact]
    public void A_shot_cools_down_and_the_last_round_of_the_clip_starts_the_reload()
    {
        var weapon = Cannon();
        Assert.True(weapon.IsReady);
        weapon.Fire();
        Assert.Equal((false, 1, 0f), (weapon.IsReady, weapon.AmmoInClip, weapon.SliderValue));
        weapon.Tick(0.25f);
        // 0.25 s of the 0.5 s cooldown gives a slider of 0.5.
        Assert.Equal(0.5f, weapon.SliderValue, 3);
        weapon.Tick(0.25f);
        Assert.True(weapon.IsReady);
        weapon.Fire();
        Assert.Equal((true, 0), (weapon.IsReloading, weapon.AmmoInClip));
        weapon.Tick(1.5f);
        // The wait is now the 3 s reload instead of the cooldown, so 1.5 s is half of it. The clip
        // is refilled only when it ends.
        Assert.Equal((false, 0.5f), (weapon.IsReady, weapon.SliderValue));
        weapon.Tick(1.5f);
        Assert.Equal((true, 2, 1f), (weapon.IsReady, weapon.AmmoInClip, weapon.SliderValue));
    }

    [Fact]
    public void A_weapon_that_is_not_ready_refuses_to_fire()
    {
        var weapon = Cannon();
        weapon.Fire();
        Assert.Throws<InvalidOperationException>(() => weapon.Fire());
    }

    [Fact]
    public void A_weapon_without_a_clip_never_reloads()
    {
        var weapon = Cannon(clip: 0);
        for (var i = 0; i < 30; i++)
        {
            Assert.True(weapon.IsReady);
            weapon.Fire();
            weapon.Tick(0.5f);
        }
        Assert.False(weapon.IsReloading);
    }

    [Theory]
    [InlineData(new int[0], new[] { 0, 0, 0, 0 })]
    [InlineData(new[] { 4 }, new[] { 4, 4, 4, 4 })]
    [InlineData(new[] { 0, 1, 2 }, new[] { 0, 1, 2, 0 })]
    public void The_muzzles_fire_in_turn(int[] startPoints, int[] expected)
    {
        // A clip of 100 keeps the reload out of the way, so each 0.5 s tick readies the next shot.
        // With three muzzles the fourth shot wraps round to the first.
        var weapon = Cannon(100, startPoints);
        var fired = new List<int>();
        for (var i = 0; i < expected.Length; i++)
        {
            fired.Add(weapon.Fire());
            weapon.Tick(0.5f);
        }
        Assert.Equal(expected, fired);
    }
}
