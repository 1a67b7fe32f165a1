/*
 * Sets up a small UI world for tests and offers shortcuts to add widgets, step frames and move or
 * click the mouse. The constructor makes the host first, then the screen size, the root and the
 * camera; the helpers then parent new objects to that root unless told otherwise. Positions are
 * given in virtual units and turned into pixels by Screen before they reach the input or the host.
 * Disposing the scene disposes the host.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless UI: a 1280x720 screen, a root at virtual 1280x720, an event camera and a mouse.</summary>
internal sealed class UIScene : IDisposable
{
    public UIScene(int screenWidth = 1280, int screenHeight = 720, float frameDeltaSeconds = 0.1f)
    {
        Host = new HeadlessHost(frameDeltaSeconds);
        Input = InputState.Of(Host.World);
        // Set before the root computes its scale from it. The full name is needed because this
        // class has a method called Screen.
        Engine.Rendering.Screen.Width = screenWidth;
        Engine.Rendering.Screen.Height = screenHeight;
        Input.MousePresent = true;
        Root = new GameObject("UI Root").AddComponent<UIRoot>();
        Root.ManualHeight = 720;
        // Called here so that the scale is right before the first frame.
        Root.UpdateScale();
        var cameraObject = new GameObject("Camera");
        cameraObject.Transform.SetParent(Root.Transform, keepWorldPose: false);
        Camera = cameraObject.AddComponent<UICamera>();
    }

    public HeadlessHost Host { get; }
    public InputState Input { get; }
    public UIRoot Root { get; }
    public UICamera Camera { get; }

    public T Add<T>(string name, Transform? parent = null) where T : Component, new()
    {
        var obj = new GameObject(name);
        // Without keeping the world pose, local values stay as they are and count in the parent's
        // units. The component comes after, so it is added with its parent in place.
        obj.Transform.SetParent(parent ?? Root.Transform, keepWorldPose: false);
        return obj.AddComponent<T>();
    }

    /// <summary>A plain widget that takes events, centred at a virtual point.</summary>
    public UIWidget Target(string name, Vector2 position, float size = 100, int depth = 0, Transform? parent = null)
    {
        // Position is the centre only while the widget keeps its default pivot.
        var widget = Add<UIWidget>(name, parent);
        widget.Width = widget.Height = size;
        widget.Depth = depth;
        widget.AcceptsEvents = true;
        widget.Transform.LocalPosition = new Vector3(position, 0);
        return widget;
    }

    /// <summary>
    /// The feed runs as part of the step, so its input belongs to that frame; without one the frame
    /// runs with no new input.
    /// </summary>
    public void Frame(Action? feed = null) => Host.StepWithInput(_ => feed?.Invoke());

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    /// <summary>Screen pixels for a virtual point of a root at scale one (the screen's centre is 0, 0).</summary>
    public Vector2 Screen(Vector2 virtualPoint) => virtualPoint * Root.Scale + new Vector2(Engine.Rendering.Screen.Width, Engine.Rendering.Screen.Height) / 2f;

    public void MouseTo(Vector2 virtualPoint) => Frame(() => Input.MoveMouse(Screen(virtualPoint)));

    public void Click(Vector2 virtualPoint) => Host.ClickAt(Screen(virtualPoint));

    public void Dispose() => Host.Dispose();
}

/// <summary>Writes down every UI message it gets.</summary>
internal sealed class MessageLog : Behaviour
{
    public List<string> Got { get; } = new();

    private void OnClick() => Got.Add("click");
    private void OnDoubleClick() => Got.Add("double");
    private void OnPress(bool pressed) => Got.Add(pressed ? "press" : "release");
    private void OnHover(bool hovered) => Got.Add(hovered ? "hover" : "unhover");
    private void OnSelect(bool selected) => Got.Add(selected ? "select" : "deselect");
    private void OnDragStart() => Got.Add("drag start");
    private void OnDrag(Vector2 delta) => Got.Add($"drag {delta.X:0},{delta.Y:0}");
    private void OnDragEnd() => Got.Add("drag end");
    private void OnScroll(float amount) => Got.Add($"scroll {amount:0.0}");
}
