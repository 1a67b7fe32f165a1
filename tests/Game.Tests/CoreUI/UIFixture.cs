using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;

/// <summary>A headless 1280x720 interface: a UI root, its event camera and a mouse; the client's window state is the new world's own.</summary>
internal sealed class UIFixture : IDisposable
{
    public UIFixture()
    {
        Host = new HeadlessHost(frameDeltaSeconds: 0.05f);
        Input = InputState.Of(Host.World);
        Engine.Rendering.Screen.Width = 1280;
        Engine.Rendering.Screen.Height = 720;
        Input.MousePresent = true;
        Root = new GameObject("UI Root").AddComponent<UIRoot>();
        Root.UpdateScale();
        var camera = new GameObject("Camera");
        camera.Transform.SetParent(Root.Transform, keepWorldPose: false);
        Camera = camera.AddComponent<UICamera>();
    }

    public HeadlessHost Host { get; }
    public InputState Input { get; }
    public UIRoot Root { get; }
    public UICamera Camera { get; }

    public void Frame(Action? feed = null) => Host.StepWithInput(_ => feed?.Invoke());

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    /// <summary>A mouse click at the centre of a widget, over three frames.</summary>
    public void Click(UIWidget widget)
    {
        var centre = widget.Transform.TransformPoint(Vector3.Zero);
        Host.ClickAt(Camera.WorldToScreenPoint(centre));
    }

    public T Add<T>(string name, Transform? parent = null) where T : Component, new()
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent ?? Root.Transform, keepWorldPose: false);
        return obj.AddComponent<T>();
    }

    public void Dispose() => Host.Dispose();
}
