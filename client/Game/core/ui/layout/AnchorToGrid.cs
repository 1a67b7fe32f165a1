using Engine;
using Engine.UI;

/// <summary>After each reposition of its grid, centres <see cref="Widget"/> on the grid's widgets and sizes it to them.</summary>
public sealed class AnchorToGrid : Behaviour
{
    public UIGrid? Grid;
    public UIWidget? Widget;

    protected override void OnCreate()
    {
        Grid ??= GetComponent<UIGrid>();
        Grid!.OnReposition = OnReposition;
    }

    private void OnReposition()
    {
        var grid = Grid!.Transform;
        var bounds = UIBounds.OfWidgets(grid, grid);
        Widget!.Pivot = UIPivot.Center;
        // The bounds are in the grid's space; the widget goes to the same spot of the screen.
        Widget.Transform.Position = grid.TransformPoint(bounds.Center);
        Widget.Width = (int)bounds.Size.X;
        Widget.Height = (int)bounds.Size.Y;
    }
}
