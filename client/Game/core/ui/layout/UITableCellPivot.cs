using Engine;
using Engine.UI;

/// <summary>The pivot that row-filling code gives the table cell of the row that carries it.</summary>
public sealed class UITableCellPivot : Behaviour
{
    public UIPivot pivot = UIPivot.TopLeft;
}
