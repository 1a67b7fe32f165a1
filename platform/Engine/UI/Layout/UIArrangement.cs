namespace Engine.UI;

/// <summary>
/// What grids and tables share: which children take part and in what order, and when layout runs.
/// Setting <see cref="RepositionNow"/> enables the component, which lays out in its next frame and
/// then disables itself; <see cref="Reposition"/> lays out at once.
/// </summary>
public abstract class UIArrangement : Behaviour
{
    private bool _repositionPending = true;

    public UISorting Sorting = UISorting.None;
    public Comparison<Transform>? CustomSort;
    public bool HideInactive = true;

    /// <summary>Run after each reposition; one handler, which a new one replaces.</summary>
    public Action? OnReposition;

    public bool RepositionNow
    {
        get => _repositionPending;
        set
        {
            _repositionPending = value;
            if (value) Enabled = true;
        }
    }

    public List<Transform> GetChildList() => UIChildren.Arranged(Transform, HideInactive, Sorting, CustomSort);

    public void Reposition()
    {
        _repositionPending = false;
        Arrange(GetChildList());
        OnReposition?.Invoke();
    }

    /// <summary>Places the children, already filtered and sorted.</summary>
    protected abstract void Arrange(List<Transform> children);

    protected internal override void OnStart()
    {
        Reposition();
        Enabled = false;
    }

    protected internal override void OnFrame()
    {
        if (_repositionPending) Reposition();
        Enabled = false;
    }
}
