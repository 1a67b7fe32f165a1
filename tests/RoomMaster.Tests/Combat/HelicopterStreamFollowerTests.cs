/*
 * Feeds one hand-made stream record to the follower that Follow attaches to a helicopter and
 * checks which values reach the unit. Position and gun flag are applied, while life and live
 * points keep what the unit had before. The gun counts as held only when the flag is set and the
 * unit is live.
 */
using System.Numerics;
using Engine.Numerics;
using Realtime.Views;
using RoomMaster.Combat;
using RoomMaster.Units;

namespace RoomMaster.Tests.Combat;

public sealed class HelicopterStreamFollowerTests
{
    /// <summary>
    /// The second weapon is marked fast, which gives the gun flag something to hold.
    /// </summary>
    private static UnitAbstract.JSONSettingsItem RocketsAndGun() => new()
    {
        UnitWeaponStructSettings = [new UnitAbstract.UnitWeaponStructSetting(), new UnitAbstract.UnitWeaponStructSetting { FastWeapon = true }],
    };

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)] // a wreck's gun is silent
    public void The_pilots_stream_moves_the_helicopter_and_holds_its_gun_but_not_its_life(bool alive, bool gunFlag, bool firing)
    {
        using var arena = new Arena();
        var helicopter = arena.Unit(1, 10, 0, Vector3.Zero, settings: RocketsAndGun(), kind: UnitKind.Helicopter);
        helicopter.IsLive = alive;
        HelicopterStreamFollower.Follow(helicopter);
        var stream = helicopter.GetComponent<HelicopterStreamFollower>()!;
        var rotation = Rotation.FromEuler(0, 30, 0);

        // The 999 would show up in CurLivePoints if the follower took it over.
        stream.OnStreamRead(new ViewStreamReader([new Vector3(5, 40, 6), rotation, true, false, 999f, gunFlag]), default);

        Assert.Equal(new Vector3(5, 40, 6), helicopter.Position);
        Assert.Equal(firing, UnitArms.Of(helicopter).FastFireHeld);
        Assert.Equal(alive, helicopter.IsLive);
        Assert.Equal(255f, helicopter.CurLivePoints);
    }
}
