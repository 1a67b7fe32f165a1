using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Lets code listen to one object's UI events: each handler gets the object. Add it with
/// <see cref="Get"/>; handlers are added and removed with += and -=.
/// </summary>
public sealed class UIEventListener : Behaviour
{
    public event Action<GameObject>? Click;
    public event Action<GameObject>? DoubleClick;
    public event Action<GameObject, bool>? Press;
    public event Action<GameObject, bool>? Hover;
    public event Action<GameObject, bool>? Select;
    public event Action<GameObject, Vector2>? Drag;
    public event Action<GameObject, float>? Scroll;

    public static UIEventListener Get(GameObject target) =>
        target.GetComponent<UIEventListener>() ?? target.AddComponent<UIEventListener>();

    private void OnClick() => Click?.Invoke(GameObject);
    private void OnDoubleClick() => DoubleClick?.Invoke(GameObject);
    private void OnPress(bool pressed) => Press?.Invoke(GameObject, pressed);
    private void OnHover(bool hovered) => Hover?.Invoke(GameObject, hovered);
    private void OnSelect(bool selected) => Select?.Invoke(GameObject, selected);
    private void OnDrag(Vector2 delta) => Drag?.Invoke(GameObject, delta);
    private void OnScroll(float amount) => Scroll?.Invoke(GameObject, amount);
}
