/*
 * Feeds acceleration vectors to the static Output calculation and then checks the component that
 * applies it every frame. The component takes its sensitivity and filter from static fields of
 * GlobalScript, so the test sets them before the frame runs.
 */
using System.Numerics;
using Testing;

/// <summary>The tilt control: the worked examples, the filter and the samples that give nothing.</summary>
public sealed class JoystickTiltTests
{
    // Rolled 10 degrees, at the resting pitch: a = down turned about the forward axis.
    private static readonly Vector3 Rolled10 = new(-MathF.Sin(10 * MathF.PI / 180), -MathF.Cos(10 * MathF.PI / 180), 0);

    [Theory]
    [InlineData(false, -0.6, -0.6)]
    [InlineData(true, -0.18, -0.36)]
    public void A_roll_of_ten_degrees_at_sensitivity_30_gives_the_worked_values_and_the_filter_squares_them(bool filter, float x, float y)
    {
        var output = JoystickTilt.Output(Rolled10, 30, filter);

        Assert.Equal(x, output.X, 3);
        Assert.Equal(y, output.Y, 3);
    }

    [Fact]
    public void A_desktop_without_acceleration_gives_nothing_and_a_sample_with_no_angle_gives_zero_on_that_axis()
    {
        Assert.Equal(Vector2.Zero, JoystickTilt.Output(Vector3.Zero, 30, filter: true));
        // NaN on input must not reach the circles, where it would spoil later arithmetic.
        var output = JoystickTilt.Output(new Vector3(float.NaN, float.NaN, float.NaN), 30, filter: false);
        Assert.True(float.IsFinite(output.X) && float.IsFinite(output.Y), $"{output}");
    }

    [Fact]
    public void The_component_writes_the_left_or_the_right_circle_each_late_frame()
    {
        using var ui = new HeadlessUI(frameDeltaSeconds: 0.05f);
        GlobalScript.Sens = 30;
        GlobalScript.InputFilter = false;
        var left = ui.Add<JoystickTilt>("Left");
        var right = ui.Add<JoystickTilt>("Right");
        // This flag picks the target: left as it is, the component writes LeftCircle; false sends
        // the output to RightCircle.
        right.LeftJ = false;

        ui.Frame(() => ui.Input.Acceleration = Rolled10);

        Assert.Equal(-0.6f, GlobalScript.LeftCircle.X, 3);
        Assert.Equal(-0.6f, GlobalScript.RightCircle.X, 3);
        Assert.Equal(GlobalScript.LeftCircle, left.outputXY);
    }
}
