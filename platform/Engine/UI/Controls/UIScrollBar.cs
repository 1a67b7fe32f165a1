namespace Engine.UI;

/// <summary>
/// A bar whose foreground is a handle <see cref="BarSize"/> long that slides along the background:
/// the value is the handle's place. Dragging the handle or pressing the track moves it.
/// </summary>
public sealed class UIScrollBar : UIProgressBar
{
    [Serialized] private float _barSize = 0.25f;
    private float _grabOffset;

    public float BarSize
    {
        get => _barSize;
        set
        {
            _barSize = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    protected override void Apply()
    {
        if (Foreground is null || Background is null || ReferenceEquals(Foreground, Background)) return;
        var start = (1f - _barSize) * Value;
        PlaceAlong(Foreground, start, start + _barSize);
    }

    private void OnPress(bool pressed)
    {
        if (!pressed) return;
        // Grabbing the handle keeps the spot under the finger; pressing the track centres the handle there.
        var at = FractionAt(UICamera.LastTouchPosition);
        var start = (1f - _barSize) * Value;
        _grabOffset = at >= start && at <= start + _barSize ? at - start : _barSize / 2f;
        MoveTo(at);
    }

    private void OnDrag(System.Numerics.Vector2 delta) => MoveTo(FractionAt(UICamera.LastTouchPosition));

    private void MoveTo(float fraction)
    {
        var room = 1f - _barSize;
        Value = room <= 0 ? 0f : (fraction - _grabOffset) / room;
    }
}
