using System.Numerics;

namespace Engine.Rendering;

/// <summary>Projects its material along its forward axis onto what lies in its frustum (a blob shadow, a decal).</summary>
public sealed class Projector : Behaviour
{
    public Material? Material { get; set; }

    public bool Orthographic { get; set; }

    public float OrthographicSize { get; set; } = 10f;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float AspectRatio { get; set; } = 1f;

    public float NearClipPlane { get; set; } = 0.1f;

    public float FarClipPlane { get; set; } = 100f;

    /// <summary>Layers it does not project onto.</summary>
    public LayerMask IgnoreLayers { get; set; } = LayerMask.Nothing;

    public Matrix4x4 ViewProjectionMatrix => Projection.View(Transform.Position, Transform.WorldRotation) * (Orthographic
        ? Projection.Orthographic(OrthographicSize, AspectRatio, NearClipPlane, FarClipPlane)
        : Projection.Perspective(FieldOfView, AspectRatio, NearClipPlane, FarClipPlane));
}
