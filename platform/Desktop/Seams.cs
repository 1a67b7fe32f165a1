using System.Numerics;
using Engine.Assets;
using Engine.Numerics;

namespace Engine.Desktop;

/// <summary>Feeds the devices into the engine's input state, once before each frame step.</summary>
public interface IInputFeed
{
    /// <summary>Begins the input frame of that length and feeds what the devices did since the last one.</summary>
    void Feed(World world, float deltaSeconds);
}

/// <summary>Something drawn over the 3D view each frame (the widget tree).</summary>
public interface IWidgetLayer
{
    void Draw(World world, IWidgetCanvas canvas);
}

/// <summary>A corner of a widget triangle: canvas position, texture coordinate (v up) and colour.</summary>
public readonly record struct CanvasVertex(Vector2 Position, Vector2 Uv, Color Color);

/// <summary>
/// 2D drawing for widgets, in screen pixels with the origin at the bottom left and y up; a
/// rectangle's (X, Y) is its bottom-left corner.
/// </summary>
public interface IWidgetCanvas
{
    int Width { get; }

    int Height { get; }

    /// <summary>Triangles (three vertices each) sampling an image: an engine texture or a UI image; none is plain white.</summary>
    void DrawTriangles(Asset? image, ReadOnlySpan<CanvasVertex> vertices);

    /// <summary>One glyph whose line box (size tall) has its top-left corner at position, turned counter-clockwise about that corner by rotation degrees.</summary>
    void DrawGlyph(char glyph, Vector2 position, float size, float rotation, Color color, bool bold);

    /// <summary>
    /// Limits drawing to the rectangle (within any outer clip) until the matching <see cref="PopClip"/>,
    /// fading out over the softness inside its edges.
    /// </summary>
    void PushClip(Rect rect, Vector2 softness);

    void PopClip();
}
