/*
 * Pins two small calculations: the damage rolled between a weapon's bounds, and the angle from
 * which a hit player sees the shot come. Both get fixed inputs, and the roll is also drawn many
 * times from a seeded Random.
 */
using System.Numerics;
using RoomMaster.Combat;

namespace RoomMaster.Tests.Combat;

public sealed class DamageTests
{
    /// <summary>
    /// A draw of 0.5 gives 240 + 24 = 264. At 0.9999 plain truncation of 240 + 47.995 would give
    /// 287, so the roll must work so that the maximum can be reached.
    /// </summary>
    [Theory]
    [InlineData(240f, 288f, 0f, 240)]
    [InlineData(240f, 288f, 0.5f, 264)]
    [InlineData(240f, 288f, 0.9999f, 288)]
    [InlineData(300f, 200f, 0f, 200)] // a tuning with the bounds swapped still rolls between them
    [InlineData(50f, 50f, 0.7f, 50)]
    public void Damage_lies_between_the_weapons_minimum_and_maximum(float min, float max, float draw, int expected) =>
        Assert.Equal(expected, DamageRoll.Roll(new UnitAbstract.UnitWeaponStructSetting { MinDamage = min, MaxDamage = max }, new FixedRandom(draw)));

    [Fact]
    public void Seeded_rolls_stay_in_range_and_reach_both_ends()
    {
        // No bounds are set, so this also pins the setting's defaults, 240 and 288.
        var weapon = new UnitAbstract.UnitWeaponStructSetting();
        var random = new Random(3);
        var rolls = Enumerable.Range(0, 2000).Select(_ => DamageRoll.Roll(weapon, random)).ToArray();
        Assert.All(rolls, r => Assert.InRange(r, 240, 288));
        Assert.Equal((240, 288), (rolls.Min(), rolls.Max()));
    }

    /// <summary>
    /// The angle is the shooter's bearing less the camera's yaw, positive to the right: 0 - (-170)
    /// = 170.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 10f, 0f)] // straight ahead
    [InlineData(0f, 10f, 0f, 0f, 90f)] // from the right
    [InlineData(0f, 0f, 0f, -10f, 180f)] // from behind
    [InlineData(0f, -10f, 0f, 0f, -90f)] // from the left
    [InlineData(90f, 10f, 0f, 0f, 0f)] // the player looks to the right, where the shooter is
    [InlineData(-170f, 0f, 0f, 10f, 170f)]
    public void The_hit_angle_is_the_turn_from_the_players_view_to_the_shooter(float cameraYaw, float x, float y, float z, float expected)
    {
        using var arena = new Arena();
        var victim = arena.Unit(1, 10, 0, Vector3.Zero);
        victim.Control = Arena.Input(cameraYaw: cameraYaw);
        Assert.Equal(expected, HitAngle.Of(victim, new Vector3(x, y, z)), 3);
    }
}
