namespace Engine.UI;

/// <summary>When anchored rectangles follow their targets.</summary>
public enum AnchorUpdate
{
    OnEnable,
    OnUpdate,
    OnStart,
}

/// <summary>
/// One side of an anchored rectangle: a point between the target's minimum (0) and maximum (1)
/// side, plus an absolute offset in the parent's units. A target with a rectangle (widget, panel)
/// gives its sides; the UI root or the event camera gives the screen; any other transform gives its
/// position.
/// </summary>
[Serialized]
public sealed class UIAnchor
{
    public Transform? Target;
    public float Relative;
    public float Absolute;

    public bool IsSet => Target is not null && Target;

    public void Set(Transform? target, float relative, float absolute)
    {
        Target = target;
        Relative = relative;
        Absolute = absolute;
    }
}
