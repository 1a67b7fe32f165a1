using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>Brings an item to the centre of the scroll view it sits in.</summary>
internal static class ScrollViewCentering
{
    private const float SpringStrength = 6f;

    /// <summary>The spring that moves the panel, or none when a centre-on-child component did the work or nothing clips.</summary>
    public static SpringPanel? Center(Transform item, out UIScrollView? scrollView)
    {
        scrollView = null;
        if (item.GameObject.GetComponentInParent<UICenterOnChild>() is { } centerOnChild)
        {
            if (centerOnChild.IsActiveAndEnabled) centerOnChild.CenterOn(item);
            return null;
        }
        if (item.GameObject.GetComponentInParent<UIPanel>() is not { Clips: true } panel) return null;
        scrollView = panel.GetComponent<UIScrollView>();
        var target = -panel.Transform.InverseTransformPoint(item.Position);
        var current = panel.Transform.LocalPosition;
        if (scrollView is not null && !scrollView.CanMoveHorizontally) target.X = current.X;
        if (scrollView is not null && !scrollView.CanMoveVertically) target.Y = current.Y;
        return SpringPanel.Begin(panel.GameObject, target with { Z = current.Z }, SpringStrength);
    }
}
