using System.Numerics;
using Engine.Input;

namespace Engine.Hosting;

/// <summary>Feeds devices to a headless world the way a window host does: the input frame begins, then the step.</summary>
public static class HeadlessInput
{
    public static void StepWithInput(this HeadlessHost host, Action<InputState>? feed = null)
    {
        var input = InputState.Of(host.World);
        input.BeginFrame(host.FrameDeltaSeconds);
        feed?.Invoke(input);
        host.Step();
    }

    /// <summary>A left click at a screen point (pixels from the bottom left) over three frames: move, press, release.</summary>
    public static void ClickAt(this HeadlessHost host, Vector2 screenPoint)
    {
        host.StepWithInput(input => input.MoveMouse(screenPoint));
        host.StepWithInput(input => input.KeyDown(KeyCode.Mouse0));
        host.StepWithInput(input => input.KeyUp(KeyCode.Mouse0));
    }
}
