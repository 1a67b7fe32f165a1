/*
 * Checks the drawing calls that WidgetLayer makes for sprites, textures, labels, text fields and
 * clipping panels, without a window. Each drawing test hangs widgets under a shared UI root with
 * Add, calls Draw once, and compares what RecordingCanvas kept with positions worked out by hand.
 * The root is scaled so that one UI unit is one pixel and its origin is the screen centre, (640,
 * 360), with Y pointing up. Two theories leave the canvas out and test the geometry of RadialFill
 * directly. Bounds, Round and Area reduce vertex lists to values that can be compared.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Desktop;
using Engine.Desktop.Widgets;
using Engine.Hosting;
using Engine.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Desktop.Tests;

/// <summary>What the widget layer asks of the canvas for each kind of widget, on a headless world.</summary>
public sealed class WidgetLayerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly UIRoot _root;
    private readonly RecordingCanvas _canvas = new();

    public WidgetLayerTests()
    {
        Screen.Width = RecordingCanvas.ScreenWidth;
        Screen.Height = RecordingCanvas.ScreenHeight;
        _root = new GameObject("UI Root").AddComponent<UIRoot>();
        // A manual height equal to the screen's makes a unit one pixel; with another value the
        // expected numbers in these tests would all have to be scaled.
        _root.ManualHeight = RecordingCanvas.ScreenHeight;
        _root.UpdateScale();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_sprite_is_two_triangles_over_its_screen_rectangle_with_its_atlas_coordinates_and_faded_colour()
    {
        var image = new Texture2D(64, 32);
        var atlas = new UIAtlas("atlas", image, 64, 32);
        atlas.Add(new UISpriteData("icon", new Rect(16, 0, 16, 16)));
        var panel = _root.GameObject.AddComponent<UIPanel>();
        panel.Alpha = 0.5f;
        var sprite = Add<UISprite>("icon", new Vector2(100, 50));
        (sprite.Atlas, sprite.SpriteName, sprite.Width, sprite.Height, sprite.Pivot) = (atlas, "icon", 40, 20, UIPivot.BottomLeft);

        Draw();

        var (drawn, vertices) = Assert.Single(_canvas.Triangles);
        Assert.Same(image, drawn);
        Assert.Equal(6, vertices.Length);
        // The bottom-left pivot puts the corner at the widget's position: 640 + 100 and 360 + 50.
        Assert.Equal(new Rect(740, 410, 40, 20), Bounds(vertices.Select(v => v.Position)));
        // Texels divided by the atlas size: 16 / 64 = 0.25 for the left edge and the width, 16 /
        // 32 = 0.5 for the height.
        Assert.Equal(new Rect(0.25f, 0, 0.25f, 0.5f), Bounds(vertices.Select(v => v.Uv)));
        // The panel's alpha of 0.5 multiplies the sprite's own alpha of 1.
        Assert.All(vertices, v => Assert.Equal(new Color(1, 1, 1, 0.5f), v.Color));
        // The bottom-left corner samples the sprite's bottom-left texel.
        Assert.Contains(vertices, v => v.Position == new Vector2(740, 410) && v.Uv == new Vector2(0.25f, 0));
    }

    [Fact]
    public void A_texture_widget_samples_its_uv_rectangle_of_its_texture_in_its_tint()
    {
        var image = new Texture2D(8, 8);
        var picture = Add<UITexture>("picture", new Vector2(-100, -50));
        (picture.MainTexture, picture.UvRect, picture.Color, picture.Width, picture.Height) = (image, new Rect(0.25f, 0.5f, 0.5f, 0.25f), new Color(1, 0.5f, 0, 0.8f), 60, 30);

        Draw();

        var (drawn, vertices) = Assert.Single(_canvas.Triangles);
        Assert.Same(image, drawn);
        // No pivot is set, so the widget is centred on its position: 640 - 100 - 30 = 510 and 360
        // - 50 - 15 = 295.
        Assert.Equal(new Rect(510, 295, 60, 30), Bounds(vertices.Select(v => v.Position)));
        Assert.Equal(new Rect(0.25f, 0.5f, 0.5f, 0.25f), Bounds(vertices.Select(v => v.Uv)));
        Assert.All(vertices, v => Assert.Equal(new Color(1, 0.5f, 0, 0.8f), v.Color));
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_borders_and_a_radial_fill_draws_a_fan_over_its_share()
    {
        var atlas = new UIAtlas("atlas", new Texture2D(32, 32), 32, 32);
        atlas.Add(new UISpriteData("frame", new Rect(0, 0, 32, 32), 8, 8, 8, 8));
        var sliced = Add<UISprite>("frame", Vector2.Zero);
        (sliced.Atlas, sliced.SpriteName, sliced.Type, sliced.Width, sliced.Height) = (atlas, "frame", SpriteType.Sliced, 200, 100);
        // The dial has no atlas, yet it must still be drawn, with coordinates that span the whole
        // 0 to 1 range.
        var dial = Add<UISprite>("dial", new Vector2(300, 0));
        (dial.Type, dial.FillDirection, dial.FillAmount, dial.Width, dial.Height) = (SpriteType.Filled, FillDirection.Radial360, 0.25f, 100, 100);

        Draw();

        var frame = _canvas.Triangles[0].Vertices;
        // Borders cut the sprite into three by three pieces of two triangles each, 54 vertices in
        // all.
        Assert.Equal(9 * 6, frame.Length);
        Assert.Equal(new Rect(540, 310, 200, 100), Bounds(frame.Select(v => v.Position)));
        // The corner piece at the bottom left stays 8 by 8 pixels and 8 texels.
        var corner = frame.Take(6).ToArray();
        Assert.Equal(new Rect(540, 310, 8, 8), Bounds(corner.Select(v => v.Position)));
        // A border of 8 texels in a 32-texel image is 0.25, however large the widget is.
        Assert.Equal(new Rect(0, 0, 0.25f, 0.25f), Bounds(corner.Select(v => v.Uv)));

        var fan = _canvas.Triangles[1].Vertices;
        Assert.Equal(100 * 100 * 0.25f, Area(fan), 1);
        // A quarter turn clockwise from the top covers the top-right quarter.
        Assert.Equal(new Rect(940, 360, 50, 50), Round(Bounds(fan.Select(v => v.Position))));
        Assert.Equal(new Rect(0.5f, 0.5f, 0.5f, 0.5f), Round(Bounds(fan.Select(v => v.Uv))));
    }

    [Theory]
    [InlineData(360, 0.125f, false, 0.125f)]
    [InlineData(360, 0.5f, false, 0.5f)]
    [InlineData(360, 0.75f, true, 0.75f)]
    [InlineData(360, 1f, false, 1f)]
    [InlineData(180, 0.5f, false, 0.5f)]
    [InlineData(180, 1f, true, 1f)]
    [InlineData(90, 0.5f, false, 0.5f)]
    [InlineData(90, 0f, false, 0f)]
    public void A_radial_fan_covers_the_share_of_the_rectangle_its_angle_gives(int degrees, float amount, bool invert, float share)
    {
        // Square for a full and a quarter turn, two squares side by side for a half turn: equal angles cut equal areas.
        var rect = degrees == 180 ? new Rect(10, 20, 200, 100) : new Rect(10, 20, 100, 100);
        var fan = RadialFill.Fan(rect, new UIRadialFill(amount, degrees, invert));
        // Turns the fan into separate triangles that share its first point: five points give three
        // triangles. Max keeps an empty fan, as for an amount of 0, from passing a negative count
        // to Range, which would throw.
        var triangles = Enumerable.Range(1, Math.Max(0, fan.Count - 2)).SelectMany(i => new[] { fan[0], fan[i], fan[i + 1] });
        Assert.Equal(rect.Width * rect.Height * share, Area(triangles.Select(p => new CanvasVertex(p, default, default)).ToArray()), 1);
    }

    /// <summary>
    /// The bounds show where each fill starts. A full turn begins at the top of the centre, a half
    /// turn at the left of the bottom edge's middle, and a quarter turn at the left edge seen from
    /// the bottom-left corner. A quarter of 90 degrees is 22.5, and 100 * tan(22.5°) = 41.42 gives
    /// the width of that slice, or its height when inverted.
    /// </summary>
    [Theory]
    [InlineData(360, false, 50, 50, 50, 50)]
    [InlineData(360, true, 0, 50, 50, 50)]
    [InlineData(180, false, 0, 0, 100, 100)]
    [InlineData(180, true, 100, 0, 100, 100)]
    [InlineData(90, false, 0, 0, 41.42f, 100)]
    [InlineData(90, true, 0, 0, 100, 41.42f)]
    public void Inverted_fills_start_at_the_other_end_and_turn_the_other_way(int degrees, bool invert, float x, float y, float width, float height)
    {
        // A quarter of a full turn, half of a half turn, a quarter of a quarter turn.
        var amount = degrees == 180 ? 0.5f : 0.25f;
        var rect = degrees == 180 ? new Rect(0, 0, 200, 100) : new Rect(0, 0, 100, 100);
        Assert.Equal(new Rect(x, y, width, height), Round(Bounds(RadialFill.Fan(rect, new UIRadialFill(amount, degrees, invert)))));
    }

    [Fact]
    public void Labels_draw_each_glyph_at_the_layout_advance_in_markup_colours_with_their_effect_first_and_scale_with_their_parent()
    {
        var parent = new GameObject("scaled");
        parent.Transform.SetParent(_root.Transform, keepWorldPose: false);
        // The scale doubles the label's local position as well as its glyph size, advance and
        // shadow offset.
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var label = Add<UILabel>("label", new Vector2(10, 20), parent.Transform);
        (label.Pivot, label.Width, label.Height, label.FontSize, label.Color) = (UIPivot.TopLeft, 200, 20, 20, Color.White);
        label.Overflow = TextOverflow.ClampContent;
        label.Effect = TextEffect.Shadow;
        label.EffectColor = Color.Black;
        // The closing [-] ends the red, so c returns to the label's white, while the shadow
        // ignores the colours but keeps the bold.
        label.Text = "[ff0000]a [b]b[/b][-]c";

        Draw();

        // Fixed metrics: 10 units a glyph at size 20, doubled by the parent; the space is skipped.
        var origin = new Vector2(640 + 20, 360 + 40);
        var shadow = origin + new Vector2(2, -2);
        // The whole shadow comes before the text, so no shadow can cover a neighbouring glyph. The
        // space draws nothing but still advances, which puts b at 2 * 20 = 40 and c at 60.
        Assert.Equal(
        [
            ('a', shadow, 40f, Color.Black, false),
            ('b', shadow + new Vector2(40, 0), 40f, Color.Black, true),
            ('c', shadow + new Vector2(60, 0), 40f, Color.Black, false),
            ('a', origin, 40f, Color.Red, false),
            ('b', origin + new Vector2(40, 0), 40f, Color.Red, true),
            ('c', origin + new Vector2(60, 0), 40f, Color.White, false),
        ], _canvas.Glyphs);
        Assert.All(_canvas.Rotations, r => Assert.Equal(0f, r));
        Assert.Empty(_canvas.Triangles);
    }

    [Fact]
    public void A_turned_label_lays_its_glyphs_along_its_turned_line_and_turns_each_glyph()
    {
        var label = Add<UILabel>("label", Vector2.Zero);
        (label.Pivot, label.Width, label.Height, label.FontSize) = (UIPivot.TopLeft, 100, 20, 20);
        label.Transform.EulerAngles = new Vector3(0, 0, 90);
        label.Text = "ab";

        Draw();

        // Turned by 90 degrees the line runs upwards, so the second glyph's advance of 10 goes
        // into Y. Rounding removes the small errors the rotation leaves.
        Assert.Equal([new Vector2(640, 360), new Vector2(640, 370)], _canvas.Glyphs.Select(g => Round(g.Item2)));
        Assert.All(_canvas.Rotations, r => Assert.Equal(90f, r, 3));
    }

    [Fact]
    public void A_focused_text_field_shows_its_selection_on_each_wrapped_line_and_its_caret_after_the_last_character()
    {
        var field = Add<UIWidget>("field", Vector2.Zero);
        var label = Add<UILabel>("value", Vector2.Zero, field.Transform);
        (label.Pivot, label.Width, label.Height, label.FontSize, label.Overflow) = (UIPivot.TopLeft, 40, 40, 20, TextOverflow.ClampContent);
        var input = field.GameObject.AddComponent<UIInput>();
        input.Multiline = true;
        input.Value = "abc def";
        input.IsSelected = true;
        input.SelectAll();

        Draw();

        // Fixed metrics: 10 a glyph, so "abc" and "def" each fill 30 of the 40 units and wrap at the space.
        Assert.Equal(["abc", "def"], label.Lines.Select(l => l.Text));
        // Selection and caret arrive together in the last call, without an image, as six vertices
        // for each rectangle.
        var (image, vertices) = _canvas.Triangles.Last();
        Assert.Null(image);
        var quads = vertices.Chunk(6).Select(q => Bounds(q.Select(v => v.Position))).ToArray();
        // The label's top left is the screen centre and a line is 20 high, so the first line
        // covers 340 to 360 and the second 320 to 340.
        Assert.Equal(new Rect(640, 340, 30, 20), quads[0]);
        Assert.Equal(new Rect(640, 320, 30, 20), quads[1]);
        // The caret stands after the three glyphs of the second line, at 640 + 30, and is a
        // fourteenth of the line height wide.
        Assert.Equal(Round(new Rect(670, 320, 20 / 14f, 20)), Round(quads[2]));
        Assert.Equal(InputCaret.SelectionColor, vertices[0].Color);
        Assert.Equal(label.Color, vertices[^1].Color);
    }

    [Fact]
    public void Clipping_panels_clip_their_widgets_to_the_region_they_and_their_clipping_parents_share_with_their_own_soft_edge()
    {
        Add<UISprite>("outside", new Vector2(-300, 0));
        var outer = Add<UIPanel>("outer", Vector2.Zero);
        (outer.Clipping, outer.ClipSize, outer.Depth, outer.ClipSoftness) = (UIClipping.SoftClip, new Vector2(200, 100), 1, new Vector2(8, 4));
        Add<UISprite>("in outer", Vector2.Zero, outer.Transform);
        // The inner panel reaches from 670 to 770 across and from 260 to 460 up, beyond the outer
        // one on three sides. Its softness is left unset to show that it does not take over the
        // outer panel's (8, 4).
        var inner = Add<UIPanel>("inner", new Vector2(80, 0), outer.Transform);
        (inner.Clipping, inner.ClipSize, inner.Depth) = (UIClipping.SoftClip, new Vector2(100, 200), 2);
        Add<UISprite>("in inner", Vector2.Zero, inner.Transform);

        Draw();

        // The outer region is popped before the inner one is pushed, so the canvas gets a region
        // that is already cut down: 670 to 740 is 70 wide, and the outer height of 100 remains.
        Assert.Equal(
        [
            "triangles",
            "push 540,310 200x100 soft 8,4",
            "triangles",
            "pop",
            "push 670,310 70x100 soft 4,4",
            "triangles",
            "pop",
        ], _canvas.Calls);
    }

    /// <summary>
    /// Without a parent the object goes under the UI root. The world pose is not kept, so the
    /// position is local and the parent's scale and rotation apply to it.
    /// </summary>
    private T Add<T>(string name, Vector2 position, Transform? parent = null) where T : Component, new()
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent ?? _root.Transform, keepWorldPose: false);
        obj.Transform.LocalPosition = new Vector3(position, 0);
        return obj.AddComponent<T>();
    }

    /// <summary>
    /// Draws straight away without stepping the host. The canvas only adds to its lists, so a
    /// second call in a test would append to the first one's records.
    /// </summary>
    private void Draw() => new WidgetLayer().Draw(_host.World, _canvas);

    /// <summary>
    /// Gives the smallest upright rectangle round the points; an empty list throws, so a widget
    /// that drew nothing fails here as well.
    /// </summary>
    private static Rect Bounds(IEnumerable<Vector2> points)
    {
        var list = points.ToList();
        return Rect.MinMax(list.Min(p => p.X), list.Min(p => p.Y), list.Max(p => p.X), list.Max(p => p.Y));
    }

    private static Rect Round(Rect r) =>
        new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));

    /// <summary>
    /// Adds half the cross product of two sides for each three vertices. The absolute value makes
    /// the winding irrelevant, but overlapping triangles count twice, so a matching sum also speaks
    /// against overlaps. For (0, 0), (50, 0), (0, 50) it gives 50 * 50 / 2 = 1250.
    /// </summary>
    private static float Area(CanvasVertex[] triangles)
    {
        var area = 0f;
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            Vector2 a = triangles[i].Position, b = triangles[i + 1].Position, c = triangles[i + 2].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        return area;
    }

    /// <summary>
    /// Stores each call instead of drawing it. Calls keeps the order of triangles and clips as
    /// text, while glyphs go only to their own list.
    /// </summary>
    private sealed class RecordingCanvas : IWidgetCanvas
    {
        public const int ScreenWidth = 1280, ScreenHeight = 720;

        public List<(Asset? Image, CanvasVertex[] Vertices)> Triangles { get; } = new();
        public List<(char, Vector2, float, Color, bool)> Glyphs { get; } = new();
        public List<float> Rotations { get; } = new();
        public List<string> Calls { get; } = new();

        public int Width => ScreenWidth;
        public int Height => ScreenHeight;

        public void DrawTriangles(Asset? image, ReadOnlySpan<CanvasVertex> vertices)
        {
            // A span cannot be kept in a list and is only valid during the call, so the vertices
            // are copied.
            Triangles.Add((image, vertices.ToArray()));
            Calls.Add("triangles");
        }

        public void DrawGlyph(char glyph, Vector2 position, float size, float rotation, Color color, bool bold)
        {
            Glyphs.Add((glyph, position, size, color, bold));
            // Rotations runs parallel to Glyphs, with the same index for the same glyph, so
            // positions can be compared without the angle.
            Rotations.Add(rotation);
        }

        /// <summary>
        /// Rounds to whole numbers, so the expected strings do not depend on small floating-point
        /// errors.
        /// </summary>
        public void PushClip(Rect rect, Vector2 softness) => Calls.Add($"push {rect.X:0},{rect.Y:0} {rect.Width:0}x{rect.Height:0} soft {softness.X:0},{softness.Y:0}");

        public void PopClip() => Calls.Add("pop");
    }
}
