/*
 * Checks how grids, tables and scroll views place their children, by comparing exact positions and
 * rectangles worked out by hand. A test builds its widgets in a headless UI, calls Reposition or
 * steps frames, then reads local positions, the panel's clip region or a hit test. The y axis
 * points up, so later rows have lower y. The scroll tests share ScrollList, whose sizes and offset
 * fix the numbers they expect, so a change there means working those out again. xUnit makes a new
 * instance for each test case, so no UI state carries over.
 */
using System.Numerics;
using Engine.UI;
using Testing;

namespace Engine.Tests.UI;

public sealed class ContainerTests : IDisposable
{
    private readonly HeadlessUI _ui = new();

    public void Dispose() => _ui.Dispose();

    private UIWidget Item(string name, Transform parent, float width = 50, float height = 30)
    {
        var widget = _ui.Add<UIWidget>(name, parent);
        widget.Width = width;
        widget.Height = height;
        return widget;
    }

    private static Vector2[] Positions(IEnumerable<Transform> children) =>
        children.Select(c => new Vector2(c.LocalPosition.X, c.LocalPosition.Y)).ToArray();

    [Fact]
    public void A_grid_fills_lines_in_sorted_order_around_its_pivot_now_or_next_frame()
    {
        var grid = _ui.Add<UIGrid>("grid");
        grid.CellWidth = 100;
        grid.CellHeight = 40;
        grid.MaxPerLine = 2;
        grid.Sorting = UISorting.Alphabetic;
        // Added out of order, so that the expected cells can come from the alphabetic sorting and
        // not from child order.
        foreach (var name in new[] { "c", "a", "b" }) Item(name, grid.Transform);
        // This name sorts ahead of the letters, so if inactive children were counted it would take
        // the first cell and push the others along.
        var hidden = Item("0 hidden", grid.Transform);
        hidden.GameObject.SetActive(false);
        var repositions = 0;
        grid.OnReposition = () => repositions++;

        grid.Reposition();
        // The query is deferred: a call to Positions runs it again and reads the positions of that
        // moment, so it serves both before and after the frame.
        var byName = grid.Transform.Children.Where(c => c.GameObject.ActiveSelf).OrderBy(c => c.Name, StringComparer.Ordinal);
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(100, 0), new Vector2(0, -40) }, Positions(byName));

        grid.Pivot = UIPivot.Center;
        grid.RepositionNow = true;
        Assert.Equal(new Vector2(0, 0), Positions(byName)[0]); // not before the next frame
        _ui.Frame();
        // Two columns and two lines put the outer cells 100 apart across and 40 down. Centring
        // shifts the cells by half of that, -50 and +20, so a goes from (0, 0) to (-50, 20).
        Assert.Equal(new[] { new Vector2(-50, 20), new Vector2(50, 20), new Vector2(-50, -20) }, Positions(byName));
        Assert.False(grid.Enabled);
        Assert.Equal(2, repositions); // now, then at start, which also took the pending request
    }

    [Fact]
    public void An_animated_grid_reports_moving_children_until_the_last_arrives()
    {
        var grid = _ui.Add<UIGrid>("grid");
        grid.Arrangement = GridArrangement.Vertical;
        grid.CellHeight = 100;
        grid.Animate = true;
        Item("a", grid.Transform);
        Item("b", grid.Transform);
        _ui.Frame();
        // The second cell down is at -100, so from 300 this child has 400 to travel. One frame
        // does not finish that, which is why IsRepositionNow still reads true after it.
        grid.Transform.GetChild(1).LocalPosition = new Vector3(0, 300, 0);
        grid.RepositionNow = true;
        _ui.Frame();
        Assert.True(grid.IsRepositionNow);
        _ui.Host.RunUntil(() => !grid.IsRepositionNow, 100, "the grid's children to arrive");
        Assert.Equal(new Vector3(0, -100, 0), grid.Transform.GetChild(1).LocalPosition);
    }

    [Fact]
    public void A_table_sizes_columns_and_rows_by_content_with_padding_and_cell_pivots()
    {
        var table = _ui.Add<UITable>("table");
        table.Columns = 2;
        table.Padding = new Vector2(5, 5);
        var a = Item("a", table.Transform, 100, 20);
        var b = Item("b", table.Transform, 40, 60);
        var c = Item("c", table.Transform, 60, 20);
        // Null leaves a and b at the top left of their cells; c goes to the bottom right of its
        // own.
        table.PivotOf = t => t == c.Transform ? UIPivot.BottomRight : null;
        table.Reposition();
        // Column widths 100 and 40, row heights 60 and 20; cells start at 5 and 115 across, -5 and -75 down.
        RectTestExtensions.AssertRect(new Engine.Numerics.Rect(5, -25, 100, 20), a.LocalRectInParent());
        // A rectangle is given by its lower left corner, so y is the cell's top less the widget's
        // height: -5 - 60 = -65.
        RectTestExtensions.AssertRect(new Engine.Numerics.Rect(115, -65, 40, 60), b.LocalRectInParent());
        // The first column runs from 5 to 105, so c, 60 wide and aligned right, starts at 105 - 60
        // = 45.
        RectTestExtensions.AssertRect(new Engine.Numerics.Rect(45, -95, 60, 20), c.LocalRectInParent());
    }

    [Theory]
    [InlineData(TableDirection.Down)]
    [InlineData(TableDirection.Up)]
    public void A_table_centred_on_its_position_keeps_a_row_centred_when_a_child_is_hidden(TableDirection direction)
    {
        var table = _ui.Add<UITable>("table");
        table.Pivot = UIPivot.Center;
        table.Direction = direction;
        table.Padding = new Vector2(10, 4);
        var yes = Item("yes", table.Transform, 200, 60);
        var no = Item("no", table.Transform, 200, 60);
        table.Reposition();
        // Padding lies on both sides of a cell, so the row is 2 * (10 + 200 + 10) = 440 wide and
        // starts at -220. That puts the first child at -210 and the second at 10. With a single
        // row, both directions give the same result.
        RectTestExtensions.AssertRect(new Engine.Numerics.Rect(-210, -30, 200, 60), yes.LocalRectInParent());
        RectTestExtensions.AssertRect(new Engine.Numerics.Rect(10, -30, 200, 60), no.LocalRectInParent());

        no.GameObject.SetActive(false);
        table.Reposition();
        // Without the hidden cell the row is 220 wide and starts at -110, plus 10 of padding.
        RectTestExtensions.AssertRect(new Engine.Numerics.Rect(-100, -30, 200, 60), yes.LocalRectInParent());
    }

    /// <summary>
    /// Builds a vertical list behind a window of 200 by 100 and lays it out at once, so callers
    /// need no frame first. The grid sits at 30 and rows are 40 high at a step of 40, so row i has
    /// its centre at 30 - 40i, and row 0 reaches up to 50, the top of the unscrolled window.
    /// </summary>
    private (UIScrollView View, UIPanel Panel, UIGrid Content) ScrollList(int items)
    {
        var panel = _ui.Add<UIPanel>("list");
        panel.Clipping = UIClipping.SoftClip;
        panel.ClipSize = new Vector2(200, 100);
        var view = panel.GameObject.AddComponent<UIScrollView>();
        view.Movement = ScrollMovement.Vertical;
        view.DragEffect = DragEffect.None;
        var grid = _ui.Add<UIGrid>("rows", panel.Transform);
        grid.Arrangement = GridArrangement.Vertical;
        grid.CellHeight = 40;
        grid.Transform.LocalPosition = new Vector3(0, 30, 0);
        for (var i = 0; i < items; i++)
        {
            var row = _ui.Target($"row {i}", Vector2.Zero, parent: grid.Transform);
            row.Width = 200;
            row.Height = 40;
            row.GameObject.AddComponent<UIDragScrollView>();
        }
        grid.Reposition();
        return (view, panel, grid);
    }

    [Fact]
    public void A_scroll_view_resets_to_its_top_drags_and_stays_within_its_content()
    {
        var (view, panel, _) = ScrollList(5); // rows span y 50 down to -150 in the panel
        view.ResetPosition();
        Assert.Equal(50, view.ContentBounds.Max.Y);
        Assert.Equal(50, panel.FinalClipRegion.YMax, 3);

        _ui.MouseTo(new Vector2(0, 0));
        _ui.Frame(() => _ui.Input.KeyDown(Engine.Input.KeyCode.Mouse0));
        // The clip region is measured in the panel's own space, so it moves against the content:
        // its top goes from 50 to -10.
        _ui.Frame(() => _ui.Input.MoveMouse(_ui.Screen(new Vector2(0, 60))));
        Assert.Equal(-10, panel.FinalClipRegion.YMax, 3); // the content moved up 60
        // The content is 200 high and the window 100, which leaves 100 to scroll. With
        // DragEffect.None the view stops there, though the mouse goes on to 400.
        _ui.Frame(() => _ui.Input.MoveMouse(_ui.Screen(new Vector2(0, 400))));
        Assert.Equal(-150, panel.FinalClipRegion.YMin, 3); // held at the last row
        _ui.Frame(() => _ui.Input.KeyUp(Engine.Input.KeyCode.Mouse0));

        var region = panel.FinalClipRegion;
        var visible = _ui.Camera.HitTest(_ui.Screen(new Vector2(0, 0)));
        Assert.Equal("row 3", visible?.Name); // the window shows -150..-50, its centre in row 3
        Assert.Equal(100, region.Height);
    }

    [Fact]
    public void An_empty_scroll_view_stays_where_it_is_on_a_reset_so_rows_added_later_show_from_the_top()
    {
        var (view, panel, grid) = ScrollList(0);
        var before = panel.FinalClipRegion;
        view.ResetPosition();
        Assert.Equal(before, panel.FinalClipRegion);

        var row = _ui.Target("row 0", Vector2.Zero, parent: grid.Transform);
        row.Width = 200;
        row.Height = 40;
        grid.Reposition();
        // The reset left the window at -50 to 50 and the new row spans 10 to 50, so a hit at its
        // centre finds it.
        Assert.Equal("row 0", _ui.Camera.HitTest(_ui.Screen(new Vector2(0, 30)))?.Name);
    }

    [Fact]
    public void A_scroll_view_springs_back_after_an_overdrag_and_drives_its_scroll_bar()
    {
        var (view, panel, _) = ScrollList(5);
        view.DragEffect = DragEffect.MomentumAndSpring;
        var track = _ui.Add<UIWidget>("track");
        track.Height = 100;
        var handle = _ui.Add<UISprite>("handle", track.Transform);
        var bar = track.GameObject.AddComponent<UIScrollBar>();
        bar.Foreground = handle;
        bar.Direction = BarDirection.TopToBottom;
        view.VerticalScrollBar = bar;
        view.ResetPosition();
        _ui.Frame();
        // The bar's size is the visible share of the content, 100 / 200.
        Assert.Equal(0.5f, bar.BarSize, 3);
        Assert.Equal(0f, bar.Value, 3);

        // The link works both ways: writing 1 to the bar scrolls the view to the end of its
        // content.
        bar.Value = 1f;
        Assert.Equal(-150, panel.FinalClipRegion.YMin, 3);

        view.Press(true);
        view.Drag(new Vector2(0, 80)); // past the end
        view.Press(false);
        // The pattern does not match null, so the wait lasts until a SpringPanel exists and is
        // disabled again.
        _ui.Host.RunUntil(() => panel.GetComponent<SpringPanel>() is { Enabled: false }, 200, "the panel to spring back");
        Assert.Equal(-150, panel.FinalClipRegion.YMin, 3);
        Assert.Equal(1f, bar.Value, 3);
    }

    [Fact]
    public void Centre_on_child_springs_the_chosen_row_to_the_window_centre()
    {
        var (view, panel, grid) = ScrollList(5);
        var center = grid.GameObject.AddComponent<UICenterOnChild>();
        // Row 3 has its centre at -90, so the window comes to rest at -140 to -40, inside the
        // content's 50 to -150.
        center.CenterOn(grid.Transform.GetChild(3));
        _ui.Host.RunUntil(() => panel.GetComponent<SpringPanel>() is { Enabled: false }, 200, "the spring to finish");
        var row = grid.Transform.GetChild(3);
        // The row's world position is brought into the view's space, which is also the clip
        // region's, because view and panel sit on one object.
        Assert.Equal(panel.FinalClipRegion.Center.Y, view.Transform.InverseTransformPoint(row.Position).Y, 3);
        Assert.Same(row.GameObject, center.CenteredObject);
    }
}
