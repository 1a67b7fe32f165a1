using System.Numerics;

namespace Engine.UI;

/// <summary>
/// On the content object of a scroll view: springs the view so a child sits in the window's centre,
/// the nearest one after each drag, or the one asked for.
/// </summary>
public sealed class UICenterOnChild : Behaviour
{
    private UIScrollView? _scrollView;

    public float SpringStrength = 8f;

    public GameObject? CenteredObject { get; private set; }

    /// <summary>Raised with the child being centred.</summary>
    public event Action<GameObject>? Centered;

    private UIScrollView? ScrollView => _scrollView ??= GameObject.GetComponentInParent<UIScrollView>();

    public void CenterOn(Transform child)
    {
        if (ScrollView is not { } view) return;
        var panel = view.Panel;
        var window = panel.FinalClipRegion.Center;
        var at = view.Transform.InverseTransformPoint(child.Position);
        var offset = new Vector3(view.CanMoveHorizontally ? window.X - at.X : 0, view.CanMoveVertically ? window.Y - at.Y : 0, 0);
        CenteredObject = child.GameObject;
        SpringPanel.Begin(view.GameObject, view.Transform.LocalPosition + offset, SpringStrength);
        Centered?.Invoke(child.GameObject);
    }

    /// <summary>Centres the active child nearest the window's centre.</summary>
    public void Recenter()
    {
        if (ScrollView is not { } view) return;
        var window = view.Panel.FinalClipRegion.Center;
        var nearest = Transform.Children.Where(c => c.GameObject.ActiveSelf)
            .OrderBy(c => Vector2.Distance(Flat(view.Transform.InverseTransformPoint(c.Position)), window))
            .FirstOrDefault();
        if (nearest is not null) CenterOn(nearest);
    }

    protected internal override void OnEnable()
    {
        if (ScrollView is { } view) view.DragFinished += Recenter;
    }

    protected internal override void OnDisable()
    {
        if (ScrollView is { } view) view.DragFinished -= Recenter;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
