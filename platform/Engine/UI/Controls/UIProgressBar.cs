using System.Numerics;
using Engine.Numerics;

namespace Engine.UI;

public enum BarDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value 0..1 (in steps when <see cref="NumberOfSteps"/> is 2 or more) shown by a foreground
/// widget over a background and an optional thumb; every change runs <see cref="Changed"/>.
/// A filled sprite foreground shows the value as its fill; any other is cut to size.
/// </summary>
public class UIProgressBar : Behaviour
{
    [Serialized] private float _value = 1f;
    private bool _applied;

    public UIWidget? Background;
    public UIWidget? Foreground;
    public Transform? Thumb;
    public BarDirection Direction = BarDirection.LeftToRight;
    public int NumberOfSteps;

    public UIEventList Changed { get; } = new();

    /// <summary>The bar whose change handlers are running.</summary>
    // Per thread, and so per world: another world's handlers may run at the same time.
    [ThreadStatic] private static UIProgressBar? _current;

    public static UIProgressBar? Current
    {
        get => _current;
        private set => _current = value;
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public bool IsHorizontal => Direction is BarDirection.LeftToRight or BarDirection.RightToLeft;
    public bool IsInverted => Direction is BarDirection.RightToLeft or BarDirection.TopToBottom;

    public void Set(float value, bool notify)
    {
        var snapped = Snap(value);
        if (snapped == _value && _applied) return;
        _value = snapped;
        _applied = true;
        Apply();
        if (!notify) return;
        var previous = Current;
        Current = this;
        try { Changed.Invoke(); }
        finally { Current = previous; }
    }

    protected internal override void OnCreate()
    {
        Background ??= GetComponent<UIWidget>();
        Apply();
    }

    protected virtual void Apply()
    {
        if (Foreground is UIBasicSprite { Type: SpriteType.Filled } filled)
        {
            filled.FillDirection = IsHorizontal ? FillDirection.Horizontal : FillDirection.Vertical;
            filled.Invert = IsInverted;
            filled.FillAmount = _value;
        }
        else if (Foreground is not null && Background is not null && !ReferenceEquals(Foreground, Background))
        {
            PlaceAlong(Foreground, 0f, _value);
        }
        if (Thumb is not null && Background is not null) Thumb.Position = PointAlong(_value);
    }

    /// <summary>Fits a widget over the part of the background from one fraction to another.</summary>
    protected void PlaceAlong(UIWidget widget, float from, float to)
    {
        var a = PointAlong(from, edge: -1);
        var b = PointAlong(to, edge: 1);
        var parent = widget.Transform.Parent;
        var la = parent is null ? a : parent.InverseTransformPoint(a);
        var lb = parent is null ? b : parent.InverseTransformPoint(b);
        var min = Vector3.Min(la, lb);
        var max = Vector3.Max(la, lb);
        widget.SetRectInParent(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>The world point at a fraction along the background's axis, on its centre line or an edge.</summary>
    protected Vector3 PointAlong(float fraction, int edge = 0)
    {
        var r = Background!.LocalRect;
        if (IsInverted) fraction = 1f - fraction;
        var side = (edge + 1) / 2f;
        var local = IsHorizontal
            ? new Vector3(r.X + r.Width * fraction, r.Y + r.Height * (edge == 0 ? 0.5f : side), 0)
            : new Vector3(r.X + r.Width * (edge == 0 ? 0.5f : side), r.Y + r.Height * fraction, 0);
        return Background.Transform.TransformPoint(local);
    }

    /// <summary>The fraction along the background's axis under a screen point.</summary>
    protected float FractionAt(Vector2 screenPoint)
    {
        if (Background is null) return _value;
        var world = UIScreen.ToWorld(GameObject.World ?? World.Current, screenPoint);
        var local = Background.Transform.InverseTransformPoint(world);
        var r = Background.LocalRect;
        var fraction = IsHorizontal
            ? (r.Width > 0 ? (local.X - r.X) / r.Width : 0f)
            : (r.Height > 0 ? (local.Y - r.Y) / r.Height : 0f);
        fraction = MathUtil.Clamp01(fraction);
        return IsInverted ? 1f - fraction : fraction;
    }

    private float Snap(float value)
    {
        value = MathUtil.Clamp01(value);
        if (NumberOfSteps < 2) return value;
        var steps = NumberOfSteps - 1;
        return MathF.Round(value * steps) / steps;
    }
}
