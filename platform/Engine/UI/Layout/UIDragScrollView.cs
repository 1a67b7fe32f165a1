using System.Numerics;

namespace Engine.UI;

/// <summary>Put on content that takes events: its presses, drags and wheel turns scroll the nearest scroll view above.</summary>
public sealed class UIDragScrollView : Behaviour
{
    public UIScrollView? ScrollView;

    private UIScrollView? Target => ScrollView ??= Transform.Parent?.GameObject.GetComponentInParent<UIScrollView>();

    private void OnPress(bool pressed) => Target?.Press(pressed);

    private void OnDrag(Vector2 delta) => Target?.Drag(delta);

    private void OnScroll(float amount) => Target?.Scroll(amount);
}
