using System.Numerics;

namespace Engine.UI;

/// <summary>One mouse button or finger as the event camera follows it from press to release.</summary>
internal sealed class UIPointer(int id, bool isTouch)
{
    public int Id { get; } = id;
    public bool IsTouch { get; } = isTouch;
    public Vector2 Position;
    public GameObject? Pressed;
    public Vector2 TotalDelta;
    public bool Dragging;
    public bool IsDown;
}
