/*
 * Presses a widget joystick with simulated touches and records the values it sends. The
 * constructor puts the joystick and a Receiver on one object with a Center child, then runs a
 * frame so that the joystick has started before a test touches it. The static helpers Heading and
 * Value are checked on plain numbers, without touches.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.UI;
using Testing;

/// <summary>The widget joystick's knob and messages, pressed and dragged through the event camera.</summary>
public sealed class WidgetJoystickTests : IDisposable
{
    private static readonly Vector2 Centre = new(-300, -100);
    private readonly HeadlessUI _ui = new(frameDeltaSeconds: 0.05f);
    private readonly Joystick _joystick;
    private readonly Receiver _receiver;

    public WidgetJoystickTests()
    {
        var pad = _ui.Target("Joystick", Centre, size: 200);
        pad.GameObject.AddComponent<SphereCollider>().Radius = 50;
        _ui.Add<UIWidget>("Center", pad.Transform);
        _joystick = pad.GameObject.AddComponent<Joystick>();
        _receiver = pad.GameObject.AddComponent<Receiver>();
        _ui.Frame();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Held_still_it_repeats_its_value_each_frame_and_on_release_it_sends_once_and_recentres()
    {
        // The touch is 100 from the centre but the radius is 50, so the knob stops at 50 and the
        // value at 1.
        _ui.Frame(() => _ui.Input.BeginTouch(0, _ui.Screen(Centre + new Vector2(100, 0))));
        Assert.Equal(new Vector2(1, 0), _receiver.Values[^1]);
        Assert.Equal(new Vector3(50, 0, 0), _joystick.center!.LocalPosition);

        var pressed = _receiver.Values.Count;
        _ui.Frames(3);
        Assert.Equal(pressed + 3, _receiver.Values.Count);

        _ui.Frame(() => _ui.Input.EndTouch(0));
        // Counted after the release frame, so anything sent on release is included and the next
        // three frames must add nothing.
        var released = _receiver.Values.Count;
        _ui.Frames(3);

        Assert.Equal(released, _receiver.Values.Count);
        Assert.Equal(Vector3.Zero, _joystick.center.LocalPosition);
    }

    /// <summary>
    /// The angles are those of atan2(x, y): right is +π/2, left is -π/2, and no deflection gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 0, MathF.PI / 2)]
    [InlineData(0, -1, MathF.PI)]
    [InlineData(-1, 0, -MathF.PI / 2)]
    [InlineData(-1, -1, -3 * MathF.PI / 4)]
    [InlineData(0, 0, 0)]
    public void The_heading_runs_clockwise_from_up(float x, float y, float heading) =>
        Assert.Equal(heading, Joystick.Heading(new Vector2(x, y)), 4);

    [Fact]
    public void A_radius_of_zero_gives_no_deflection_rather_than_infinity() =>
        Assert.Equal(Vector2.Zero, Joystick.Value(new Vector3(10, 5, 0), 0f));

    private sealed class Receiver : Behaviour
    {
        public readonly List<Vector2> Values = [];

        public void OnJoystick(Vector2 value) => Values.Add(value);
    }
}
