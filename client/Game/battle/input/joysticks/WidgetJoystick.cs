using Engine;
using Engine.UI;

/// <summary>Reads its sprite widget's offset as a fraction of the widget's size.</summary>
public class WidgetJoystick : Behaviour
{
    public float DimX;
    public float DimY;
    public float OutputX;
    public float OutputY;

    protected override void OnStart() => Measure();

    protected override void OnFrame()
    {
        if (DimX == 0f || DimY == 0f) Measure();
        // An unmeasured side reads as no offset rather than infinity.
        OutputX = DimX != 0f ? Transform.LocalPosition.X / DimX : 0f;
        OutputY = DimY != 0f ? Transform.LocalPosition.Y / DimY : 0f;
    }

    private void Measure()
    {
        if (GetComponent<UISprite>() is not { } sprite) return;
        if (DimX == 0f) DimX = sprite.Width;
        if (DimY == 0f) DimY = sprite.Height;
    }
}
