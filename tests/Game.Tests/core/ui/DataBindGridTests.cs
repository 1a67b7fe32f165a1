/*
 * Tests DataBindGrid, which keeps one row object per record key under a UIGrid or UITable. An
 * update fills the row of a known key again, makes a row from the template for a new key and
 * destroys rows whose key is gone; then it redoes the layout if rows came or went, the filler
 * reported a size change, or a layout was asked for. The filler and the layout callback write to
 * shared fields, which the tests read after a frame has passed.
 */
using Engine;
using Engine.Diagnostics;
using Engine.UI;
using Testing;

public sealed class DataBindGridTests : IDisposable
{
    private sealed record Member(long Id, string Name);

    private readonly HeadlessUI _ui = new(frameDeltaSeconds: 0.05f);
    private readonly UIGrid _grid;
    private readonly GameObject _rowTemplate;
    /// <summary>
    /// Filler calls in the order they happen; IsUpdate is false for a row just made and true for
    /// one that was already there.
    /// </summary>
    private readonly List<(string Name, bool IsUpdate)> _fills = new();
    private int _repositions;
    /// <summary>
    /// The filler returns this value, and true tells the binder that a row changed size and the
    /// layout must be redone.
    /// </summary>
    private bool _sizeChanges;

    public DataBindGridTests()
    {
        _grid = _ui.Add<UIGrid>("Members");
        _grid.Arrangement = GridArrangement.Vertical;
        _grid.CellHeight = 40;
        _grid.OnReposition = () => _repositions++;
        // A layout the new grid does on its own first frame is counted here and then wiped, so the
        // tests count from zero.
        _ui.Frame();
        _repositions = 0;
        _rowTemplate = GameObject.CreateTemplate("MemberRow");
        _rowTemplate.AddComponent<UILabel>();
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Rows are matched by Id and not by record equality, so a renamed member keeps its row. The
    /// cast to the non-generic IList needs a list that implements both interfaces, as List does.
    /// With onUpdateParent null the binder repositions the grid itself.
    /// </summary>
    private DataBindGrid Binder(IList<Member>? members, Action? onUpdateParent = null) =>
        new((row, record, isUpdate) =>
            {
                var member = (Member)record!;
                row.GetComponent<UILabel>()!.Text = member.Name;
                _fills.Add((member.Name, isUpdate));
                return _sizeChanges;
            },
            record => ((Member)record!).Id, (System.Collections.IList?)members, _grid, _rowTemplate, onUpdateParent);

    private string[] RowTexts() => _grid.Transform.Children.Select(c => c.GameObject.GetComponent<UILabel>()!.Text).ToArray();

    [Fact]
    public void Rows_follow_the_records_by_key_and_the_layout_is_redone_when_their_number_changes()
    {
        var binder = Binder([new(1, "Анна"), new(2, "Борис")]);
        binder.UpdateGrid();
        _ui.Frame();
        Assert.Equal(["Анна", "Борис"], RowTexts());
        Assert.Equal(1, _repositions); // the first update always redoes the layout
        var anna = _grid.Transform.GetChild(0).GameObject;

        // Key 2 is gone, key 3 is new and key 1 has a new name. There are two rows before and
        // after, yet the layout is redone because one row was removed and another added.
        binder.UpdateGrid(new List<Member> { new(3, "Вера"), new(1, "Анна Петровна") });
        _ui.Frame();

        Assert.Equal(["Анна Петровна", "Вера"], RowTexts()); // rows keep the order they were made in
        Assert.Same(anna, _grid.Transform.GetChild(0).GameObject);
        Assert.Equal(2, _repositions);
        // Skips the two fills of the first update. The rest follow the order of the new list,
        // while the rows keep the order of their creation.
        Assert.Equal([("Вера", false), ("Анна Петровна", true)], _fills.Skip(2));
    }

    [Fact]
    public void The_same_list_again_updates_every_row_and_redoes_no_layout()
    {
        var members = new List<Member> { new(1, "Анна"), new(2, "Борис") };
        var binder = Binder(members);
        binder.UpdateGrid();
        _ui.Frame();
        _fills.Clear();

        binder.UpdateGrid();
        _ui.Frame();

        Assert.Equal([("Анна", true), ("Борис", true)], _fills);
        Assert.Equal(1, _repositions);
    }

    [Fact]
    public void A_size_change_reported_by_the_filler_or_asked_for_redoes_the_layout()
    {
        var members = new List<Member> { new(1, "Анна") };
        var binder = Binder(members);
        binder.UpdateGrid();
        _ui.Frame();

        _sizeChanges = true;
        binder.UpdateGrid();
        _ui.Frame();
        Assert.Equal(2, _repositions);

        // With both the filler and the flag saying no, an update with unchanged keys leaves the
        // layout alone; setting the flag to true forces one.
        _sizeChanges = false;
        binder.NeedUpdateParent = false;
        binder.UpdateGrid();
        _ui.Frame();
        Assert.Equal(2, _repositions);

        binder.NeedUpdateParent = true;
        binder.UpdateGrid();
        _ui.Frame();
        Assert.Equal(3, _repositions);
    }

    [Fact]
    public void A_key_twice_in_one_list_makes_one_row_showing_the_later_record()
    {
        // The first record makes the row and the second finds it under key 7, so the filler runs
        // twice on one object.
        var binder = Binder([new(7, "Старое имя"), new(7, "Новое имя")]);

        binder.UpdateGrid();
        _ui.Frame();

        Assert.Equal(["Новое имя"], RowTexts());
        Assert.Equal([("Старое имя", false), ("Новое имя", true)], _fills);
    }

    [Fact]
    public void An_empty_list_destroys_every_row_and_redoes_the_layout()
    {
        var binder = Binder([new(1, "Анна"), new(2, "Борис")]);
        binder.UpdateGrid();
        _ui.Frame();

        // Losing the rows counts as a change of their number: one layout for the first fill, one
        // for the clearing.
        binder.UpdateGrid(new List<Member>());
        _ui.Frame();

        Assert.Empty(_grid.Transform.Children);
        Assert.Equal(2, _repositions);
    }

    [Fact]
    public void After_a_reset_every_record_gets_a_new_row_and_the_old_rows_stay()
    {
        var members = new List<Member> { new(1, "Анна") };
        var binder = Binder(members);
        binder.UpdateGrid();
        _ui.Frame();

        // Reset makes the binder forget its rows without destroying them, so key 1 is unknown
        // again and gets a second row beside the old one.
        binder.Reset();
        binder.UpdateGrid();
        _ui.Frame();

        Assert.Equal(["Анна", "Анна"], RowTexts());
        Assert.Equal([false, false], _fills.Select(f => f.IsUpdate));
    }

    [Fact]
    public void A_table_is_repositioned_and_a_layout_handler_replaces_the_default()
    {
        var table = _ui.Add<UITable>("Table");
        _ui.Frame();
        var tableRepositions = 0;
        table.OnReposition = () => tableRepositions++;
        // The numbers serve as their own keys, and since the filler returns false, the one
        // reposition comes from this being the first update.
        var binder = new DataBindGrid((_, _, _) => false, r => (long)r!, new List<long> { 1 }, table, _rowTemplate);
        binder.UpdateGrid();
        _ui.Frame();
        Assert.Equal(1, tableRepositions);

        var handled = 0;
        var custom = Binder([new(1, "Анна")], () => handled++);
        custom.UpdateGrid();
        _ui.Frame();
        Assert.Equal(1, handled);
        // The handler took the place of the reposition, so the grid's own counter stays at zero
        // even for a first update.
        Assert.Equal(0, _repositions);
    }

    [Fact]
    public void An_update_without_a_bound_list_only_warns()
    {
        using var log = new LogCapture(_ui.Host.World);

        // With no list the update logs the warning and stops before it touches rows or layout.
        Binder(null).UpdateGrid();
        _ui.Frame();

        Assert.Contains(log.Entries, l => l.Level == LogLevel.Warning && l.Message == DataBindGrid.UnboundWarning);
        Assert.Empty(_grid.Transform.Children);
        Assert.Equal(0, _repositions);
    }
}
