/*
 * Each frame compares the battle camera's height with a fixed water level and, only on a crossing,
 * moves the water plane and writes one of two fog sets to the global RenderSettings. IsAbove
 * remembers the side last applied, so nothing is rewritten between crossings. The camera is looked
 * up once at start; while it is missing or destroyed, frames change nothing.
 */
using System.Numerics;
using Engine;
using Engine.Numerics;
using Engine.Rendering;

/// <summary>Swaps the fog and moves the water plane when the battle camera crosses the water level.</summary>
public sealed class UnderWaterController : Behaviour
{
    public GameObject? WaterPlane;
    public Vector3 WaterPlanePositionAbove;
    public Vector3 WaterPlanePositionUnder;

    /// <summary>Only its height is read: the water level.</summary>
    public Vector3 WaterPlanePositionStart;

    public Color UnderWaterFogColor;
    public float UnderWaterFogStart;
    public float UnderWaterFogEnd;
    public Color AboveWaterFogColor;
    public float AboveWaterFogStart;
    public float AboveWaterFogEnd;

    public Transform? CameraTransform;
    /// <summary>
    /// Starting as true applies nothing by itself: the above-water values are first written when
    /// the camera surfaces after a dive.
    /// </summary>
    public bool IsAbove = true;

    protected override void OnStart() => CameraTransform = StartScript.Instance?.MainCamera?.Transform;

    protected override void OnFrame()
    {
        if (CameraTransform is not { IsDestroyed: false } camera) return;
        var position = camera.Position;
        // A camera at the origin has not been placed yet.
        if (position == Vector3.Zero) return;
        float level = WaterPlanePositionStart.Y;
        // The level itself counts as under: with level 5, a height of 5 dives and 5.01 surfaces.
        if (position.Y <= level && IsAbove)
        {
            IsAbove = false;
            Apply(WaterPlanePositionUnder, UnderWaterFogColor, UnderWaterFogStart, UnderWaterFogEnd);
        }
        else if (position.Y > level && !IsAbove)
        {
            IsAbove = true;
            Apply(WaterPlanePositionAbove, AboveWaterFogColor, AboveWaterFogStart, AboveWaterFogEnd);
        }
    }

    private void Apply(Vector3 planePosition, Color fogColor, float fogStart, float fogEnd)
    {
        if (WaterPlane is { IsDestroyed: false } plane) plane.Transform.Position = planePosition;
        RenderSettings.FogColor = fogColor;
        RenderSettings.FogStartDistance = fogStart;
        RenderSettings.FogEndDistance = fogEnd;
    }
}
