using System.Numerics;
using Engine;
using Engine.Rendering;

/// <summary>Draws the object's renderer only while the main camera is nearer than a distance.</summary>
public sealed class VisibleControl : Behaviour
{
    public const string MainCameraName = "Main Camera";

    public Camera? cam;
    public bool visible = true;
    public float Distance;

    protected override void OnFrame()
    {
        if (!cam) cam = GameObject.Find(MainCameraName)?.GetComponent<Camera>();
        if (!cam) return;
        var near = Vector3.Distance(cam!.Transform.Position, Transform.Position) < Distance;
        if (near == visible) return;
        visible = near;
        if (GetComponent<Renderer>() is { } renderer) renderer.Enabled = visible;
    }
}
