using Engine;
using Engine.Rendering;

/// <summary>
/// Tells the host the contents of <see cref="RT"/> need not be kept. Cameras draw after the frame
/// step, so discarding at the end of each step falls between one render and the next.
/// </summary>
public sealed class DiscratRenderTexture : Behaviour
{
    public RenderTexture? RT;

    protected override void OnLateFrame() => RT?.DiscardContents();
}
