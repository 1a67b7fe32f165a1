using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;

namespace Services.Tests.Support;

/// <summary>A headless world on a 1280x720 screen with a mouse, stepped 0.1 s a frame; optionally a UI root with an event camera.</summary>
public sealed class EngineScene : IDisposable
{
    public EngineScene(bool withUi = false)
    {
        Host = new HeadlessHost(frameDeltaSeconds: 0.1f);
        Engine.Rendering.Screen.Width = 1280;
        Engine.Rendering.Screen.Height = 720;
        Input = InputState.Of(Host.World);
        Input.MousePresent = true;
        if (!withUi) return;
        var root = new GameObject("UI Root").AddComponent<UIRoot>();
        root.UpdateScale();
        var camera = new GameObject("Camera");
        camera.Transform.SetParent(root.Transform, keepWorldPose: false);
        camera.AddComponent<UICamera>();
    }

    public HeadlessHost Host { get; }

    public InputState Input { get; }

    public void Frame(Action? feed = null) => Host.StepWithInput(_ => feed?.Invoke());

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    /// <summary>Clicks a virtual point of a root at scale one (the screen's centre is 0, 0).</summary>
    public void Click(Vector2 virtualPoint)
    {
        Host.ClickAt(virtualPoint + new Vector2(Engine.Rendering.Screen.Width, Engine.Rendering.Screen.Height) / 2f);
    }

    public void Dispose() => Host.Dispose();
}
