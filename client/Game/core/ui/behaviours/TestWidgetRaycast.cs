using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;

/// <summary>Test component: keeps the 2D collider under the mouse, seen through <see cref="cam"/>, in <see cref="c"/>.</summary>
public sealed class TestWidgetRaycast : Behaviour
{
    public Camera? cam;
    public Collider2D? c;

    protected override void OnFrame()
    {
        var point = cam!.ScreenToWorldPoint(new Vector3(Input.MousePosition, 0f));
        c = Physics2D.OverlapPoint(new Vector2(point.X, point.Y));
    }
}
