using System.Numerics;

namespace Engine.UI;

public enum GridArrangement
{
    /// <summary>Left to right, then the next line down.</summary>
    Horizontal,

    /// <summary>Top to bottom, then the next column right.</summary>
    Vertical,
}

/// <summary>
/// Lays its children out in cells of a fixed size, <see cref="MaxPerLine"/> to a line (0: one line).
/// <see cref="Pivot"/> says which point of the block sits on the grid's position. With
/// <see cref="Animate"/> children spring to their cells and <see cref="IsRepositionNow"/> stays on
/// until the last one arrives.
/// </summary>
public sealed class UIGrid : UIArrangement
{
    private readonly List<Transform> _moving = new();

    public GridArrangement Arrangement = GridArrangement.Horizontal;
    public float CellWidth = 200f;
    public float CellHeight = 200f;
    public int MaxPerLine;
    public UIPivot Pivot = UIPivot.TopLeft;
    public bool Animate;
    public float AnimationStrength = 8f;

    /// <summary>On while children of the last animated reposition are still moving.</summary>
    public bool IsRepositionNow => _moving.Count > 0;

    protected override void Arrange(List<Transform> children)
    {
        var perLine = MaxPerLine > 0 ? MaxPerLine : int.MaxValue;
        var cells = children.Select((_, i) => Arrangement == GridArrangement.Horizontal ? (Column: i % perLine, Row: i / perLine) : (Column: i / perLine, Row: i % perLine)).ToList();
        var columns = cells.Count == 0 ? 0 : cells.Max(c => c.Column);
        var rows = cells.Count == 0 ? 0 : cells.Max(c => c.Row);
        var pivot = Pivot.Offset();
        var offset = new Vector2(-pivot.X * columns * CellWidth, (1f - pivot.Y) * rows * CellHeight);

        _moving.Clear();
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var target = new Vector3(cells[i].Column * CellWidth + offset.X, -cells[i].Row * CellHeight + offset.Y, child.LocalPosition.Z);
            if (Animate && IsActiveAndEnabled)
            {
                var spring = SpringPosition.Begin(child.GameObject, target, AnimationStrength);
                _moving.Add(child);
                spring.Arrived = s => _moving.Remove(s.Transform);
            }
            else
            {
                child.LocalPosition = target;
            }
        }
    }
}
