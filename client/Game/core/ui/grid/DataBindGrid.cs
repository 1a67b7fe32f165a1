using System.Collections;
using Engine;
using Engine.Diagnostics;
using Engine.UI;

/// <summary>
/// Keeps the rows of a grid or table in step with a list of records: one row per record key,
/// made from the row template, updated while the key stays, destroyed when it goes; the layout
/// is redone when anything changed in size or number. Main thread only.
/// </summary>
public sealed class DataBindGrid
{
    public const string UnboundWarning =
        "DataBindGrid инициализирован без привязка к данным. При такой инициализации требуется использовать метод \"UpdateGrid(IList dataSet)\" для обновления таблицы.";

    /// <summary>Fills a row from a record (row, record, is-update); true when the layout must be redone.</summary>
    private readonly Func<GameObject, object?, bool, bool> UpdateItem;

    /// <summary>The key that identifies a record.</summary>
    private readonly Func<object?, long> SeekingIndex;

    /// <summary>Redoes the layout instead of the grid's or table's own reposition.</summary>
    private readonly Action? OnUpdateParent;

    private readonly Behaviour mUIGridOrTable;
    private readonly GameObject mRowPrefab;
    private bool mNeedUpdateParent = true;
    private IList? mDataSet;
    private Dictionary<long, DataBindItem> mRowsCache = new();
    private List<long> mDisposeItemsList = new();

    /// <param name="gridOrTable">A <see cref="UIGrid"/> or a <see cref="UITable"/>; its object receives the rows.</param>
    public DataBindGrid(Func<GameObject, object?, bool, bool> updateItem, Func<object?, long> seekingIndex, IList? dataSet,
        Behaviour gridOrTable, GameObject rowPrefab, Action? onUpdateParent = null)
    {
        UpdateItem = updateItem ?? throw new ArgumentNullException(nameof(updateItem));
        SeekingIndex = seekingIndex ?? throw new ArgumentNullException(nameof(seekingIndex));
        mDataSet = dataSet;
        mUIGridOrTable = gridOrTable is UIGrid or UITable ? gridOrTable : throw new ArgumentException("Rows go into a grid or a table.", nameof(gridOrTable));
        mRowPrefab = rowPrefab ?? throw new ArgumentNullException(nameof(rowPrefab));
        OnUpdateParent = onUpdateParent;
    }

    /// <summary>One bound row: seen in the current update or not, and its object.</summary>
    public sealed class DataBindItem(GameObject row)
    {
        public bool IsSync = true;
        public GameObject DataRowGameObject = row;
    }

    /// <summary>True asks for the layout to be redone at the end of the next update; false changes nothing.</summary>
    public bool NeedUpdateParent
    {
        set
        {
            if (value) mNeedUpdateParent = true;
        }
    }

    /// <summary>Forgets every row; the row objects stay, their owner destroys them.</summary>
    public void Reset()
    {
        mRowsCache = new Dictionary<long, DataBindItem>();
        mDisposeItemsList = new List<long>();
    }

    public void UpdateGrid(IList dataSet)
    {
        mDataSet = dataSet;
        UpdateGrid();
    }

    public void UpdateGrid()
    {
        if (mDataSet is null)
        {
            Log.Warning(UnboundWarning);
            return;
        }
        foreach (var item in mRowsCache.Values) item.IsSync = false;

        var count = mDataSet.Count;
        for (var i = 0; i < count; i++)
        {
            var record = mDataSet[i];
            var key = SeekingIndex(record);
            if (mRowsCache.TryGetValue(key, out var cached))
            {
                if (UpdateItem(cached.DataRowGameObject, record, true)) mNeedUpdateParent = true;
                cached.IsSync = true;
                continue;
            }
            var row = Templates.Instantiate(mRowPrefab, mUIGridOrTable.Transform);
            if (UpdateItem(row, record, false)) mNeedUpdateParent = true;
            mRowsCache[key] = new DataBindItem(row);
        }

        mDisposeItemsList.Clear();
        foreach (var (key, item) in mRowsCache)
            if (!item.IsSync) mDisposeItemsList.Add(key);
        foreach (var key in mDisposeItemsList)
        {
            EngineObject.Destroy(mRowsCache[key].DataRowGameObject);
            mRowsCache.Remove(key);
            mNeedUpdateParent = true;
        }

        if (!mNeedUpdateParent) return;
        mNeedUpdateParent = false;
        if (OnUpdateParent is not null) OnUpdateParent();
        else if (mUIGridOrTable is UIGrid grid) grid.RepositionNow = true;
        else if (mUIGridOrTable is UITable table) table.RepositionNow = true;
    }
}
