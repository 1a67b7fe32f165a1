using System.Numerics;
using Engine.Numerics;

namespace Engine.UI;

public enum ScrollMovement
{
    Horizontal,
    Vertical,
    Unrestricted,
}

public enum DragEffect
{
    None,

    /// <summary>Keeps moving after release, slowing down.</summary>
    Momentum,

    /// <summary>Momentum, and content dragged past its bounds springs back.</summary>
    MomentumAndSpring,
}

/// <summary>
/// Scrolls the content of a clipping panel: dragging (through <see cref="UIDragScrollView"/> on the
/// content) moves the panel while its clip offset moves back, so the window stays put and the
/// content slides. Momentum after release, restriction within the content's bounds, a reset to the
/// start given by <see cref="ContentPivot"/>, and two-way binding to scroll bars.
/// </summary>
public sealed class UIScrollView : Behaviour
{
    private const float MomentumDamping = 9f;
    private const float RestStrength = 13f;

    private Vector2 _momentum;
    private bool _pressed;
    private bool _syncingBars;

    public ScrollMovement Movement = ScrollMovement.Horizontal;
    public DragEffect DragEffect = DragEffect.MomentumAndSpring;
    public bool RestrictWithinPanel = true;

    /// <summary>Pixels moved per unit of "OnScroll".</summary>
    public float ScrollWheelFactor = 250f;
    public UIPivot ContentPivot = UIPivot.TopLeft;
    public UIProgressBar? HorizontalScrollBar;
    public UIProgressBar? VerticalScrollBar;

    /// <summary>Raised when a drag ends (a centre-on-child component recentres on it).</summary>
    public event Action? DragFinished;

    public UIPanel Panel => GetComponent<UIPanel>() ?? throw new InvalidOperationException($"Scroll view '{Name}' needs a panel on its object.");

    public bool CanMoveHorizontally => Movement != ScrollMovement.Vertical;
    public bool CanMoveVertically => Movement != ScrollMovement.Horizontal;

    public bool IsDragging => _pressed;

    /// <summary>The content's widgets in the panel's space.</summary>
    public Bounds ContentBounds => UIBounds.OfWidgets(Transform, Transform);

    /// <summary>Moves the content by an offset in the panel's space (the clip window stays).</summary>
    public void MoveRelative(Vector3 offset)
    {
        Transform.LocalPosition += offset;
        Panel.ClipOffset -= new Vector2(offset.X, offset.Y);
        UpdateScrollBars();
    }

    /// <summary>Brings the content back within the window: at once, or by a spring.</summary>
    public bool RestrictWithinBounds(bool instant) => RestrictWithinBounds(instant, CanMoveHorizontally, CanMoveVertically);

    public bool RestrictWithinBounds(bool instant, bool horizontal, bool vertical)
    {
        var offset = ConstrainOffset();
        if (!horizontal) offset.X = 0;
        if (!vertical) offset.Y = 0;
        if (offset == Vector3.Zero) return false;
        if (instant) MoveRelative(offset);
        else SpringPanel.Begin(GameObject, Transform.LocalPosition + offset, RestStrength);
        return true;
    }

    /// <summary>Puts the content's <see cref="ContentPivot"/> corner on the same corner of the window; an empty content stays.</summary>
    public void ResetPosition()
    {
        _momentum = Vector2.Zero;
        if (GetComponent<SpringPanel>() is { } spring) spring.Enabled = false;
        var b = ContentBounds;
        // No widget to align: moving would put the rows that come later outside the window.
        if (b.Size == Vector3.Zero) return;
        var region = Panel.FinalClipRegion;
        var pivot = ContentPivot.Offset();
        var content = new Vector2(b.Min.X + b.Size.X * pivot.X, b.Min.Y + b.Size.Y * pivot.Y);
        var window = new Vector2(region.X + region.Width * pivot.X, region.Y + region.Height * pivot.Y);
        var offset = window - content;
        MoveRelative(new Vector3(CanMoveHorizontally ? offset.X : 0, CanMoveVertically ? offset.Y : 0, 0));
    }

    /// <summary>Called by the content's drag component.</summary>
    public void Press(bool pressed)
    {
        _pressed = pressed;
        if (pressed)
        {
            _momentum = Vector2.Zero;
            if (GetComponent<SpringPanel>() is { } spring) spring.Enabled = false;
            return;
        }
        if (DragEffect == DragEffect.None) _momentum = Vector2.Zero;
        if (RestrictWithinPanel && _momentum == Vector2.Zero) RestrictWithinBounds(DragEffect == DragEffect.None);
        DragFinished?.Invoke();
    }

    /// <summary>Moves by a drag of the pointer, in screen pixels.</summary>
    public void Drag(Vector2 screenDelta)
    {
        var delta = ToPanelUnits(screenDelta);
        if (!CanMoveHorizontally) delta.X = 0;
        if (!CanMoveVertically) delta.Y = 0;
        MoveRelative(new Vector3(delta, 0));
        if (DragEffect != DragEffect.None) _momentum = delta;
        if (RestrictWithinPanel && DragEffect != DragEffect.MomentumAndSpring) RestrictWithinBounds(instant: true);
    }

