using Engine;
using Engine.Diagnostics;
using Engine.UI;

/// <summary>Keeps its table repositioning while a grid below it has a reposition pending or children still moving.</summary>
public sealed class UITableOnRepositionListener : Behaviour
{
    public UIGrid[] ChildGrid = [];
    public UITable? Table;

    protected override void OnStart()
    {
        Table = GetComponent<UITable>();
        ChildGrid = GetComponentsInChildren<UIGrid>(includeInactive: true);
    }

    protected override void OnFrame()
    {
        foreach (var grid in ChildGrid)
        {
            if (!grid || !grid.GameObject.ActiveSelf || !(grid.Enabled || grid.IsRepositionNow)) continue;
            Log.Info("IsRepositionNow");
            Table!.RepositionNow = true;
        }
    }
}
