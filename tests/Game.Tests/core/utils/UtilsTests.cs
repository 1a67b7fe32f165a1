/*
 * Checks the geometry helpers in Utils: signed and projected angles, orientation angles, box
 * corners and the viewport rectangle of a box. All but the last are plain calculations on given
 * vectors; the viewport test needs a running game and a battle with a camera.
 */
using System.Numerics;
using Engine;
using Engine.Numerics;
using Engine.Rendering;

public sealed class UtilsTests
{
    /// <summary>
    /// Turning from +X to +Z about +Y is negative, and from +Z to +X positive. Lengths do not
    /// count, as the 2 and 5 along X give 0, and opposite directions give +180.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, 0, 1, -90)]
    [InlineData(0, 0, 1, 1, 0, 0, 90)]
    [InlineData(2, 0, 0, 5, 0, 0, 0)]
    [InlineData(1, 0, 0, -3, 0, 0, 180)]
    public void The_signed_angle_about_up_follows_the_turning_direction(float fx, float fy, float fz, float tx, float ty, float tz, float expected)
    {
        var angle = Utils.AngleBetweenToVectors(new(fx, fy, fz), new(tx, ty, tz), Vector3.UnitY);

        Assert.Equal(expected, angle, 3);
    }

    [Fact]
    public void The_projected_angle_ignores_the_normal_part_and_is_zero_for_a_direction_along_the_normal()
    {
        // Without their Y parts the vectors are (1, 0, 0) and (0, 0, 1), hence -90. In the next
        // case (0, 3, 0) leaves nothing after projection, and the answer must be 0 rather than
        // NaN.
        Assert.Equal(-90f, Utils.AngleBetweenToVectorsProjected(new(1, 5, 0), new(0, -2, 1), Vector3.UnitY), 3);
        Assert.Equal(0f, Utils.AngleBetweenToVectorsProjected(new(0, 3, 0), new(1, 0, 0), Vector3.UnitY));
    }

    [Fact]
    public void Orientation_angles_take_their_signs_from_the_axes_and_zero_counts_as_positive()
    {
        var angles = Utils.GetOrientation(new(0, -1, 1), Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);

        Assert.Equal(-90f, angles.X, 3);
        Assert.Equal(45f, angles.Y, 3);
        Assert.Equal(-45f, angles.Z, 3);
    }

    [Fact]
    public void A_box_gives_its_corners_in_the_fixed_order()
    {
        // The sides 1, 2 and 3 differ, so a swapped axis shows up. Callers may rely on the order:
        // the minimum and maximum corners come first.
        var corners = Utils.GetColliderVertexPositions(Bounds.FromMinMax(new(0, 0, 0), new(1, 2, 3)));

        Assert.Equal(
        [
            new(0, 0, 0), new(1, 2, 3), new(0, 0, 3), new(0, 2, 0),
            new(1, 0, 0), new(0, 2, 3), new(1, 0, 3), new(1, 2, 0),
        ], corners);
    }

    [Fact]
    public void The_viewport_rectangle_holds_every_projected_corner()
    {
        using var run = new GameRun();
        var battle = new GameObject("Battle").AddComponent<StartScript>();
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        battle.MainCamera = camera;
        // GetViewportRect is handed no camera, so the battle that holds one is put in the static
        // Instance first. The finally block clears it, or later tests would find a battle whose
        // world is gone.
        StartScript.Instance = battle;
        try
        {
            var box = new Bounds(new Vector3(0, 0, 10), new Vector3(2, 2, 2));

            var rect = Utils.GetViewportRect(box);

            foreach (var corner in Utils.GetColliderVertexPositions(box))
            {
                var v = camera.WorldToViewportPoint(corner);
                Assert.InRange(v.X, rect.X - 1e-5f, rect.X + rect.Width + 1e-5f);
                Assert.InRange(v.Y, rect.Y - 1e-5f, rect.Y + rect.Height + 1e-5f);
            }
            // The box is centred on the camera's axis, so its rectangle must be centred at 0.5
            // across the view.
            Assert.Equal(0.5f, rect.X + rect.Width / 2, 3);
            Assert.True(rect.Width > 0 && rect.Height > 0);
        }
        finally
        {
            StartScript.Instance = null;
        }
    }
}
