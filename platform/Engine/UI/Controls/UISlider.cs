namespace Engine.UI;

/// <summary>A progress bar the player sets by pressing and dragging on it.</summary>
public sealed class UISlider : UIProgressBar
{
    private void OnPress(bool pressed)
    {
        if (pressed) Value = FractionAt(UICamera.LastTouchPosition);
    }

    private void OnDrag(System.Numerics.Vector2 delta) => Value = FractionAt(UICamera.LastTouchPosition);
}
