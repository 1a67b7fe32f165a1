/*
 * Checks where widgets end up and in what order they draw, from root scaling, pivots and anchors
 * to panel alpha, clips and the draw list. The screen is 2560x1440 over a virtual 1280x720, so
 * world and clip values are twice the virtual ones, and a mix-up of the two spaces shows in the
 * numbers. Most tests build a small tree with Add and read the result directly; those about
 * anchors following a change step a frame in between. UIDrawList.Build refills one list, so a
 * result must be read before the next call.
 */
using System.Numerics;
using Engine.UI;
using static Engine.Tests.UI.RectTestExtensions;
using Testing;

namespace Engine.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    private readonly HeadlessUI _ui = new(screenWidth: 2560, screenHeight: 1440);

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void The_root_scales_virtual_pixels_to_the_screen()
    {
        Assert.Equal(2f, _ui.Root.Scale);
        Assert.Equal(new Vector2(1280, 720), _ui.Root.VirtualSize);
        var widget = _ui.Add<UIWidget>("box");
        widget.Width = 100;
        widget.Height = 50;
        widget.Pivot = UIPivot.BottomLeft;
        widget.Transform.LocalPosition = new Vector3(10, 20, 0);
        var corners = widget.WorldCorners;
        // The corners start at the bottom left, and index 2 is the top right: (10 + 100) * 2 = 220
        // and (20 + 50) * 2 = 140.
        Assert.Equal(new Vector3(20, 40, 0), corners[0]);
        Assert.Equal(new Vector3(220, 140, 0), corners[2]);
    }

    /// <summary>
    /// Y points up and the rectangle is given by its lower left corner, so a top left pivot puts
    /// that corner at y = -50.
    /// </summary>
    [Theory]
    [InlineData(UIPivot.TopLeft, 0, -50, 100, 50)]
    [InlineData(UIPivot.Center, -50, -25, 100, 50)]
    [InlineData(UIPivot.BottomRight, -100, 0, 100, 50)]
    [InlineData(UIPivot.Right, -100, -25, 100, 50)]
    public void The_pivot_places_the_rectangle_around_the_position(UIPivot pivot, float x, float y, float w, float h)
    {
        var widget = _ui.Add<UIWidget>("box");
        widget.Width = 100;
        widget.Height = 50;
        widget.Pivot = pivot;
        Assert.Equal(new Engine.Numerics.Rect(x, y, w, h), widget.LocalRect);
    }

    [Fact]
    public void Anchors_to_the_screen_follow_relative_points_and_pixel_offsets()
    {
        var window = _ui.Add<UIWidget>("window");
        // The arguments come in pairs of relative point and pixel offset, for left, bottom, right
        // and top.
        window.SetAnchor(_ui.Camera.Transform, 0.1f, 0, 0.3f, 0, 0.9f, 0, 0.7f, -20);
        // Virtual screen 1280x720 centred on 0: left -640 + 128, right -640 + 1152, bottom -360 + 216, top -360 + 504 - 20.
        AssertRect(new Engine.Numerics.Rect(-512, -144, 1024, 268), window.LocalRectInParent());

        var sizes = new List<float>();
        // Subscribed after the first placement, so the list holds later changes only. Halving both
        // screen sides keeps the virtual size and must add nothing.
        window.SizeChanged += w => sizes.Add(w.Width);
        Engine.Rendering.Screen.Width = 1280;
        Engine.Rendering.Screen.Height = 720;
        _ui.Frame();
        AssertRect(new Engine.Numerics.Rect(-512, -144, 1024, 268), window.LocalRectInParent()); // same virtual size
        Engine.Rendering.Screen.Width = 1440;
        _ui.Frame();
        // The height still gives scale 1, so the virtual width becomes 1440, of which the anchors
        // span 0.9 - 0.1 = 0.8.
        Assert.Equal(1440 * 0.8f, window.Width, 3);
        Assert.Equal(new[] { 1440 * 0.8f }, sizes);
    }

    [Fact]
    public void Anchors_to_a_parent_widget_with_insets_and_an_update_on_request()
    {
        var frame = _ui.Add<UIWidget>("frame");
        frame.Width = 400;
        frame.Height = 200;
        var inner = _ui.Add<UIWidget>("inner", frame.Transform);
        inner.UpdateAnchorsWhen = AnchorUpdate.OnEnable;
        // This overload takes only pixel insets from the target's edges: 400 - 2 - 2 = 396 wide.
        inner.SetAnchor(frame.Transform, 2, 2, -2, -2);
        Assert.Equal(new Engine.Numerics.Rect(-198, -98, 396, 196), inner.LocalRectInParent());
        _ui.Frame(); // the first frame updates every anchor once

        // The first frame's update has to be used up before this change, or the next frame would
        // follow it despite OnEnable.
        frame.Width = 600;
        _ui.Frame();
        Assert.Equal(396, inner.Width); // only on enable, or when asked
        // The message finds its receiver by name and travels down from the frame to the inner
        // widget.
        frame.GameObject.BroadcastMessage("UpdateAnchors");
        Assert.Equal(596, inner.Width);
    }

    [Fact]
    public void Widget_bounds_cover_active_widgets_under_an_object_in_another_space()
    {
        var group = _ui.Add<UIWidget>("group");
        group.Width = group.Height = 10;
        group.Transform.LocalPosition = new Vector3(100, 0, 0);
        var a = _ui.Add<UIWidget>("a", group.Transform);
        a.Width = a.Height = 20;
        a.Transform.LocalPosition = new Vector3(-50, 0, 0);
        var hidden = _ui.Add<UIWidget>("hidden", group.Transform);
        hidden.Transform.LocalPosition = new Vector3(500, 0, 0);
        hidden.GameObject.SetActive(false);

        var bounds = UIBounds.OfWidgets(_ui.Root.Transform, group.Transform);
        // In root units the group covers x 95 to 105 and its child, at 100 - 50 = 50, covers 40 to
        // 60. World pixels would give twice these values, and the hidden widget at 600 would
        // stretch the maximum.
        Assert.Equal(new Vector3(40, -10, 0), bounds.Min);
        Assert.Equal(new Vector3(105, 10, 0), bounds.Max);
    }

    [Fact]
    public void Panel_alpha_multiplies_down_the_tree_into_widget_colours()
    {
        var outer = _ui.Add<UIPanel>("outer");
        outer.Alpha = 0.5f;
        var inner = _ui.Add<UIPanel>("inner", outer.Transform);
        inner.Alpha = 0.5f;
        var sprite = _ui.Add<UISprite>("sprite", inner.Transform);
        sprite.Alpha = 0.8f;
        // 0.5 * 0.5 * 0.8 = 0.2; four decimals absorb float rounding.
        Assert.Equal(0.2f, sprite.FinalAlpha, 4);
        Assert.Equal(0.2f, sprite.FinalColor.A, 4);
    }

    [Fact]
    public void The_draw_list_orders_by_panel_then_depth_and_carries_the_clip()
    {
        var back = _ui.Add<UIPanel>("back");
        var front = _ui.Add<UIPanel>("front");
        front.Depth = 2;
        front.Clipping = UIClipping.SoftClip;
        front.ClipSize = new Vector2(200, 100);
        var top = _ui.Add<UISprite>("top", back.Transform);
        top.Depth = 10;
        var clipped = _ui.Add<UISprite>("clipped", front.Transform);
        var under = _ui.Add<UISprite>("under", back.Transform);
        under.Depth = 1;
        // A bare widget has nothing to draw, so it must leave no item in the list.
        _ui.Add<UIWidget>("plain", back.Transform);

        var items = UIDrawList.Build(_ui.Host.World);
        // The clipped sprite has the lowest widget depth but comes last, because its panel's depth
        // decides first.
        Assert.Equal(new[] { "under", "top", "clipped" }, items.Select(i => i.Widget.Name));
        Assert.Null(items[0].Clip);
        Assert.Equal(new Engine.Numerics.Rect(-200, -100, 400, 200), items[2].Clip); // screen pixels at scale 2
        // The quad's corner is local, at -50, -50 for a centred sprite; ToWorld applies the scale
        // of 2.
        Assert.Equal(new Vector3(-100, -100, 0), items[0].ToWorld(items[0].Geometry.Quads[0].Rect.Position()));
    }

    [Fact]
    public void Equal_depths_in_panels_of_equal_depth_draw_in_tree_order_and_each_build_reflects_the_widgets_of_its_frame()
    {
        var left = _ui.Add<UIPanel>("left");
        var right = _ui.Add<UIPanel>("right");
        var a = _ui.Add<UISprite>("a", left.Transform);
        var nested = _ui.Add<UISprite>("nested", a.Transform);
        var b = _ui.Add<UISprite>("b", right.Transform);
        var c = _ui.Add<UISprite>("c", left.Transform);
        var hidden = _ui.Add<UISprite>("hidden", right.Transform);
        hidden.GameObject.SetActive(false);
        _ui.Add<UISprite>("under hidden", hidden.Transform);

        // The names are read out at once, since the build further down reuses the list.
        Assert.Equal(new[] { "a", "nested", "c", "b" }, UIDrawList.Build(_ui.Host.World).Select(i => i.Widget.Name));

        // The next build refills the same list: a raised widget moves up, a removed one is gone, sizes are this frame's.
        a.Depth = 1;
        c.GameObject.SetActive(false);
        b.Width = 30;
        var items = UIDrawList.Build(_ui.Host.World);
        // Panels of equal depth share one widget order: raised to 1, "a" passes even "b" from the
        // other panel, while "nested" keeps its own depth of 0 although its parent was raised.
        Assert.Equal(new[] { "nested", "b", "a" }, items.Select(i => i.Widget.Name));
        Assert.Equal(30, items[1].Geometry.Quads.Single().Rect.Width);
        // One quad, not two: refilling must clear the geometry of the build before.
        Assert.Single(items[2].Geometry.Quads);
    }

    [Fact]
    public void A_focused_fields_caret_follows_its_label_in_its_panels_clip_under_a_panel_above()
    {
        var form = _ui.Add<UIPanel>("form");
        form.Clipping = UIClipping.SoftClip;
        form.ClipSize = new Vector2(300, 100);
        var field = _ui.Add<UIWidget>("field", form.Transform);
        var label = _ui.Add<UILabel>("value", field.Transform);
        (label.Width, label.Height) = (200, 40);
        // The input is given no label explicitly; its text and caret still come out through the
        // label below the field.
        var input = field.GameObject.AddComponent<UIInput>();
        input.Value = "ab";
        input.IsSelected = true;
        var dialog = _ui.Add<UIPanel>("dialog");
        dialog.Depth = 1;
        _ui.Add<UISprite>("cover", dialog.Transform);

        var items = UIDrawList.Build(_ui.Host.World);
        // The first "value" item is the text and the second the caret, which must stay under the
        // dialog rather than on top of everything.
        Assert.Equal(new[] { "value", "value", "cover" }, items.Select(i => i.Widget.Name));
        var caret = items[1];
        Assert.Empty(caret.Geometry.Text);
        Assert.Single(caret.Geometry.Quads);
        Assert.Null(caret.Image);
        Assert.Equal(items[0].Clip, caret.Clip);
        Assert.NotNull(caret.Clip);

        // An empty field draws no text but still its caret.
        input.Value = "";
        Assert.Equal(new[] { "value", "cover" }, UIDrawList.Build(_ui.Host.World).Select(i => i.Widget.Name));
        input.IsSelected = false;
        // With no text and no selection the label leaves no item at all.
        Assert.Equal(new[] { "cover" }, UIDrawList.Build(_ui.Host.World).Select(i => i.Widget.Name));
    }
}

internal static class RectTestExtensions
{
    public static void AssertRect(Engine.Numerics.Rect expected, Engine.Numerics.Rect actual)
    {
        // Three decimals, because relative anchors such as 0.1 are not exact in floats.
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }

    /// <summary>
    /// The lower left corner, as Y points up.
    /// </summary>
    public static Vector2 Position(this Engine.Numerics.Rect rect) => new(rect.X, rect.Y);
}
