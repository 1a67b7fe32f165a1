using System.Numerics;
using Engine.Numerics;
using Engine.Rendering;

namespace Engine.Desktop;

/// <summary>Feeds the devices into the engine's input state, once before each frame step.</summary>
public interface IInputFeed
{
    void Feed(World world);
}

/// <summary>Something drawn over the 3D view each frame (the widget tree).</summary>
public interface IWidgetLayer
{
    void Draw(World world, IWidgetCanvas canvas);
}

/// <summary>
/// 2D drawing for widgets, in screen pixels with the origin at the bottom left and y up; a
/// rectangle's (X, Y) is its bottom-left corner.
/// </summary>
public interface IWidgetCanvas
{
    int Width { get; }

    int Height { get; }

    /// <summary>Draws part of a texture (sourceUv in 0..1, v up) into destination, tinted.</summary>
    void DrawTexture(Texture texture, Rect destination, Rect sourceUv, Color tint);

    void FillRectangle(Rect destination, Color color);

    /// <summary>One line of text whose line box has its bottom-left corner at position.</summary>
    void DrawText(string text, Vector2 position, float size, Color color);

    Vector2 MeasureText(string text, float size);

    /// <summary>Limits drawing to the rectangle (within any outer clip) until the matching <see cref="PopClip"/>.</summary>
    void PushClip(Rect rect);

    void PopClip();
}
