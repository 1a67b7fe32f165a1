/*
 * Sets the depth texture mode once, at start, on the camera of the same object, and does nothing
 * without one.
 */
using Engine;
using Engine.Rendering;

#pragma warning disable CS8981 // the design spells the name in lower case
/// <summary>Asks its camera for a depth-and-normals texture.</summary>
public sealed class setcameradepth : Behaviour
#pragma warning restore CS8981
{
    protected override void OnStart()
    {
        if (GetComponent<Camera>() is { } camera) camera.DepthTextureMode = DepthTextureMode.DepthNormals;
    }
}
