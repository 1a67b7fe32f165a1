using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;

namespace Testing;

/// <summary>
/// A headless interface for tests: a world on a screen of the given size with a mouse, and (unless
/// left out) a UI root at virtual height 720 with an event camera. Virtual points are those of a
/// root at scale one, the screen's centre being 0, 0.
/// </summary>
public sealed class HeadlessUI : IDisposable
{
    private readonly UIRoot? _root;
    private readonly UICamera? _camera;

    public HeadlessUI(float frameDeltaSeconds = 0.1f, int screenWidth = 1280, int screenHeight = 720, bool withRoot = true)
    {
        Host = new HeadlessHost(frameDeltaSeconds);
        Input = InputState.Of(Host.World);
        Engine.Rendering.Screen.Width = screenWidth;
        Engine.Rendering.Screen.Height = screenHeight;
        Input.MousePresent = true;
        if (!withRoot) return;
        _root = new GameObject("UI Root").AddComponent<UIRoot>();
        _root.ManualHeight = 720;
        _root.UpdateScale();
        var camera = new GameObject("Camera");
        camera.Transform.SetParent(_root.Transform, keepWorldPose: false);
        _camera = camera.AddComponent<UICamera>();
    }

    public HeadlessHost Host { get; }

    public InputState Input { get; }

    public UIRoot Root => _root ?? throw new InvalidOperationException("This interface was made without a root.");

    public UICamera Camera => _camera ?? throw new InvalidOperationException("This interface was made without a root.");

    public T Add<T>(string name, Transform? parent = null) where T : Component, new()
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent ?? Root.Transform, keepWorldPose: false);
        return obj.AddComponent<T>();
    }

    /// <summary>A plain widget that takes events, centred at a virtual point.</summary>
    public UIWidget Target(string name, Vector2 position, float size = 100, int depth = 0, Transform? parent = null)
    {
        var widget = Add<UIWidget>(name, parent);
        widget.Width = widget.Height = size;
        widget.Depth = depth;
        widget.AcceptsEvents = true;
        widget.Transform.LocalPosition = new Vector3(position, 0);
        return widget;
    }

    public void Frame(Action? feed = null) => Host.StepWithInput(_ => feed?.Invoke());

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    /// <summary>Screen pixels of a virtual point.</summary>
    public Vector2 Screen(Vector2 virtualPoint) =>
        virtualPoint * (_root?.Scale ?? 1f) + new Vector2(Engine.Rendering.Screen.Width, Engine.Rendering.Screen.Height) / 2f;

    public void MouseTo(Vector2 virtualPoint) => Frame(() => Input.MoveMouse(Screen(virtualPoint)));

    /// <summary>A left click at a virtual point, over three frames.</summary>
    public void Click(Vector2 virtualPoint) => Host.ClickAt(Screen(virtualPoint));

    /// <summary>A left click at the centre of a widget, over three frames.</summary>
    public void Click(UIWidget widget) => Host.ClickAt(Camera.WorldToScreenPoint(widget.Transform.TransformPoint(Vector3.Zero)));

    /// <summary>Types the text in one frame, as a keyboard would into the selected input.</summary>
    public void Type(string text) => Frame(() => Input.Type(text));

    public void Dispose() => Host.Dispose();
}
