/*
 * Checks which object under a screen point receives pointer events, and which events it gets in
 * what order. Hit tests ask the camera directly. The event tests put a MessageLog on a target,
 * feed mouse or touch input frame by frame, and compare the log as a whole, so an extra, missing
 * or reordered message fails them. Positions are given in UI units and turned into screen points
 * by Screen.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;
using Testing;

namespace Engine.Tests.UI;

public sealed class EventCameraTests : IDisposable
{
    private readonly HeadlessUI _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void The_hit_is_the_topmost_by_panel_depth_then_widget_depth()
    {
        var low = _ui.Target("low", Vector2.Zero, depth: 5);
        var high = _ui.Target("high", Vector2.Zero, depth: 6);
        Assert.Same(high.GameObject, _ui.Camera.HitTest(_ui.Screen(Vector2.Zero)));

        var panel = _ui.Add<UIPanel>("panel");
        panel.Depth = 1;
        // Panel depth is compared first: a widget of depth 0 in a panel of depth 1 lies above one
        // of depth 6 outside it.
        var inPanel = _ui.Target("in panel", Vector2.Zero, depth: 0, parent: panel.Transform);
        Assert.Same(inPanel.GameObject, _ui.Camera.HitTest(_ui.Screen(Vector2.Zero)));

        // Two ways out of hit testing are covered, an inactive object and a disabled widget, which
        // leaves the lowest target to be found.
        inPanel.GameObject.SetActive(false);
        high.Enabled = false;
        Assert.Same(low.GameObject, _ui.Camera.HitTest(_ui.Screen(Vector2.Zero)));
        Assert.Null(_ui.Camera.HitTest(_ui.Screen(new Vector2(300, 0))));
    }

    [Fact]
    public void Clipping_hides_the_parts_of_widgets_outside_the_panel_from_hits()
    {
        var panel = _ui.Add<UIPanel>("panel");
        panel.Clipping = UIClipping.SoftClip;
        panel.ClipSize = new Vector2(100, 100);
        _ui.Target("wide", Vector2.Zero, size: 300, parent: panel.Transform);
        Assert.NotNull(_ui.Camera.HitTest(_ui.Screen(new Vector2(40, 0))));
        // The widget reaches to 150 but the clip window ends at 50, so 120 lies on the widget and
        // still hits nothing.
        Assert.Null(_ui.Camera.HitTest(_ui.Screen(new Vector2(120, 0))));
    }

    [Fact]
    public void A_mouse_click_delivers_hover_press_select_release_and_click_in_order()
    {
        var log = _ui.Target("button", Vector2.Zero).GameObject.AddComponent<MessageLog>();
        _ui.Click(Vector2.Zero);
        _ui.MouseTo(new Vector2(400, 0));
        Assert.Equal(new[] { "hover", "press", "select", "release", "click", "unhover" }, log.Got);
    }

    [Fact]
    public void Releasing_elsewhere_or_after_a_long_drag_is_no_click()
    {
        var log = _ui.Target("button", Vector2.Zero, size: 200).GameObject.AddComponent<MessageLog>();
        _ui.MouseTo(Vector2.Zero);
        _ui.Frame(() => _ui.Input.KeyDown(KeyCode.Mouse0));
        // Too short a move to start a drag, so nothing is logged yet. It is not lost: the first
        // drag message carries the full 30 from the press point, and later ones carry the step
        // since the last move.
        _ui.Frame(() => _ui.Input.MoveMouse(_ui.Screen(new Vector2(2, 0))));
        _ui.Frame(() => _ui.Input.MoveMouse(_ui.Screen(new Vector2(30, 0))));
        _ui.Frame(() => _ui.Input.MoveMouse(_ui.Screen(new Vector2(30, 10))));
        // The pointer is still over the button, which reaches to 100, so it is the drag that rules
        // out a click here.
        _ui.Frame(() => _ui.Input.KeyUp(KeyCode.Mouse0));
        Assert.Equal(new[] { "hover", "press", "select", "drag start", "drag 30,0", "drag 0,10", "release", "drag end" }, log.Got);
        Assert.DoesNotContain("click", log.Got);
    }

    [Fact]
    public void Two_quick_clicks_make_a_double_click_and_a_slow_second_does_not()
    {
        var log = _ui.Target("button", Vector2.Zero).GameObject.AddComponent<MessageLog>();
        _ui.Click(Vector2.Zero);
        _ui.Frame(() => _ui.Input.KeyDown(KeyCode.Mouse0));
        _ui.Frame(() => _ui.Input.KeyUp(KeyCode.Mouse0));
        Assert.Equal(1, log.Got.Count(m => m == "double"));

        // The pause outlasts the double click interval, so the third click counts as a click but
        // not as a double.
        _ui.Host.RunFrames(5);
        _ui.Frame(() => _ui.Input.KeyDown(KeyCode.Mouse0));
        _ui.Frame(() => _ui.Input.KeyUp(KeyCode.Mouse0));
        Assert.Equal(1, log.Got.Count(m => m == "double"));
        Assert.Equal(3, log.Got.Count(m => m == "click"));
    }

    [Fact]
    public void Touches_press_drag_and_click_like_the_mouse_and_listeners_get_the_object()
    {
        // Wide enough that the 60 unit move stays on the target, so the second touch loses its
        // click by dragging and not by leaving.
        var target = _ui.Target("button", Vector2.Zero, size: 400);
        var log = target.GameObject.AddComponent<MessageLog>();
        var clicked = new List<GameObject>();
        void OnClick(GameObject go) => clicked.Add(go);
        UIEventListener.Get(target.GameObject).Click += OnClick;

        _ui.Frame(() => _ui.Input.BeginTouch(3, _ui.Screen(Vector2.Zero)));
        _ui.Frame(() => _ui.Input.EndTouch(3));
        _ui.Frame(() => _ui.Input.BeginTouch(4, _ui.Screen(Vector2.Zero)));
        _ui.Frame(() => _ui.Input.MoveTouch(4, _ui.Screen(new Vector2(60, 0))));
        _ui.Frame(() => _ui.Input.EndTouch(4));
        // Get must return the same listener for the same object, or this would remove nothing. The
        // third touch then still logs its click, but the list keeps one entry.
        UIEventListener.Get(target.GameObject).Click -= OnClick;
        _ui.Frame(() => _ui.Input.BeginTouch(5, _ui.Screen(Vector2.Zero)));
        _ui.Frame(() => _ui.Input.EndTouch(5));

        // Touches bring no hover, and select comes with the first press alone because the target
        // stays selected.
        Assert.Equal(new[] { "press", "select", "release", "click", "press", "drag start", "drag 60,0", "release", "drag end", "press", "release", "click" }, log.Got);
        Assert.Equal(new[] { target.GameObject }, clicked);
    }

    [Fact]
    public void The_scroll_wheel_goes_to_the_hovered_object_through_the_replaceable_axis_reader()
    {
        var log = _ui.Target("list", Vector2.Zero).GameObject.AddComponent<MessageLog>();
        // The reader doubles and reverses the wheel, so a notch that reads 0.1 arrives as -0.2.
        // Other axes read zero.
        UICamera.GetAxis = name => name == "Mouse ScrollWheel" ? -2f * Engine.Input.Input.GetAxis(name) : 0f;
        _ui.MouseTo(Vector2.Zero);
        _ui.Frame(() => _ui.Input.Scroll(1));
        Assert.Equal(new[] { "hover", "scroll -0.2" }, log.Got);
    }
}
