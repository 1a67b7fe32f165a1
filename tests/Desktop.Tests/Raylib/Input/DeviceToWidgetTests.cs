/*
 * Drives the demo interface with made-up mouse snapshots and checks what its button, slider and
 * score table do. The constructor lays the interface out on a headless host; each test then finds
 * a widget, turns its world position into mouse pixels with WindowPoint, and feeds snapshots
 * through Frame. Frame writes the input state through the translator and then steps the host, so
 * the widgets have reacted by the time it returns. The translator lives as long as the test, so
 * successive frames form one gesture.
 */
using System.Numerics;
using DesktopDemo;
using Engine;
using Engine.Desktop.Raylib.Input;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>The mouse as Raylib reports it, through the translator and the event camera, to the demo's widgets.</summary>
public sealed class DeviceToWidgetTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly InputTranslator _translator = new();
    private readonly DemoInterface _ui;

    public DeviceToWidgetTests()
    {
        // The size is set before the interface is built and stepped, so the layout, WindowPoint
        // and Frame work with the same 720-pixel height.
        Screen.Width = 1280;
        Screen.Height = 720;
        _ui = DemoInterface.Build(_host.World);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Hovering_and_clicking_the_button_with_the_mouse_colours_it_and_runs_its_handler()
    {
        var face = _ui.Button.GetComponent<UIWidget>()!;
        var clicks = 0;
        _ui.Button.Clicked.Add(() => clicks++);
        var at = WindowPoint(face.Transform.Position);

        Frame(at);
        Assert.Equal(_ui.Button.HoverColor, face.Color);
        Frame(at, pressed: true, held: true);
        Assert.Equal(_ui.Button.PressedColor, face.Color);
        Frame(at);
        Assert.Equal(1, clicks);

        // Pressed and let go between two frames still clicks.
        Frame(at, pressed: true, held: false);
        // The tap is followed by a frame with no button, because a press without a hold still
        // needs a later frame to end in.
        Frame(at);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Pressing_a_slider_a_quarter_along_sets_it_to_a_quarter()
    {
        var track = (UISprite)_ui.Gallery.Transform.Find("Slider")!.GameObject.GetComponent<UIWidget>()!;
        var corners = track.WorldCorners;
        // Corners 0 and 3 are the ends of the bottom edge and corner 1 lies above corner 0, so
        // this is a quarter along the track and half way up it.
        var at = WindowPoint(Vector3.Lerp(corners[0], corners[3], 0.25f) + (corners[1] - corners[0]) / 2);

        Frame(at);
        Frame(at, pressed: true, held: true);
        Frame(at);

        Assert.Equal(0.25f, track.GetComponent<UISlider>()!.Value, 2);
    }

    [Fact]
    public void Turning_the_wheel_over_the_score_table_scrolls_it_and_its_bar_follows()
    {
        var view = _ui.Root.GameObject.GetComponentInChildren<UIScrollView>()!;
        var row = view.Transform.Find("Rows")!.Find("03 name")!.GameObject.GetComponent<UILabel>()!;
        var start = view.Transform.LocalPosition;
        var at = WindowPoint(row.Transform.Position + new Vector3(20, -10, 0));

        Frame(at);
        Frame(at, wheel: -1);

        Assert.True(view.Transform.LocalPosition.Y > start.Y, "the content did not move up");
        Assert.InRange(view.VerticalScrollBar!.Value, 0.01f, 1f);
    }

    /// <summary>A UI world point as Raylib gives mouse positions: window pixels from the top left.</summary>
    private static Vector2 WindowPoint(Vector3 world)
    {
        // UIScreen measures upwards from the bottom, so the height is turned over: a screen Y of
        // 700 becomes mouse Y 20.
        var screen = UIScreen.ToScreen(World.Current, world);
        return new Vector2(screen.X, Screen.Height - screen.Y);
    }

    private void Frame(Vector2 mouse, bool pressed = false, bool held = false, float wheel = 0)
    {
        var state = InputState.Of(_host.World);
        state.MousePresent = true;
        _translator.Apply(state, new DeviceSnapshot
        {
            MousePosition = mouse,
            PressedButtons = pressed ? new HashSet<MouseButton> { MouseButton.Left } : new HashSet<MouseButton>(),
            HeldButtons = held ? new HashSet<MouseButton> { MouseButton.Left } : new HashSet<MouseButton>(),
            WheelNotches = wheel,
        }, Screen.Height, _host.FrameDeltaSeconds);
        _host.Step();
    }
}
