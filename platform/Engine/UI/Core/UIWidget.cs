using System.Numerics;
using Engine.Numerics;

namespace Engine.UI;

/// <summary>
/// A rectangle that is drawn: size, pivot, depth, colour. Its rectangle lies in its own transform's
/// space around the pivot. Plain widgets draw nothing and serve as frames and hit areas.
/// </summary>
public class UIWidget : UIRect
{
    [Serialized] private float _width = 100f;
    [Serialized] private float _height = 100f;
    [Serialized] private UIPivot _pivot = UIPivot.Center;

    public Color Color = Color.White;

    /// <summary>Order inside its panel: higher is drawn later and hit first.</summary>
    public int Depth;

    /// <summary>Takes presses, clicks, drags and hovers from the event camera.</summary>
    public bool AcceptsEvents;

    /// <summary>Raised after the width or height changed.</summary>
    public event Action<UIWidget>? SizeChanged;

    public float Width
    {
        get => _width;
        set => Resize(value, _height);
    }

    public float Height
    {
        get => _height;
        set => Resize(_width, value);
    }

    public UIPivot Pivot
    {
        get => _pivot;
        set => _pivot = value;
    }

    /// <summary>Changes the pivot and moves the transform so the rectangle stays where it is.</summary>
    public void SetPivotKeepingRect(UIPivot pivot)
    {
        var before = LocalRectInParent();
        _pivot = pivot;
        SetRectInParent(before.X, before.Y, before.Width, before.Height);
    }

    /// <summary>The colour with the final alpha applied.</summary>
    public Color FinalColor => Color with { A = Color.A * FinalAlpha };

    /// <summary>The nearest panel on this object or above.</summary>
    public UIPanel? Panel => GameObject.GetComponentInParent<UIPanel>();

    /// <summary>The rectangle in the widget's own space.</summary>
    public Engine.Numerics.Rect LocalRect
    {
        get
        {
            var offset = _pivot.Offset();
            return new Engine.Numerics.Rect(-offset.X * _width, -offset.Y * _height, _width, _height);
        }
    }

    public override void WriteWorldCorners(Span<Vector3> corners) => WriteWorldCorners(LocalRect, corners);

    /// <summary>Is the world point inside the rectangle?</summary>
    public bool ContainsWorldPoint(Vector3 worldPoint)
    {
        var local = Transform.InverseTransformPoint(worldPoint);
        var r = LocalRect;
        return local.X >= r.XMin && local.X <= r.XMax && local.Y >= r.YMin && local.Y <= r.YMax;
    }

    public override Engine.Numerics.Rect LocalRectInParent()
    {
        var scale = Transform.LocalScale;
        var r = LocalRect;
        var p = Transform.LocalPosition;
        return new Engine.Numerics.Rect(p.X + r.X * scale.X, p.Y + r.Y * scale.Y, r.Width * scale.X, r.Height * scale.Y);
    }

    public override void SetRectInParent(float x, float y, float width, float height)
    {
        var scale = Transform.LocalScale;
        var w = scale.X == 0 ? 0 : width / scale.X;
        var h = scale.Y == 0 ? 0 : height / scale.Y;
        var offset = _pivot.Offset();
        var z = Transform.LocalPosition.Z;
        Transform.LocalPosition = new Vector3(x + offset.X * width, y + offset.Y * height, z);
        Resize(w, h);
    }

    /// <summary>Draws nothing; drawn widgets add their quads and text.</summary>
    public virtual void Fill(UIGeometry geometry)
    {
    }

    protected void Resize(float width, float height)
    {
        width = MathF.Max(0f, width);
        height = MathF.Max(0f, height);
        if (width == _width && height == _height) return;
        _width = width;
        _height = height;
        OnResized();
        SizeChanged?.Invoke(this);
    }

    /// <summary>Runs after the size changed, before the size-changed event.</summary>
    protected virtual void OnResized()
    {
    }
}
