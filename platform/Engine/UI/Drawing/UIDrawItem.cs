using System.Numerics;
using Engine.Assets;
using Engine.Numerics;

namespace Engine.UI;

/// <summary>
/// One widget as the host draws it: geometry in the widget's space, the matrix to world space
/// (screen pixels from the centre, y up), the image its quads sample, and the clip rectangle in
/// world space with its soft border.
/// </summary>
public sealed record UIDrawItem(
    UIWidget Widget,
    Matrix4x4 LocalToWorld,
    UIGeometry Geometry,
    Asset? Image,
    Engine.Numerics.Rect? Clip,
    Vector2 ClipSoftness)
{
    // The draw list fills its items again on each build rather than making new ones every frame.
    public UIWidget Widget { get; internal set; } = Widget;
    public Matrix4x4 LocalToWorld { get; internal set; } = LocalToWorld;
    public UIGeometry Geometry { get; internal set; } = Geometry;
    public Asset? Image { get; internal set; } = Image;
    public Engine.Numerics.Rect? Clip { get; internal set; } = Clip;
    public Vector2 ClipSoftness { get; internal set; } = ClipSoftness;

    internal void Refill(UIWidget widget, Matrix4x4 toWorld, UIGeometry geometry, Asset? image, Engine.Numerics.Rect? clip, Vector2 softness)
    {
        Widget = widget;
        LocalToWorld = toWorld;
        Geometry = geometry;
        Image = image;
        Clip = clip;
        ClipSoftness = softness;
    }

    public Vector3 ToWorld(Vector2 local) => Vector3.Transform(new Vector3(local, 0f), LocalToWorld);
}
