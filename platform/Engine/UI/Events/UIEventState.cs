using System.Numerics;

namespace Engine.UI;

/// <summary>The event cameras' shared state in one world: what is hovered and selected, the last pointer, the axis reader.</summary>
public sealed class UIEventState
{
    public static UIEventState Of(World world) => world.GetService(_ => new UIEventState());

    public GameObject? Hovered { get; internal set; }
    public GameObject? Selected { get; internal set; }

    /// <summary>Screen position of the pointer whose event is being delivered, or of the last one.</summary>
    public Vector2 LastPointerPosition { get; internal set; }

    /// <summary>Id of that pointer: a finger id, or -1, -2, -3 for the left, right and middle mouse buttons.</summary>
    public int LastPointerId { get; internal set; }

    public UICamera? CurrentCamera { get; internal set; }

    /// <summary>Reads a named axis for navigation; a game may put its own bindings here.</summary>
    public Func<string, float> GetAxis { get; set; } = Engine.Input.Input.GetAxis;

    /// <summary>While on, gamepad axes and buttons move nothing.</summary>
    public bool IgnoreControllerInput { get; set; }
}
