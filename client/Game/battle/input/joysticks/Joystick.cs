using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Numerics;
using Engine.Physics;
using Engine.UI;

/// <summary>
/// A widget joystick: its knob follows the touch within the radius of the object's sphere collider,
/// and the knob's value goes as "OnJoystick" (a 2-vector) or "OnJoystickRotation" (a heading in
/// radians) to the components of its own object, every frame while it is held.
/// </summary>
public class Joystick : Behaviour
{
    public enum Constraints
    {
        None = 0,
        Horizontal = 1,
        Vertical = 2,
    }

    public Transform? center;
    public bool isRotation;
    public Constraints constraint;
    public float joystickRadius;
    public int cntFrame;
    public int cntFramePressed;
    public bool isPressed;
    public Vector3 lastPos = Vector3.Zero;
    public Vector3 prevPos = Vector3.Zero;

    /// <summary>Through the object, facing along its forward direction; made when it starts.</summary>
    public Plane plane { get; private set; }

    protected override void OnStart()
    {
        var forward = Transform.Forward;
        plane = new Plane(forward, -Vector3.Dot(forward, Transform.Position));
        joystickRadius = GetComponent<SphereCollider>()?.Radius ?? 0f;
        center ??= Transform.Find("Center");
        if (center is null) Log.Warning("Center of the joystick is not found.");
    }

    protected override void OnFrame() => cntFrame++;

    protected override void OnLateFrame()
    {
        if (!isPressed || cntFramePressed >= cntFrame) return;
        Send(prevPos);
        cntFramePressed = cntFrame;
    }

    public void OnPress(bool pressed)
    {
        isPressed = pressed;
        if (center is null) return;
        SetPosition();
        if (!pressed) center.LocalPosition = Vector3.Zero;
    }

    public void OnDrag(Vector2 delta)
    {
        prevPos = new Vector3(delta, 0f);
        if (center is not null) SetPosition();
    }

    private void SetPosition()
    {
        if (UICamera.Current is not { } eventCamera) return;
        var near = eventCamera.ScreenToWorldPoint(UICamera.LastTouchPosition);
        // The event camera looks straight down its z axis onto the interface.
        var ray = new Ray(near with { Z = near.Z - 1f }, Vector3.UnitZ);
        if (Meet(ray) is { } hit) lastPos = hit;
        var l = Transform.InverseTransformPoint(lastPos);
        if (l.Length() > joystickRadius) l = joystickRadius > 0f ? Vector3.Normalize(l) * joystickRadius : Vector3.Zero;
        if (constraint == Constraints.Vertical) l.X = 0f;
        else if (constraint == Constraints.Horizontal) l.Y = 0f;
        center!.LocalPosition = l;
        Send(l);
    }

    private Vector3? Meet(Ray ray)
    {
        var facing = Vector3.Dot(plane.Normal, ray.Direction);
        if (MathF.Abs(facing) < 1e-6f) return null;
        var distance = -(Vector3.Dot(plane.Normal, ray.Origin) + plane.D) / facing;
        return distance >= 0f ? ray.GetPoint(distance) : null;
    }

    private void Send(Vector3 position)
    {
        var v = Value(position, joystickRadius);
        if (isRotation) SendMessage("OnJoystickRotation", Heading(v));
        else SendMessage("OnJoystick", v);
        prevPos = position;
    }

    /// <summary>The knob's value for a local position; a radius of 0 gives no deflection.</summary>
    public static Vector2 Value(Vector3 position, float radius) =>
        radius > 0f ? new Vector2(MathF.Min(position.X / radius, 1f), MathF.Min(position.Y / radius, 1f)) : Vector2.Zero;

    /// <summary>The heading of a value in radians: up 0, right π/2, down π, left -π/2.</summary>
    public static float Heading(Vector2 v)
    {
        var (x, y) = (v.Y, v.X);
        if (x > 0f) return MathF.Atan(y / x);
        if (x < 0f) return MathF.Atan(y / x) + (y >= 0f ? MathF.PI : -MathF.PI);
        return y > 0f ? MathF.PI / 2f : y < 0f ? -MathF.PI / 2f : 0f;
    }
}
