using System.Numerics;

namespace Engine.UI;

public enum TableDirection
{
    Down,
    Up,
}

/// <summary>
/// Lays its children out in rows and columns sized by their widgets' bounds, with padding around
/// each cell. Each child sits in its cell by <see cref="CellAlignment"/>, unless
/// <see cref="PivotOf"/> gives it a pivot of its own. <see cref="Pivot"/> says which point of the
/// whole block sits on the table's position, so a row that loses a child stays centred.
/// </summary>
public sealed class UITable : UIArrangement
{
    /// <summary>Children to a row; 0 puts all in one row.</summary>
    public int Columns;
    public TableDirection Direction = TableDirection.Down;
    public Vector2 Padding;
    public UIPivot CellAlignment = UIPivot.TopLeft;
    public UIPivot Pivot = UIPivot.TopLeft;
    public Func<Transform, UIPivot?>? PivotOf;

    protected override void Arrange(List<Transform> children)
    {
        var perRow = Columns > 0 ? Columns : Math.Max(1, children.Count);
        var bounds = children.Select(c => UIBounds.OfWidgets(c, c, considerInactive: !HideInactive)).ToList();
        var columnCount = Math.Min(perRow, children.Count);
        var rowCount = children.Count == 0 ? 0 : (children.Count + perRow - 1) / perRow;
        var widths = new float[columnCount];
        var heights = new float[rowCount];
        for (var i = 0; i < children.Count; i++)
        {
            widths[i % perRow] = MathF.Max(widths[i % perRow], bounds[i].Size.X);
            heights[i / perRow] = MathF.Max(heights[i / perRow], bounds[i].Size.Y);
        }

        var block = Pivot.Offset();
        var blockX = -block.X * widths.Sum(w => w + Padding.X * 2);
        var blockHeight = heights.Sum(h => h + Padding.Y * 2);
        var blockY = Direction == TableDirection.Down ? (1f - block.Y) * blockHeight : -block.Y * blockHeight;
        for (var i = 0; i < children.Count; i++)
        {
            var column = i % perRow;
            var row = i / perRow;
            var cellX = Padding.X + widths.Take(column).Sum(w => w + Padding.X * 2);
            var cellY = Padding.Y + heights.Take(row).Sum(h => h + Padding.Y * 2);
            var b = bounds[i];
            var pivot = (PivotOf?.Invoke(children[i]) ?? CellAlignment).Offset();
            var x = cellX + (widths[column] - b.Size.X) * pivot.X - b.Min.X;
            var y = Direction == TableDirection.Down
                ? -cellY - (heights[row] - b.Size.Y) * (1f - pivot.Y) - b.Max.Y
                : cellY + (heights[row] - b.Size.Y) * pivot.Y - b.Min.Y;
            children[i].LocalPosition = new Vector3(x + blockX, y + blockY, children[i].LocalPosition.Z);
        }
    }
}