    public void Scroll(float amount)
    {
        var step = amount * ScrollWheelFactor;
        var delta = CanMoveVertically ? new Vector3(0, -step, 0) : new Vector3(step, 0, 0);
        MoveRelative(delta);
        if (RestrictWithinPanel) RestrictWithinBounds(instant: true);
    }

    /// <summary>Sets the bars from the content's place: 0 at the left or top, 1 at the right or bottom.</summary>
    public void UpdateScrollBars()
    {
        if (_syncingBars || (HorizontalScrollBar is null && VerticalScrollBar is null)) return;
        _syncingBars = true;
        try
        {
            var b = ContentBounds;
            var region = Panel.FinalClipRegion;
            if (HorizontalScrollBar is not null)
                SetBar(HorizontalScrollBar, region.XMin - b.Min.X, b.Size.X - region.Width, region.Width, b.Size.X);
            if (VerticalScrollBar is not null)
                SetBar(VerticalScrollBar, b.Max.Y - region.YMax, b.Size.Y - region.Height, region.Height, b.Size.Y);
        }
        finally
        {
            _syncingBars = false;
        }
    }

    protected internal override void OnStart()
    {
        HorizontalScrollBar?.Changed.Add(OnHorizontalBar);
        VerticalScrollBar?.Changed.Add(OnVerticalBar);
        UpdateScrollBars();
    }

    protected internal override void OnDestroy()
    {
        HorizontalScrollBar?.Changed.Remove(OnHorizontalBar);
        VerticalScrollBar?.Changed.Remove(OnVerticalBar);
    }

    protected internal override void OnFrame()
    {
        if (_pressed || _momentum == Vector2.Zero) return;
        var dt = (GameObject.World ?? World.Current).Clock.UnscaledDeltaTime;
        _momentum *= MathF.Exp(-MomentumDamping * dt);
        if (_momentum.Length() < 0.1f)
        {
            _momentum = Vector2.Zero;
            if (RestrictWithinPanel) RestrictWithinBounds(DragEffect != DragEffect.MomentumAndSpring);
            return;
        }
        MoveRelative(new Vector3(_momentum, 0));
        if (RestrictWithinPanel && DragEffect == DragEffect.Momentum) RestrictWithinBounds(instant: true);
    }

    private void OnHorizontalBar() => FollowBar(HorizontalScrollBar!, horizontal: true);

    private void OnVerticalBar() => FollowBar(VerticalScrollBar!, horizontal: false);

    private void FollowBar(UIProgressBar bar, bool horizontal)
    {
        if (_syncingBars) return;
        var b = ContentBounds;
        var region = Panel.FinalClipRegion;
        _syncingBars = true;
        try
        {
            if (horizontal)
            {
                var room = b.Size.X - region.Width;
                if (room > 0) MoveRelative(new Vector3(region.XMin - b.Min.X - bar.Value * room, 0, 0));
            }
            else
            {
                var room = b.Size.Y - region.Height;
                if (room > 0) MoveRelative(new Vector3(0, region.YMax - b.Max.Y + bar.Value * room, 0));
            }
        }
        finally
        {
            _syncingBars = false;
        }
    }

    private static void SetBar(UIProgressBar bar, float scrolled, float room, float window, float content)
    {
        if (bar is UIScrollBar scrollBar) scrollBar.BarSize = content > 0 ? MathUtil.Clamp01(window / content) : 1f;
        bar.Set(room > 0 ? MathUtil.Clamp01(scrolled / room) : 0f, notify: false);
    }

    private Vector2 ToPanelUnits(Vector2 screenDelta)
    {
        var scale = Transform.Parent?.LossyScale ?? Vector3.One;
        return new Vector2(scale.X == 0 ? 0 : screenDelta.X / scale.X, scale.Y == 0 ? 0 : screenDelta.Y / scale.Y);
    }

    // How far the content must move to sit within the window: inside it when smaller, covering it when larger.
    private Vector3 ConstrainOffset()
    {
        var b = ContentBounds;
        var region = Panel.FinalClipRegion;
        return new Vector3(Constrain(b.Min.X, b.Max.X, region.XMin, region.XMax), Constrain(b.Min.Y, b.Max.Y, region.YMin, region.YMax), 0);
    }

    private static float Constrain(float contentMin, float contentMax, float windowMin, float windowMax)
    {
        var fits = contentMax - contentMin <= windowMax - windowMin;
        if (fits ? contentMin < windowMin : contentMin > windowMin) return windowMin - contentMin;
        if (fits ? contentMax > windowMax : contentMax < windowMax) return windowMax - contentMax;
        return 0f;
    }
}
