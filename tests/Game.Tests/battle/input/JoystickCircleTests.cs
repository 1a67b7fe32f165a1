/*
 * Drives the joystick with simulated touches in a headless UI whose frames last 0.05 s. The
 * constructor adds the two thumb textures as children and sets the radius ratio before the first
 * frame. Each touch change goes through its own frame, after which the outputs are read.
 */
using System.Numerics;
using Engine.UI;
using Testing;

/// <summary>The screen-circle joystick: force rules and following one finger in its half of the screen.</summary>
public sealed class JoystickCircleTests : IDisposable
{
    private readonly HeadlessUI _ui = new(frameDeltaSeconds: 0.05f);
    private readonly JoystickCircle _joystick;

    public JoystickCircleTests()
    {
        _joystick = _ui.Add<JoystickCircle>("JoystickCircle");
        _ui.Add<UITexture>("ThumbArea", _joystick.Transform).Color = new Engine.Numerics.Color(1, 1, 1, 0.8f);
        _ui.Add<UITexture>("ThumbFinger", _joystick.Transform).Color = new Engine.Numerics.Color(1, 1, 1, 0.6f);
        _joystick.radiusThumbAreaRatio = 0.1f;
        _ui.Frame();
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Half deflection separates the three curves: linear keeps 0.5, cubic expects 0.25, and
    /// exponential expects (e^0.5 - 1) / (e - 1), about 0.3775. At full deflection the exponential
    /// curve reaches 1.
    /// </summary>
    [Theory]
    [InlineData(JoystickCircle.OutputForceType.Linear, 0.5f, 0.5f)]
    [InlineData(JoystickCircle.OutputForceType.Cubic, 0.5f, 0.25f)]
    [InlineData(JoystickCircle.OutputForceType.Exponential, 1f, 1f)]
    [InlineData(JoystickCircle.OutputForceType.Exponential, 0.5f, 0.3775f)]
    public void The_force_of_a_deflection_within_the_radius(JoystickCircle.OutputForceType type, float fraction, float force) =>
        Assert.Equal(force, JoystickCircle.Force(type, fraction * 128f, 128f)!.Value, 4);

    [Fact]
    public void A_finger_in_its_half_is_followed_and_beyond_the_radius_gives_full_force_with_the_thumb_on_the_circle()
    {
        // The area is invisible until a finger lands, then fades to the alpha its texture was
        // given, 0.8. The ten frames further down give that fade half a second.
        Assert.Equal(0f, _joystick.guiThumbArea!.Color.A);
        _ui.Frame(() => _ui.Input.BeginTouch(3, new Vector2(200, 300)));
        Assert.Equal(3, _joystick.lastFingerId);
        Assert.Equal(new Vector2(200, 300), _joystick.positionInitialThumbArea);

        // A move of 300 pixels to the right is well beyond the radius, so the force stops at 1 and
        // the thumb at the circle's edge.
        _ui.Frame(() => _ui.Input.MoveTouch(3, new Vector2(200 + 300, 300)));

        Assert.Equal(1f, _joystick.outputForce);
        Assert.Equal(new Vector2(1, 0), _joystick.outputXY, new Vector2Comparer());
        Assert.Equal(new Vector2(_joystick.radiusThumbArea, 0), _joystick.thumbFingerInset, new Vector2Comparer());
        _ui.Frames(10);
        Assert.Equal(0.8f, _joystick.guiThumbArea.Color.A, 3);
    }

    [Fact]
    public void A_finger_in_the_other_half_is_ignored_and_lifting_resets_the_outputs()
    {
        _ui.Frame(() => _ui.Input.BeginTouch(1, new Vector2(1000, 300)));
        Assert.Equal(-1, _joystick.lastFingerId);

        // Finger 1 is still down in the other half, and must not stop finger 2 from being taken
        // up.
        _ui.Frame(() => _ui.Input.BeginTouch(2, new Vector2(100, 300)));
        _ui.Frame(() => _ui.Input.MoveTouch(2, new Vector2(100, 340)));
        Assert.True(_joystick.outputForce > 0f);
        _ui.Frame(() => _ui.Input.EndTouch(2));
        _ui.Frame();

        // A finger id of -1 means that no finger is followed.
        Assert.Equal((-1, 0f, Vector2.Zero), (_joystick.lastFingerId, _joystick.outputForce, _joystick.outputXY));
        // The outputs reset at once, while the thumb picture is given ten frames to return to the
        // centre.
        _ui.Frames(10);
        Assert.Equal(Vector2.Zero, _joystick.thumbFingerInset);
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Vectors that count as equal here may differ slightly, so a constant is the one hash that
        /// suits them all.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
