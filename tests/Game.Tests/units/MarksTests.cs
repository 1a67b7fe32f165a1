/*
 * Checks the geometry and icons of unit marks: scale and position on the map, the auto-aim icon by
 * unit type, and the arrow showing a hit's direction. The functions are static and work on plain
 * values, so no game has to run.
 */
using System.Numerics;

namespace Game.Tests.Units;

public sealed class MarksTests
{
    /// <summary>
    /// A uniform scale s has length s·√3, so a limit of 3 caps each axis at √3, about 1.732. A
    /// scale of 2 would have length 3.46 and is cut.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 1.7320508f)]
    [InlineData(10f, 1.7320508f)]
    public void The_map_marks_scale_follows_the_map_up_to_length_three(float mapScale, float axis)
    {
        var scale = UnitAbstract.MapMarkScale(mapScale);

        Assert.Equal(axis, scale.X, 5);
        Assert.Equal((scale.X, scale.X), (scale.Y, scale.Z));
    }

    /// <summary>
    /// World X and Z become map X and Y, here 14 and 11.5, and the height 99 is ignored. Scales and
    /// offsets are passed Z first, and their differing values expose a swap.
    /// </summary>
    [Fact]
    public void The_map_mark_lies_at_the_world_position_offset_and_scaled_by_the_maps_values() =>
        Assert.Equal(new Vector3((10 + 4) * 0.5f * 2, (20 + 3) * 0.25f * 2, 0), UnitAbstract.MapMarkPosition(new Vector3(10, 99, 20), 0.25f, 0.5f, 3, 4, 2));

    [Theory]
    [InlineData(UnitAbstract.UnitTypes.Tank, "UnitMark")]
    [InlineData(UnitAbstract.UnitTypes.Support, "BMD3UnitMark")]
    [InlineData(UnitAbstract.UnitTypes.Target, "helicopters")]
    [InlineData(UnitAbstract.UnitTypes.Helicopter, "helicopters")]
    public void The_auto_aim_indicator_shows_the_targets_type_icon(UnitAbstract.UnitTypes type, string sprite) =>
        Assert.Equal(sprite, UnitAbstract.AutoAiming_and_UnitsMark_Subsystem.IndicatorSpriteOf(type));

    /// <summary>
    /// The arrow sits 200 from the centre and turns by -180 minus the angle.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -200f, -180f)]
    [InlineData(90f, -200f, 0f, -270f)]
    public void A_hit_arrow_points_from_where_the_hit_came(float angle, float x, float y, float turnDegrees)
    {
        var (position, rotation) = UnitAbstract.HitIndicatorPose(angle);

        Assert.Equal(x, position.X, 3);
        Assert.Equal(y, position.Y, 3);
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turnDegrees * MathF.PI / 180f);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, rotation)) > 0.9999f);
    }
}
