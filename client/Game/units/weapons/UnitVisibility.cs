using System.Numerics;
using Engine.Rendering;

/// <summary>Whether a renderer is drawn and inside a camera's view, with a plane buffer the caller keeps (no garbage per frame).</summary>
public static class UnitVisibility
{
    public const int PlaneCount = 6;

    public static bool IsSeen(Renderer renderer, Camera? camera, Plane[] planes)
    {
        if (!renderer.IsDrawn || camera is null || !camera || !camera.IsActiveAndEnabled || !camera.CullingMask.Contains(renderer.Layer)) return false;
        Frustum.WritePlanes(camera.ViewProjectionMatrix, planes);
        return Frustum.Intersects(planes, renderer.Bounds);
    }
}
