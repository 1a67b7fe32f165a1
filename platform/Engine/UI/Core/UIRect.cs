using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Base of everything with a rectangle in the UI: widgets and panels. Carries the alpha that
/// multiplies down the tree and the four anchors.
/// </summary>
public abstract class UIRect : Behaviour
{
    [Serialized] private float _alpha = 1f;
    [Serialized] private UIAnchor? _leftAnchor = new();
    [Serialized] private UIAnchor? _bottomAnchor = new();
    [Serialized] private UIAnchor? _rightAnchor = new() { Relative = 1f };
    [Serialized] private UIAnchor? _topAnchor = new() { Relative = 1f };
    [Serialized] private AnchorUpdate _updateAnchorsWhen = AnchorUpdate.OnUpdate;
    private bool _anchorsStarted;

    // A document may hold null for an anchor; that reads as an unset side.
    public UIAnchor LeftAnchor => _leftAnchor ??= new();
    public UIAnchor BottomAnchor => _bottomAnchor ??= new();
    public UIAnchor RightAnchor => _rightAnchor ??= new() { Relative = 1f };
    public UIAnchor TopAnchor => _topAnchor ??= new() { Relative = 1f };

    public AnchorUpdate UpdateAnchorsWhen
    {
        get => _updateAnchorsWhen;
        set => _updateAnchorsWhen = value;
    }

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Own alpha times that of the nearest rectangle above.</summary>
    public float FinalAlpha => _alpha * (ParentRect?.FinalAlpha ?? 1f);

    /// <summary>The nearest rectangle on an ancestor object.</summary>
    public UIRect? ParentRect => Transform.Parent?.GameObject.GetComponentInParent<UIRect>();

    public bool IsAnchored => LeftAnchor.IsSet || RightAnchor.IsSet || BottomAnchor.IsSet || TopAnchor.IsSet;

    /// <summary>Corners in world space: bottom left, top left, top right, bottom right.</summary>
    public Vector3[] WorldCorners
    {
        get
        {
            var corners = new Vector3[4];
            WriteWorldCorners(corners);
            return corners;
        }
    }

    /// <summary>As <see cref="WorldCorners"/>, written into four slots the caller keeps, for per-frame paths that must not allocate.</summary>
    public abstract void WriteWorldCorners(Span<Vector3> corners);

    /// <summary>A rectangle in this object's space as world corners, in the order of <see cref="WorldCorners"/>.</summary>
    protected void WriteWorldCorners(Engine.Numerics.Rect r, Span<Vector3> corners)
    {
        corners[0] = Transform.TransformPoint(new Vector3(r.XMin, r.YMin, 0));
        corners[1] = Transform.TransformPoint(new Vector3(r.XMin, r.YMax, 0));
        corners[2] = Transform.TransformPoint(new Vector3(r.XMax, r.YMax, 0));
        corners[3] = Transform.TransformPoint(new Vector3(r.XMax, r.YMin, 0));
    }

    /// <summary>Ties all four sides to the target with pixel offsets, keeping the relative positions.</summary>
    public void SetAnchor(Transform? target, float left, float bottom, float right, float top)
    {
        LeftAnchor.Set(target, LeftAnchor.Relative, left);
        BottomAnchor.Set(target, BottomAnchor.Relative, bottom);
        RightAnchor.Set(target, RightAnchor.Relative, right);
        TopAnchor.Set(target, TopAnchor.Relative, top);
        UpdateAnchors();
    }

    /// <summary>Ties all four sides to the target at relative positions with absolute offsets.</summary>
    public void SetAnchor(Transform? target, float leftRelative, float leftAbsolute, float bottomRelative, float bottomAbsolute,
        float rightRelative, float rightAbsolute, float topRelative, float topAbsolute)
    {
        LeftAnchor.Set(target, leftRelative, leftAbsolute);
        BottomAnchor.Set(target, bottomRelative, bottomAbsolute);
        RightAnchor.Set(target, rightRelative, rightAbsolute);
        TopAnchor.Set(target, topRelative, topAbsolute);
        UpdateAnchors();
    }

    /// <summary>Moves and resizes to the anchors now; the message "UpdateAnchors" calls it too.</summary>
    public void UpdateAnchors()
    {
        if (!IsAnchored || IsDestroyed) return;
        // The screen may have changed since the root last scaled itself this frame.
        UIRoot.Of(Transform)?.UpdateScale();
        var parent = Transform.Parent;
        var current = LocalRectInParent();
        var left = SidePosition(LeftAnchor, parent, horizontal: true) ?? current.XMin;
        var right = SidePosition(RightAnchor, parent, horizontal: true) ?? current.XMax;
        var bottom = SidePosition(BottomAnchor, parent, horizontal: false) ?? current.YMin;
        var top = SidePosition(TopAnchor, parent, horizontal: false) ?? current.YMax;
        SetRectInParent(left, bottom, MathF.Max(0f, right - left), MathF.Max(0f, top - bottom));
    }

    /// <summary>The rectangle in the parent's space (or the world's, for a root).</summary>
    public abstract Engine.Numerics.Rect LocalRectInParent();

    /// <summary>Places the rectangle at that spot of the parent's space.</summary>
    public abstract void SetRectInParent(float x, float y, float width, float height);

    protected internal override void OnEnable()
    {
        if (UpdateAnchorsWhen == AnchorUpdate.OnEnable) UpdateAnchors();
    }

    protected internal override void OnStart()
    {
        _anchorsStarted = true;
        UpdateAnchors();
    }

    protected internal override void OnFrame()
    {
        if (UpdateAnchorsWhen == AnchorUpdate.OnUpdate && _anchorsStarted) UpdateAnchors();
    }

    private static float? SidePosition(UIAnchor anchor, Transform? parent, bool horizontal)
    {
        if (!anchor.IsSet) return null;
        Span<Vector3> corners = stackalloc Vector3[4];
        UIScreen.WriteSidesOf(anchor.Target!, corners);
        var min = ToLocal(parent, corners[0]);
        var max = ToLocal(parent, corners[2]);
        var from = horizontal ? min.X : min.Y;
        var to = horizontal ? max.X : max.Y;
        return from + (to - from) * anchor.Relative + anchor.Absolute;
    }

    private static Vector3 ToLocal(Transform? parent, Vector3 world) => parent is null ? world : parent.InverseTransformPoint(world);
}
