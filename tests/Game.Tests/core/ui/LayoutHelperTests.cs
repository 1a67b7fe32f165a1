/*
 * Tests the components that size, place or drive other widgets: content envelopes, the grid
 * anchor, automatic table columns, the table's reposition listener, the scrollbar step buttons and
 * the key navigation helper. A test builds a small widget tree under the HeadlessUI root, sets the
 * component's fields, and then runs a frame or triggers a reposition to make it act. Frames last
 * 0.05 s, which the timing test relies on. Expected rectangles are in the coordinates of the
 * widget's parent, with X and Y at the lower left.
 */
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Input;
using Engine.UI;
using Testing;

public sealed class LayoutHelperTests : IDisposable
{
    private readonly HeadlessUI _ui = new(frameDeltaSeconds: 0.05f);

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The widget is centred on the given point, so a width of 80 at x 0 spans -40 to 40, which the
    /// expected rectangles build on.
    /// </summary>
    private UIWidget Item(Transform parent, string name, float width, float height, Vector2 at)
    {
        var widget = _ui.Add<UIWidget>(name, parent);
        widget.Width = width;
        widget.Height = height;
        widget.Transform.LocalPosition = new Vector3(at, 0);
        return widget;
    }

    /// <summary>
    /// Makes an object without a widget, so it adds no area of its own to measured content. Not
    /// keeping the world pose leaves its local position at zero under the root.
    /// </summary>
    private Transform Plain(string name)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(_ui.Root.Transform, keepWorldPose: false);
        return obj.Transform;
    }

    /// <summary>
    /// Compares to three decimals because the rectangles come out of float arithmetic.
    /// </summary>
    private static void AssertRect(float x, float y, float width, float height, Engine.Numerics.Rect actual)
    {
        Assert.Equal(x, actual.X, 3);
        Assert.Equal(y, actual.Y, 3);
        Assert.Equal(width, actual.Width, 3);
        Assert.Equal(height, actual.Height, 3);
    }

    [Theory]
    // Content 100 x 40 centred at (10, 20) widens to 240 x 100 about its centre before the pads.
    [InlineData(0, 0, 0, 0, -110, -30, 240, 100)]
    // Positive left and bottom pads shrink, positive right and top pads grow.
    [InlineData(5, 7, 3, 4, -105, -27, 242, 101)]
    public void Envelop_content_covers_small_content_with_the_minimum_size_then_pads(int left, int right, int bottom, int top, float x, float y, float width, float height)
    {
        var content = Plain("Content");
        Item(content, "Small", 100, 40, new Vector2(10, 20));
        var frame = _ui.Add<UIWidget>("Frame");
        var envelop = frame.GameObject.AddComponent<EnvelopContentMinWidthMinHeight>();
        envelop.targetRoot = content.GameObject;
        (envelop.padLeft, envelop.padRight, envelop.padBottom, envelop.padTop) = (left, right, bottom, top);

        _ui.Frame();

        // In the padded case the left edge is -110 + 5 = -105 and the bottom -30 + 3 = -27, the
        // width 240 - 5 + 7 = 242 and the height 100 - 3 + 4 = 101.
        AssertRect(x, y, width, height, frame.LocalRectInParent());
    }

    [Fact]
    public void Envelop_content_larger_than_the_minimum_keeps_its_own_size_and_follows_when_enabled_again()
    {
        var content = Plain("Content");
        var big = Item(content, "Big", 300, 150, Vector2.Zero);
        var frame = _ui.Add<UIWidget>("Frame");
        var envelop = frame.GameObject.AddComponent<EnvelopContentMinWidthMinHeight>();
        envelop.targetRoot = content.GameObject;
        _ui.Frame();
        AssertRect(-150, -75, 300, 150, frame.LocalRectInParent());

        big.Width = 400;
        // Switching the component off and on measures the content again at once, with no frame in
        // between: 400 wide about zero starts at -200.
        envelop.Enabled = false;
        envelop.Enabled = true;

        AssertRect(-200, -75, 400, 150, frame.LocalRectInParent());
    }

    [Theory]
    [InlineData(true, "Target Root object cannot be the same object that has Envelop Content. Make it a sibling instead.")]
    [InlineData(false, "Target Root object should not be a parent of Envelop Content. Make it a sibling instead.")]
    public void Enveloping_itself_or_a_parent_logs_and_leaves_the_rectangle(bool itself, string error)
    {
        var parent = _ui.Add<UIWidget>("Parent");
        // Much larger than the frame, so the rectangle would visibly change if the content were
        // measured despite the error.
        Item(parent.Transform, "Sibling", 400, 300, Vector2.Zero);
        var frame = Item(parent.Transform, "Frame", 50, 60, Vector2.Zero);
        var envelop = frame.GameObject.AddComponent<EnvelopContentMinWidthMinHeight>();
        envelop.targetRoot = itself ? frame.GameObject : parent.GameObject;
        using var log = new LogCapture(_ui.Host.World);

        _ui.Frame();

        Assert.Contains(log.Entries, l => l.Level == LogLevel.Error && l.Message == error);
        AssertRect(-25, -30, 50, 60, frame.LocalRectInParent());
    }

    [Fact]
    public void Envelop_grid_follows_every_reposition_of_its_grid()
    {
        var grid = _ui.Add<UIGrid>("Grid");
        grid.CellWidth = 100;
        Item(grid.Transform, "a", 80, 40, Vector2.Zero);
        var frame = _ui.Add<UIWidget>("Frame");
        var envelop = frame.GameObject.AddComponent<EnvelopGrid>();
        envelop.Grid = grid;
        envelop.padRight = 10;
        _ui.Frame();
        // One item of 80 spans -40 to 40, and the right pad of 10 makes the width 90.
        AssertRect(-40, -20, 90, 40, frame.LocalRectInParent());

        Item(grid.Transform, "b", 80, 40, Vector2.Zero);
        // The second cell lies at x 100, so the items span -40 to 140, which is 180 plus the pad
        // of 10. No frame runs before the check, so the envelope must react to the reposition
        // itself.
        grid.Reposition();

        AssertRect(-40, -20, 190, 40, frame.LocalRectInParent());
    }

    [Fact]
    public void Anchor_to_grid_centres_the_widget_on_the_grid_and_cuts_its_size_to_whole_pixels()
    {
        var grid = _ui.Add<UIGrid>("Grid");
        grid.Transform.LocalPosition = new Vector3(200, 100, 0);
        grid.CellWidth = 100.6f;
        Item(grid.Transform, "a", 50.5f, 30.7f, Vector2.Zero);
        Item(grid.Transform, "b", 50.5f, 30.7f, Vector2.Zero);
        var back = _ui.Add<UIWidget>("Back");
        // Starts from another pivot, so that the check for Center proves the anchor sets it.
        back.Pivot = UIPivot.TopLeft;
        grid.GameObject.AddComponent<AnchorToGrid>().Widget = back;

        grid.Reposition();

        // Cells at x 0 and 100.6 in the grid: the block spans -25.25 .. 125.85 across, -15.35 .. 15.35 up.
        Assert.Equal(UIPivot.Center, back.Pivot);
        // The size loses its fraction, 151.1 becoming 151 and 30.7 becoming 30, but the position
        // keeps it: the middle of -25.25 and 125.85 is 50.3, added to the grid's x of 200.
        Assert.Equal(151, back.Width);
        Assert.Equal(30, back.Height);
        Assert.Equal(200 + 50.3f, back.Transform.Position.X, 3);
        Assert.Equal(100, back.Transform.Position.Y, 3);
    }

    [Theory]
    [InlineData(590, 200, 2)]
    [InlineData(600, 200, 3)]
    [InlineData(150, 200, 0)]
    public void The_table_gets_as_many_columns_as_fit_its_widget(float width, float colWidth, int columns)
    {
        var table = _ui.Add<UITable>("Table");
        var frame = _ui.Add<UIWidget>("Frame");
        frame.Width = width;
        var auto = table.GameObject.AddComponent<UITableAutoColumnCount>();
        auto.widget = frame;
        auto.ColWidth = colWidth;

        _ui.Frame();

        // Counts whole columns: 590 / 200 = 2.95 gives 2, exactly 600 gives 3, and a widget
        // narrower than one column gives 0.
        Assert.Equal(columns, table.Columns);
    }

    [Fact]
    public void The_table_repositions_every_frame_while_a_child_grid_is_moving_and_then_stops()
    {
        var table = _ui.Add<UITable>("Table");
        var grid = _ui.Add<UIGrid>("Grid", table.Transform);
        // An animated layout is spread over several frames, during which IsRepositionNow stays
        // true; the listener works from that state.
        grid.Animate = true;
        grid.CellHeight = 100;
        grid.Arrangement = GridArrangement.Vertical;
        Item(grid.Transform, "a", 50, 50, Vector2.Zero);
        Item(grid.Transform, "b", 50, 50, Vector2.Zero);
        table.GameObject.AddComponent<UITableOnRepositionListener>();
        var repositions = 0;
        table.OnReposition = () => repositions++;
        _ui.Frame();
        _ui.Host.RunUntil(() => !grid.IsRepositionNow, 200, "the grid's first layout to settle");
        _ui.Frame();
        // With the grid at rest, this count must not move over the next three frames.
        var settled = repositions;
        _ui.Frames(3);
        Assert.Equal(settled, repositions);

        // Puts the second child far from its cell, so the grid needs more than one frame to bring
        // it back and the loop below has something to observe.
        grid.Transform.GetChild(1).LocalPosition = new Vector3(0, 400, 0);
        grid.RepositionNow = true;
        _ui.Frame();
        var movingFrames = 0;
        while (grid.IsRepositionNow)
        {
            // Taken anew on each pass, so a single frame without a table reposition fails the
            // test, not just a low total.
            var before = repositions;
            _ui.Frame();
            Assert.True(repositions > before);
            movingFrames++;
            // Bounds the loop, so a grid that fails to settle fails the test instead of hanging
            // it.
            Assert.True(movingFrames < 200);
        }
        // The frame after the grid comes to rest may still reposition the table, so the final
        // count is taken after it.
        _ui.Frame();
        var after = repositions;
        _ui.Frames(5);

        Assert.True(movingFrames > 1);
        Assert.Equal(after, repositions);
    }

    [Fact]
    public void Holding_a_step_button_repeats_the_step_every_quarter_second_after_the_click()
    {
        var bar = _ui.Add<UIScrollBar>("Bar");
        // Starts at the upper end because the step is negative: five steps of -0.05 lead from 1 to
        // 0.75.
        bar.Value = 1f;
        var button = _ui.Add<UIWidget>("Up");
        button.AcceptsEvents = true;
        button.Transform.LocalPosition = new Vector3(300, 0, 0);
        var stepper = button.GameObject.AddComponent<BlackMarketScrollbarButtons>();
        stepper.m_scrollbar = bar.GameObject;
        stepper.m_stepSize = -0.05f;
        var steps = new List<double>();
        bar.Changed.Add(() => steps.Add(_ui.Host.World.Clock.UnscaledTime));
        var screen = _ui.Camera.WorldToScreenPoint(button.Transform.Position);
        // Moves the pointer onto the button a frame ahead, so that the press lands on it.
        _ui.Frame(() => _ui.Input.MoveMouse(screen));

        _ui.Frame(() => _ui.Input.KeyDown(KeyCode.Mouse0));
        var pressedAt = _ui.Host.World.Clock.UnscaledTime;
        for (var i = 0; i < 20; i++) _ui.Frame(); // one second at 0.05 s a frame
        _ui.Frame(() => _ui.Input.KeyUp(KeyCode.Mouse0)); // the release is the ordinary click

        // The first four changes are the repeats, due 5, 10, 15 and 20 frames after the press; the
        // fifth comes from the release. Rounding removes the drift of summed frame times.
        var repeats = steps.Take(4).Select(t => Math.Round(t - pressedAt, 2)).ToArray();
        Assert.Equal([0.25, 0.5, 0.75, 1.0], repeats);
        Assert.Equal(5, steps.Count);
        Assert.Equal(0.75f, bar.Value, 3);
        // Ten frames are half a second, long enough for two more repeats if the release had not
        // stopped them.
        _ui.Frames(10);
        Assert.Equal(5, steps.Count);
    }

    [Fact]
    public void Key_navigation_goes_to_the_last_usable_button_of_each_direction()
    {
        var nav = _ui.Add<UIKeyNavigation>("Nav");
        var helper = nav.GameObject.AddComponent<UIKeyNavigationHelper>();
        GameObject Button(string name, bool enabled = true, bool active = true)
        {
            var button = _ui.Add<UIWidget>(name).GameObject.AddComponent<UIButton>();
            button.IsEnabled = enabled;
            button.GameObject.SetActive(active);
            return button.GameObject;
        }
        var first = Button("first");
        var second = Button("second");
        var up = Button("up");
        var disabled = Button("disabled", enabled: false);
        var hidden = Button("hidden", active: false);
        var plain = _ui.Add<UIWidget>("plain").GameObject;
        var down = Button("down");
        // The one Down entry has no UIButton and is passed over, so this earlier value must
        // survive.
        nav.OnDown = down;
        UIKeyNavigationHelper.UIKeyNavigationHelperItem Entry(GameObject go, UIKeyNavigationHelper.UIKeyNavigationHelperDirection direction) =>
            new() { GO = go, Direction = direction };
        helper.UIKeyNavigationHelperItems =
        [
            Entry(first, UIKeyNavigationHelper.UIKeyNavigationHelperDirection.Left),
            Entry(second, UIKeyNavigationHelper.UIKeyNavigationHelperDirection.Left),
            Entry(disabled, UIKeyNavigationHelper.UIKeyNavigationHelperDirection.Left),
            Entry(up, UIKeyNavigationHelper.UIKeyNavigationHelperDirection.Up),
            Entry(hidden, UIKeyNavigationHelper.UIKeyNavigationHelperDirection.Up),
            Entry(plain, UIKeyNavigationHelper.UIKeyNavigationHelperDirection.Down),
        ];

        _ui.Frame();

        // A later entry replaces an earlier one, so second wins over first. The disabled and the
        // inactive button come last for their directions, and they are skipped instead of clearing
        // the choice already made.
        Assert.Same(second, nav.OnLeft);
        Assert.Same(up, nav.OnUp);
        Assert.Same(down, nav.OnDown);
        Assert.Null(nav.OnRight);
    }
}
